/*
 * Creates a uniquely named temp folder on construction and deletes it with its contents on
 * disposal.
 */
namespace Starlingrove.FaultTolerance.Tests;

internal sealed class TempDir : IDisposable
{
    /// <summary>
    /// Property initializers run before this body, so Path is already set.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "starlingrove-faults-" + Guid.NewGuid().ToString("N"));

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // Only IOException is swallowed; an UnauthorizedAccessException still reaches the caller.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
