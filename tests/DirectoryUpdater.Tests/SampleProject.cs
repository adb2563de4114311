namespace Starlingrove.DirectoryUpdater.Tests;

/// <summary>A throw-away copy of the tool's sample project.</summary>
internal sealed class SampleProject : IDisposable
{
    public SampleProject()
    {
        Root = Path.Combine(Path.GetTempPath(), "dirupd-cli-" + Guid.NewGuid().ToString("N"));
        var sample = Path.Combine(AppContext.BaseDirectory, "sample");
        foreach (var file in Directory.EnumerateFiles(sample, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(sample, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Root { get; }

    public string this[string relative] => Path.Combine(Root, relative);

    /// <summary>Every file and folder with its bytes, to show that a refused run changed nothing.</summary>
    public List<string> Snapshot() => Directory.EnumerateFileSystemEntries(Root, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(p => Path.GetRelativePath(Root, p) + (File.Exists(p) ? "=" + Convert.ToBase64String(File.ReadAllBytes(p)) : "/"))
        .ToList();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
