using Raylib_cs;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>Nested clip rectangles in engine space, applied as a scissor; preallocated so a frame allocates nothing.</summary>
internal sealed class ClipStack
{
    private Rect[] _items = new Rect[32];
    private int _count;
    private int _screenHeight;

    public void Begin(int screenHeight)
    {
        _count = 0;
        _screenHeight = screenHeight;
    }

    public void Push(Rect clip)
    {
        if (_count > 0)
        {
            clip = clip.Intersect(_items[_count - 1]);
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[_count++] = clip;
        Apply(clip);
    }

    public void Pop()
    {
        if (_count == 0)
        {
            return;
        }

        _count--;
        if (_count == 0)
        {
            Raylib.EndScissorMode();
        }
        else
        {
            Apply(_items[_count - 1]);
        }
    }

    /// <summary>Drops clips a frame left pushed so they do not leak into the next one.</summary>
    public void End()
    {
        if (_count > 0)
        {
            _count = 0;
            Raylib.EndScissorMode();
        }
    }

    private void Apply(Rect clip)
    {
        // Scissor takes a top-left origin; the engine's is bottom-left. BeginScissorMode flushes the batch itself.
        var x0 = (int)MathF.Round(clip.XMin);
        var x1 = (int)MathF.Round(clip.XMax);
        var top = (int)MathF.Round(_screenHeight - clip.YMax);
        var bottom = (int)MathF.Round(_screenHeight - clip.YMin);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
