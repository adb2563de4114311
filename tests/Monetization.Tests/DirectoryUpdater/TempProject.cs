namespace Starlingrove.Monetization.Tests.DirectoryUpdater;

/// <summary>A throw-away project folder with an Assets folder and a sibling folder outside it.</summary>
internal sealed class TempProject : IDisposable
{
    public TempProject()
    {
        Base = Path.Combine(Path.GetTempPath(), "dirupd-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Base, "project");
        Outside = Path.Combine(Base, "outside");
        Directory.CreateDirectory(Path.Combine(Root, "Assets"));
        Directory.CreateDirectory(Outside);
        File.WriteAllText(Path.Combine(Outside, "victim.meta"), "x");
    }

    public string Base { get; }

    public string Root { get; }

    public string Outside { get; }

    public void Write(string relative, string text = "x")
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public bool Exists(string relative) => Path.Exists(Path.Combine(Root, relative));

    public string Read(string relative) => File.ReadAllText(Path.Combine(Root, relative));

    /// <summary>Every file and folder under the base with each file's bytes, for before/after comparisons.</summary>
    public List<string> Snapshot()
    {
        var all = new List<string>();
        foreach (var entry in Directory.EnumerateFileSystemEntries(Base, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(Base, entry).Replace('\\', '/');
            all.Add(File.Exists(entry) ? name + "=" + Convert.ToBase64String(File.ReadAllBytes(entry)) : name + "/");
        }

        all.Sort(StringComparer.Ordinal);
        return all;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Base, recursive: true);
        }
        catch (IOException)
        {
            // Left for the OS to clean; never fail a test over it.
        }
    }
}
