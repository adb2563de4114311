using Starlingrove.Engine.Rendering;
using Starlingrove.TestSupport;

namespace Starlingrove.Game.Tests;

/// <summary>Sprites backed by just enough of a PNG (signature and size header) for their size.</summary>
internal static class TestArt
{
    public static Sprite Sprite(string name, int width = 100, int height = 100) => new(name, new Texture(name, TestPng.OfSize(width, height)));
}
