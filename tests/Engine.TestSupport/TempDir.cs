namespace Starlingrove.TestSupport;

/// <summary>A fresh directory under the system temp folder, removed with everything in it.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "starlingrove-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>A path inside; nothing is created.</summary>
    public string this[string name] => System.IO.Path.Combine(Path, name);

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    /// <summary>Writes a file at a '/'-separated path inside, making its folders, and returns its full path.</summary>
    public string Write(string relative, string text)
    {
        var file = Combine(relative.Split('/'));
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover folder must not fail the test that used it; a child process may still hold a file.
            Console.Error.WriteLine($"TempDir: {Path} was left behind: {e.Message}");
        }
    }
}
