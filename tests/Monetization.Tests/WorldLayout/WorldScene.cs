/*
 * Wraps a Scene and the AdjustableScreen it runs on, so that a test can change the screen and then
 * call Frame to let components react. Both hold the same screen object, so a change made through
 * Screen reaches the scene without further steps. Sprite builds textures from a bare PNG header in
 * memory.
 */
using System.Buffers.Binary;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Monetization.Tests.WorldLayout;

/// <summary>A scene on an adjustable screen, with helpers for sprites and frames.</summary>
internal sealed class WorldScene
{
    public WorldScene(int width, int height)
    {
        Screen = new AdjustableScreen(width, height);
        Scene = new Scene(new EngineServices { Screen = Screen });
    }

    public AdjustableScreen Screen { get; }

    public Scene Scene { get; }

    public void Frame(float seconds = 1f / 60f) => Scene.Frame(seconds);

    public Camera AddCamera(float orthographicSize)
    {
        var camera = Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>A centred sprite of the given pixel size at 100 pixels per unit.</summary>
    public static Sprite Sprite(int width, int height)
    {
        // The 24 bytes hold the PNG signature, the length and name of the IHDR chunk, then width
        // and height as big-endian numbers. No pixel data follows, so such a texture serves only
        // for its size.
        var png = new byte[24];
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(png, 0);
        png[11] = 13;
        "IHDR"u8.CopyTo(png.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return new Sprite("s", new Texture("s", png), pivot: new Vector2(0.5f, 0.5f));
    }
}
