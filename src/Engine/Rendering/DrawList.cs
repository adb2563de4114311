/*
 * Collects a frame's commands in one array, in drawing order. The helpers go through Add, which
 * claims the next slot, then fill in the fields their kind needs through the returned reference.
 * Clear starts the next frame but keeps the array, so only growth past its capacity allocates
 * again.
 */
using System.Numerics;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Rendering;

/// <summary>The ordered draws of one frame; reused from frame to frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] => ref _items[index];

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>
    /// Finish writing through the returned reference before the next Add: growth copies the
    /// commands to a new array, and an older reference would still write to the old one.
    /// </summary>
    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        ref var item = ref _items[Count++];
        // Clear resets only the count, so the slot may hold an earlier command whose text, texture
        // or clip would otherwise carry over.
        item = default;
        item.Kind = kind;
        item.Color = Color.White;
        return ref item;
    }

    public void AddQuad(Texture? texture, Rect source, Vector2 position, Vector2 size, Vector2 pivot, float rotation, Color color)
    {
        ref var c = ref Add(DrawKind.Quad);
        c.Texture = texture;
        c.Source = source;
        c.Position = position;
        c.Size = size;
        c.Pivot = pivot;
        c.Rotation = rotation;
        c.Color = color;
    }

    /// <summary>A solid, axis-aligned rectangle.</summary>
    public void AddRect(Rect rect, Color color) =>
        AddQuad(null, default, rect.Position, rect.Size, Vector2.Zero, 0f, color);

    public void AddText(string text, Rect box, float fontSize, TextAlign align, Color color, bool wrap = false)
    {
        ref var c = ref Add(DrawKind.Text);
        c.Wrap = wrap;
        c.Text = text;
        c.Clip = box;
        c.FontSize = fontSize;
        c.Align = align;
        c.Color = color;
    }

    public void PushClip(Rect clip)
    {
        ref var c = ref Add(DrawKind.PushClip);
        c.Clip = clip;
    }

    public void PopClip() => Add(DrawKind.PopClip);
}
