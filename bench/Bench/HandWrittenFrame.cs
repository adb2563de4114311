/*
 * Turns a draw list into a flat list of Raylib calls once, then replays that list on each Draw.
 * The constructor resolves everything derived from the draw commands: nested clips, y-up to y-down
 * coordinates, flips, text layout and uploaded textures. Draw only walks _steps in order, so later
 * steps paint over earlier ones. Colours, textures and the loaded font are premultiplied to match
 * the one blend mode used. Construction uploads textures, so it needs an open Raylib window, and
 * Dispose must run while that window still exists.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Starlingrove.Engine.Rendering;
using EngineColor = Starlingrove.Engine.Mathematics.Color;
using EngineTexture = Starlingrove.Engine.Rendering.Texture;

namespace Starlingrove.Bench;

/// <summary>
/// One frame of the game drawn with Raylib calls and nothing else: the sprites, texts and clips of
/// a captured draw list, turned once into the arguments Raylib takes, with textures and a font of
/// its own loaded the way the window loads them. What is left per frame is the floor of the backend.
/// </summary>
internal sealed unsafe class HandWrittenFrame : IDisposable
{
    private const string FontPattern = "Nunito,Varela Round,Quicksand,M PLUS Rounded 1c,Comfortaa,DejaVu Sans,sans-serif:style=Bold";

    /// <summary>
    /// Holds one GPU copy per engine texture, filled by Upload. Quads share these copies, and
    /// Dispose releases each entry.
    /// </summary>
    private readonly Dictionary<EngineTexture, Texture2D> _textures = [];
    private readonly List<Step> _steps = [];
    private readonly Raylib_cs.Color _clear;
    private readonly Font _font;
    /// <summary>
    /// True only when LoadFont loaded a font from a file. Raylib's default font belongs to Raylib
    /// and must not be unloaded here.
    /// </summary>
    private readonly bool _ownFont;

    public HandWrittenFrame(DrawList drawList, EngineColor clear, int screenHeight)
    {
        // The clear colour is made opaque before conversion, so premultiplying leaves its channels
        // unscaled.
        _clear = Premultiplied(clear with { A = 1f });
        (_font, _ownFont) = LoadFont();
        var clips = new Stack<Starlingrove.Engine.Mathematics.Rect>();
        var commands = drawList.Commands;
        // The font is already loaded at this point because AddText measures lines with it.
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    AddQuad(in c, screenHeight);
                    break;
                case DrawKind.Text:
                    AddText(in c, screenHeight);
                    break;
                case DrawKind.PushClip:
                    // A nested clip is cut down to the one around it, so the stack top is already
                    // the intersection of the open clips and one Intersect is enough.
                    var clip = clips.Count > 0 ? c.Clip.Intersect(clips.Peek()) : c.Clip;
                    clips.Push(clip);
                    _steps.Add(Scissor(clip, screenHeight));
                    break;
                // A pop without a matching push falls through the switch and adds no step.
                case DrawKind.PopClip when clips.Count > 0:
                    clips.Pop();
                    // Raylib keeps a single scissor rectangle, not a stack, and ending it turns
                    // clipping off entirely. Leaving an inner clip therefore sets the outer
                    // rectangle again, and only the last pop ends scissoring.
                    _steps.Add(clips.Count > 0 ? Scissor(clips.Peek(), screenHeight) : new Step { Kind = DrawKind.PopClip });
                    break;
            }
        }

        // Clips left open by the list are closed with one step, however many there are, so
        // scissoring does not leak into the next frame's clear.
        if (clips.Count > 0)
        {
            _steps.Add(new Step { Kind = DrawKind.PopClip });
        }
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The span lets the loop read the large Step structs by reference instead of copying them.
        // The list must not grow while the span is in use; only the constructor adds to it.
        var steps = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_steps);
        for (var i = 0; i < steps.Length; i++)
        {
            ref readonly var s = ref steps[i];
            switch (s.Kind)
            {
                // The guarded case has to come before the plain Quad case, which takes the
                // untextured rest.
                case DrawKind.Quad when s.HasTexture:
                    Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
                    break;
                case DrawKind.Quad:
                    Raylib.DrawRectanglePro(s.Dest, s.Origin, s.Rotation, s.Tint);
                    break;
                case DrawKind.Text:
                    // Pins the managed bytes for the native call. The array ends in a zero byte,
                    // which is where Raylib stops reading.
                    fixed (byte* text = s.Utf8)
                    {
                        Raylib.DrawTextEx(_font, (sbyte*)text, s.Origin, s.FontSize, 0f, s.Tint);
                    }

                    break;
                case DrawKind.PushClip:
                    Raylib.BeginScissorMode((int)s.Dest.X, (int)s.Dest.Y, (int)s.Dest.Width, (int)s.Dest.Height);
                    break;
                case DrawKind.PopClip:
                    Raylib.EndScissorMode();
                    break;
            }
        }

        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        if (_ownFont)
        {
            Raylib.UnloadFont(_font);
        }
    }

    private static Raylib_cs.Color Premultiplied(EngineColor c)
    {
        // Only alpha is clamped. Colour (1, 0.5, 0) at alpha 0.5 becomes the bytes (128, 64, 0,
        // 128).
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Raylib_cs.Color((byte)MathF.Round(c.R * a * 255f), (byte)MathF.Round(c.G * a * 255f), (byte)MathF.Round(c.B * a * 255f), (byte)MathF.Round(a * 255f));
    }

    private static (Font Font, bool Own) LoadFont()
    {
        var path = FindFontFile();
        if (path != null)
        {
            // Covers U+0020 to U+017F inclusive, 352 code points. Characters outside the range
            // have no glyph of their own in the loaded font.
            int[] codepoints = new int[0x17F - 0x20 + 1];
            for (var i = 0; i < codepoints.Length; i++)
            {
                codepoints[i] = 0x20 + i;
            }

            var font = Raylib.LoadFontEx(path, 64, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font))
            {
                // The glyph atlas is read back, premultiplied and uploaded again, because straight
                // alpha would give wrong glyph edges under the premultiplied blend mode. The old
                // texture is freed first, and the new one takes its place in the font so that
                // UnloadFont releases it.
                var image = Raylib.LoadImageFromTexture(font.Texture);
                Raylib.ImageAlphaPremultiply(ref image);
                Raylib.UnloadTexture(font.Texture);
                font.Texture = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
        }

        return (Raylib.GetFontDefault(), false);
    }

    private static string? FindFontFile()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(FontPattern);
            using var process = Process.Start(start);
            // Output is read to its end before waiting for the exit; waiting first could hang if
            // the child filled the pipe.
            var output = process?.StandardOutput.ReadToEnd().Trim();
            process?.WaitForExit();
            return string.IsNullOrEmpty(output) ? null : output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match cannot be started, and LoadFont then falls
            // back to the default font.
            return null;
        }
    }

    private static Step Scissor(Starlingrove.Engine.Mathematics.Rect clip, int screenHeight)
    {
        // Edges are rounded, not the size, so clips that share an edge still meet on the same
        // pixel. From 10.4 to 20.6 gives x 10 and width 21 - 10 = 11, where rounding the size
        // would give 10. An inverted rectangle gets size zero.
        var x0 = MathF.Round(clip.XMin);
        var top = MathF.Round(screenHeight - clip.YMax);
        var width = Math.Max(0f, MathF.Round(clip.XMax) - x0);
        var height = Math.Max(0f, MathF.Round(screenHeight - clip.YMin) - top);
        return new Step { Kind = DrawKind.PushClip, Dest = new Rectangle(x0, top, width, height) };
    }

    private void AddQuad(in DrawCommand c, int screenHeight)
    {
        // A negative size means a mirrored quad: the rectangle keeps the absolute size, and the
        // flip moves to the pivot here and to the source rectangle below. With width -50 and pivot
        // 0.2, the pivot becomes 0.8 and the origin 40.
        var width = MathF.Abs(c.Size.X);
        var height = MathF.Abs(c.Size.Y);
        if (width == 0f || height == 0f)
        {
            return;
        }

        var flipX = c.Size.X < 0f;
        var flipY = c.Size.Y < 0f;
        var pivotX = flipX ? 1f - c.Pivot.X : c.Pivot.X;
        var pivotY = flipY ? 1f - c.Pivot.Y : c.Pivot.Y;
        // The engine's y axis points up and Raylib's down. The position is mirrored on the screen
        // height, the pivot is measured from the top (pivot 0.25 of height 100 gives 75), and the
        // rotation changes sign.
        var step = new Step
        {
            Kind = DrawKind.Quad,
            Dest = new Rectangle(c.Position.X, screenHeight - c.Position.Y, width, height),
            Origin = new Vector2(pivotX * width, (1f - pivotY) * height),
            Rotation = -c.Rotation,
            Tint = Premultiplied(c.Color),
        };
        if (c.Texture is { } texture)
        {
            step.HasTexture = true;
            step.Texture = Upload(texture);
            // A source with zero width or height stands for the whole texture. A negative source
            // size then makes Raylib mirror the image.
            var src = c.Source.Width == 0f || c.Source.Height == 0f ? new Rectangle(0, 0, texture.Width, texture.Height) : new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
            step.Source = new Rectangle(src.X, src.Y, flipX ? -src.Width : src.Width, flipY ? -src.Height : src.Height);
        }

        _steps.Add(step);
    }

    private void AddText(in DrawCommand c, int screenHeight)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f)
        {
            return;
        }

        var lines = c.Text.Split('\n');
        var advance = c.FontSize * 1.15f;
        // The last line adds its font size, not a full advance. Three lines at size 20 take 20 + 2
        // * 23 = 66.
        var block = c.FontSize + ((lines.Length - 1) * advance);
        // Align is read as a three by three grid, row by row from the top left: 5 gives row 1 and
        // column 2, which is middle right.
        var row = (int)c.Align / 3;
        var column = (int)c.Align % 3;
        var top = screenHeight - c.Clip.YMax;
        var y = row == 0 ? top : row == 1 ? top + ((c.Clip.Height - block) * 0.5f) : top + c.Clip.Height - block;
        foreach (var line in lines)
        {
            var utf8 = Encoding.UTF8.GetBytes(line + "\0");
            float x = c.Clip.XMin;
            if (column != 0)
            {
                fixed (byte* text = utf8)
                {
                    var width = Raylib.MeasureTextEx(_font, (sbyte*)text, c.FontSize, 0f).X;
                    x = column == 1 ? x + ((c.Clip.Width - width) * 0.5f) : c.Clip.XMax - width;
                }
            }

            // Only the drawn position is rounded to whole pixels; y itself stays fractional, so
            // rounding errors do not add up over many lines.
            _steps.Add(new Step { Kind = DrawKind.Text, Utf8 = utf8, Origin = new Vector2(MathF.Round(x), MathF.Round(y)), FontSize = c.FontSize, Tint = Premultiplied(c.Color) });
            y += advance;
        }
    }

    private Texture2D Upload(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var gpu))
        {
            return gpu;
        }

        var image = Raylib.LoadImageFromMemory(".png", texture.ReadPng());
        // Premultiplying comes before the upload and the mipmaps, so that filtering does not bleed
        // the colour of transparent pixels into the edges.
        Raylib.ImageAlphaPremultiply(ref image);
        gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Mipmaps must exist before the trilinear filter is set, since that filter blends between
        // them.
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        _textures[texture] = gpu;
        return gpu;
    }

    /// <summary>
    /// One prepared Raylib call, where Kind decides which fields count. Text keeps its top-left
    /// position in Origin, and a clip keeps its rectangle in Dest.
    /// </summary>
    private struct Step
    {
        public DrawKind Kind;
        public bool HasTexture;
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public Raylib_cs.Color Tint;
        public byte[]? Utf8;
        public float FontSize;
    }
}
