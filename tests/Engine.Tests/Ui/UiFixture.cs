using System.Numerics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

/// <summary>A scene with a screen of a chosen size, one scaled canvas and an event system, driven by hand.</summary>
internal sealed class UiFixture
{
    public const float Dt = 1f / 60f;

    public UiFixture(int width = 1080, int height = 1920, float match = 0f)
    {
        Screen = new FixedScreen(width, height);
        Scene = new Engine.Scene(new EngineServices { Screen = Screen });
        Canvas = UiBuilder.CreateCanvas(Scene, "Canvas", new Vector2(1080f, 1920f), match);
        Events = Scene.FindObjectOfType<EventSystem>()!;
    }

    public Engine.Scene Scene { get; }

    public FixedScreen Screen { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public SceneObject Root => Canvas.SceneObject;

    public void Frame(float dt = Dt) => Scene.Frame(dt);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Press(Vector2 at)
    {
        Scene.Input.FeedPointer(at);
        Scene.Input.FeedMouseButton(0, true);
        Frame();
    }

    public void MoveTo(Vector2 to)
    {
        Scene.Input.FeedPointer(to);
        Frame();
    }

    public void Release()
    {
        Scene.Input.FeedMouseButton(0, false);
        Frame();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>An element with a solid image, anchored at the parent's centre.</summary>
    public Image Box(SceneObject parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = parent.CreateElement(name, position, size);
        return rt.SceneObject.AddImage(null, color ?? Color.White);
    }

    /// <summary>The quads of the last built draw list, in order.</summary>
    public List<DrawCommand> Quads()
    {
        var quads = new List<DrawCommand>();
        foreach (var c in Scene.DrawList.Commands)
        {
            if (c.Kind == DrawKind.Quad)
            {
                quads.Add(c);
            }
        }

        return quads;
    }

    /// <summary>A sprite of the given pixel size; only the image header is real, which is all layout reads.</summary>
    public static Sprite Sprite(int width, int height)
    {
        var png = new byte[24];
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(png, 0);
        png[11] = 13;
        png[12] = (byte)'I';
        png[13] = (byte)'H';
        png[14] = (byte)'D';
        png[15] = (byte)'R';
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return new Sprite("s", new Texture("s", png));
    }
}
