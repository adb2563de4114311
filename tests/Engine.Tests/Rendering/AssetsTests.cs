/*
 * Shows where a texture gets its PNG bytes. One loaded through Assets goes back to its resource on
 * each ReadPng, so it follows a replaced resource and gives null for a vanished one; one built
 * straight from bytes has no resource to return to and holds on to its array.
 */
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;
using Starlingrove.TestSupport;

namespace Starlingrove.Engine.Tests.Rendering;

/// <summary>Textures from resources keep their size, not their bytes: each decode reads the resource again.</summary>
public class AssetsTests
{
    [Fact]
    public void ATextureReadsItsResourceAgainEachTimeAndKeepsTheSizeItWasLoadedWith()
    {
        var resources = new MemoryResources();
        var first = TestPng.OfSize(30, 20);
        resources.Add("Art/a", first);
        var texture = new Assets(resources).LoadTexture("Art/a")!;

        // Same object, not just equal content: the resource's array is handed on without a copy.
        Assert.Same(first, texture.ReadPng());
        var second = TestPng.OfSize(30, 20);
        resources.Add("Art/a", second);
        Assert.Same(second, texture.ReadPng());
        Assert.Equal((30, 20), (texture.Width, texture.Height));
    }

    [Fact]
    public void ATextureWhoseResourceIsGoneGivesNoBytes()
    {
        var resources = new MemoryResources();
        resources.Add("Art/a", TestPng.OfSize(8, 8));
        // Loading uses up the one read that succeeds, since the size comes from the bytes. ReadPng
        // is then the second read and finds nothing.
        var texture = new Assets(new GoneAfterLoad(resources)).LoadTexture("Art/a")!;

        Assert.Null(texture.ReadPng());
    }

    [Fact]
    public void ATextureMadeFromBytesAloneKeepsThem()
    {
        var bytes = TestPng.OfSize(4, 4);
        Assert.Same(bytes, new Texture("t", bytes).ReadPng());
    }

    // Answers the first read only, as a content folder would after its file was deleted.
    private sealed class GoneAfterLoad(IResources inner) : IResources
    {
        /// <summary>
        /// Set by the first LoadBytes for whatever path, so one instance serves a single load.
        /// </summary>
        private bool _read;

        public string? LoadText(string path) => inner.LoadText(path);

        public byte[]? LoadBytes(string path)
        {
            if (_read)
            {
                return null;
            }

            _read = true;
            return inner.LoadBytes(path);
        }

        public IReadOnlyList<string> List(string folder) => inner.List(folder);

        public string? Describe(string path) => inner.Describe(path);
    }
}
