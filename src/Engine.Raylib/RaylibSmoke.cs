using System.Numerics;
using Raylib_cs;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Color = Starlingrove.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;
using Texture = Starlingrove.Engine.Rendering.Texture;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// A by-hand check of the backend: one frame showing orientation (red bottom-left, green top-right),
/// rotation, a texture and its mirror, nested clips and aligned text, saved as PNG.
/// </summary>
public static class RaylibSmoke
{
    public static int Run(string pngOut)
    {
        ArgumentException.ThrowIfNullOrEmpty(pngOut);
        using var window = new RaylibWindow();
        window.Open(540, 960, "backend check");
        var list = Build(window.Width, window.Height, MakeTexture());
        window.Present(list, Color.FromHex("#2A2440"));
        window.Present(list, Color.FromHex("#2A2440"));
        return window.SaveFrame(pngOut) ? 0 : 1;
    }

    private static DrawList Build(float width, float height, Texture texture)
    {
        var list = new DrawList();
        list.AddRect(new Rect(0f, 0f, 100f, 100f), Color.Red);
        list.AddRect(new Rect(width - 100f, height - 100f, 100f, 100f), Color.Green);
        list.AddQuad(null, default, new Vector2(270f, 250f), new Vector2(200f, 40f), new Vector2(0.5f, 0.5f), 30f, Color.Yellow);
        list.AddRect(new Rect(0f, 400f, width, 160f), new Color(1f, 1f, 1f, 0.25f));

        // Upright: blue over red. Mirrored vertically: red over blue, pivot kept at its centre.
        var source = new Rect(0f, 0f, texture.Width, texture.Height);
        list.AddQuad(texture, source, new Vector2(150f, 480f), new Vector2(128f, 128f), new Vector2(0.5f, 0.5f), 0f, Color.White);
        list.AddQuad(texture, source, new Vector2(390f, 480f), new Vector2(128f, -128f), new Vector2(0.5f, 0.5f), 0f, Color.White);

        // Only 50..250 x 600..700 shows magenta; the white square shows only where both clips overlap.
        list.PushClip(new Rect(50f, 600f, 200f, 100f));
        list.AddRect(new Rect(0f, 0f, width, height), new Color(1f, 0f, 1f));
        list.PushClip(new Rect(150f, 650f, 300f, 300f));
        list.AddRect(new Rect(0f, 0f, width, height), Color.White);
        list.PopClip();
        list.PopClip();

        var box = new Rect(20f, 120f, width - 40f, 120f);
        list.AddRect(box, new Color(0f, 0f, 0f, 0.4f));
        list.AddText("Starlingrove\nПривет · Καλημέρα · Ærø", box, 36f, TextAlign.MiddleCenter, Color.White);
        list.AddText("upper left", new Rect(110f, height - 60f, 200f, 60f), 24f, TextAlign.UpperLeft, Color.White);
        list.AddText("lower right", new Rect(width - 310f, 0f, 300f, 60f), 24f, TextAlign.LowerRight, Color.White);
        return list;
    }

    // Blue top half, red bottom half, as the PNG stores it (rows top to bottom).
    private static unsafe Texture MakeTexture()
    {
        var image = Raylib.GenImageColor(64, 64, new RlColor(230, 40, 40, 255));
        Raylib.ImageDrawRectangle(ref image, 0, 0, 64, 32, new RlColor(40, 80, 230, 255));
        var size = 0;
        var type = ".png"u8;
        byte* data;
        fixed (byte* fileType = type)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        }

        Raylib.UnloadImage(image);
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return new Texture("smoke", bytes);
    }
}
