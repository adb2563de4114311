/*
 * Checks that AtomicFile replaces a file completely or leaves the old one alone, with no temporary
 * file remaining either way. The failure cases pass their own temporary path, so a test can plant
 * an obstacle there and look for leftovers afterwards.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Engine.Tests.Services;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDir _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void ReplacesTheWholeFileAndCreatesItsFolder()
    {
        var path = _temp.Combine("a", "b", "file.json");

        // The first content is longer than the second, so overwriting in place without truncating
        // would leave a visible tail.
        AtomicFile.WriteAllBytes(path, "first, longer"u8);
        AtomicFile.Write(path, stream => stream.Write("second"u8));

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!));
    }

    public static TheoryData<string> Failures => ["writer throws", "disk full", "target is a folder"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedWriteLeavesTheOldFileAndNoTemporaryOne(string failure)
    {
        var path = _temp.Write("file.json", "old");
        var temp = path + ".tmp";
        Action write = () => AtomicFile.WriteAllBytes(path, "new"u8, temp);
        switch (failure)
        {
            case "writer throws":
                write = () => AtomicFile.Write(path, _ => throw new IOException("no more"), temp);
                break;
            case "disk full":
                // Root ignores permissions; the full device refuses every write.
                File.CreateSymbolicLink(temp, "/dev/full");
                break;
            case "target is a folder":
                File.Delete(path);
                // A folder that is not empty cannot be replaced by a file, so this write fails at
                // its last step, after the temporary file was written.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
        }

        Assert.ThrowsAny<IOException>(write);

        Assert.False(Path.Exists(temp), "temporary file left behind");
        // In the folder case the target is no longer a file, so its content is checked instead.
        if (File.Exists(path))
        {
            Assert.Equal("old", File.ReadAllText(path));
        }
        else
        {
            Assert.True(Directory.Exists(Path.Combine(path, "inside")));
        }
    }
}
