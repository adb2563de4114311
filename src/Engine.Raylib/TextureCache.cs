using Raylib_cs;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Rendering;
using Texture = Starlingrove.Engine.Rendering.Texture;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// Keeps on the GPU the textures the frames draw. Each is uploaded on first draw from the mipmap
/// level its largest draw needs (an item's button thumbnail needs a fraction of its pixels), again in
/// full once it is drawn larger, and freed once no frame has drawn it for a while. Decoding is CPU
/// work, so the textures a frame meets for the first time are prepared side by side on the pool.
/// </summary>
internal sealed class TextureCache
{
    /// <summary>Two seconds at sixty frames a second: long enough to flick between two groups and back.</summary>
    public const int EvictAfterFrames = 120;

    /// <summary>
    /// A full-screen picture (a background shown in full) costs as much as dozens of thumbnails, and the
    /// one it replaced is not coming back within a flick: it goes after half a second.
    /// </summary>
    public const int EvictLargeAfterFrames = 30;

    private const long LargeTextureBytes = 4L * 1024 * 1024;

    private const int SweepEveryFrames = 30;

    // A loading screen may bring its pictures in over its first few frames.
    private const int AheadFrames = 4;

    // Each decode holds about a third more than its full-size pixels until it is uploaded: a few small
    // ones side by side, but large ones only as many as the budget holds, bounds that peak.
    private const int DecodeBatch = 4;
    private const long DecodeBudgetBytes = 12L * 1024 * 1024;

    private readonly List<Texture> _uploaded = [];
    private readonly List<Texture> _pending = [];
    private readonly List<int> _pendingLevels = [];
    private readonly List<DecodedAhead> _ahead = [];
    private TextureImage.Decoded[] _decoded = [];
    private bool[] _ready = [];
    private long _frame;

    /// <summary>
    /// Call once per frame before drawing <paramref name="commands"/>: uploads what they need that
    /// is not on the GPU yet and frees what has gone unused.
    /// </summary>
    public void Prepare(ReadOnlySpan<DrawCommand> commands)
    {
        _frame++;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind != DrawKind.Quad || c.Texture is not { } texture)
            {
                continue;
            }

            var level = NeededLevel(in c, texture);
            if (texture.BackendHandle is RaylibTextureHandle handle)
            {
                handle.LastDrawnFrame = _frame;
                if (handle.IsValid && level < handle.Level)
                {
                    // Drawn larger than before: from now on in full, so a zoom does not upload it level by level.
                    Want(texture, 0);
                }
            }
            else
            {
                Want(texture, level);
            }
        }

        if (_pending.Count > 0)
        {
            UploadPending();
        }

        if (_ahead.Count > 0 && _frame >= AheadFrames)
        {
            DropAhead();
        }

        if (_frame % SweepEveryFrames == 0)
        {
            Sweep();
        }
    }

    /// <summary>The texture's GPU side, uploaded in full at once when no frame prepared it.</summary>
    public RaylibTextureHandle Get(Texture texture)
    {
        if (texture.BackendHandle is RaylibTextureHandle handle)
        {
            return handle;
        }

        handle = TextureImage.Upload(texture.Name, TextureImage.Decode(texture.ReadPng(), 0));
        Store(texture, handle);
        return handle;
    }

    /// <summary>
    /// Starts decoding a picture the first frames will draw, before any frame exists (while the window
    /// comes up); they then only upload it. What they do not draw is dropped.
    /// </summary>
    public void DecodeAhead(string name, byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        _ahead.Add(new DecodedAhead(name, png, Task.Run(() => TextureImage.Decode(png, 0))));
    }

    /// <summary>Frees what was decoded ahead and not drawn.</summary>
    public void DropAhead()
    {
        foreach (var ahead in _ahead)
        {
            // Not waited for: a decode still running frees its image once done.
            ahead.Decode.ContinueWith(
                static t =>
                {
                    if (t.IsCompletedSuccessfully)
                    {
                        TextureImage.Free(t.Result);
                    }
                    else if (t.Exception is { } ex)
                    {
                        Log.Warning($"texture: a picture decoded ahead and not drawn failed: {ex.InnerException?.Message ?? ex.Message}");
                    }
                },
                TaskScheduler.Default);
        }

        _ahead.Clear();
    }

    public void UnloadAll()
    {
        foreach (var texture in _uploaded)
        {
            if (texture.BackendHandle is RaylibTextureHandle { IsValid: true } handle)
            {
                Raylib.UnloadTexture(handle.Texture);
            }

            texture.BackendHandle = null;
        }

        _uploaded.Clear();
    }

    /// <summary>How many of the largest mipmap levels this draw would never sample.</summary>
    internal static int NeededLevel(in DrawCommand c, Texture texture)
    {
        var texelsX = c.Source.Width > 0f ? c.Source.Width : texture.Width;
        var texelsY = c.Source.Height > 0f ? c.Source.Height : texture.Height;
        var pixelsX = MathF.Abs(c.Size.X);
        var pixelsY = MathF.Abs(c.Size.Y);
        if (pixelsX <= 0f || pixelsY <= 0f)
        {
            return int.MaxValue;
        }

        var ratio = MathF.Min(texelsX / pixelsX, texelsY / pixelsY);
        return ratio < 2f ? 0 : (int)MathF.Floor(MathF.Log2(ratio));
    }

    private void Want(Texture texture, int level)
    {
        var index = _pending.IndexOf(texture);
        if (index < 0)
        {
            _pending.Add(texture);
            _pendingLevels.Add(level);
        }
        else if (level < _pendingLevels[index])
        {
            _pendingLevels[index] = level;
        }
    }

    private void UploadPending()
    {
        var count = _pending.Count;
        if (_decoded.Length < count)
        {
            _decoded = new TextureImage.Decoded[count];
            _ready = new bool[count];
        }

        if (_ahead.Count > 0)
        {
            TakeAhead(count);
        }

        for (var start = 0; start < count;)
        {
            var end = start + 1;
            var bytes = DecodeBytes(_pending[start]);
            // The first frame is what the player waits for at start, while the rest of the heap is still small.
            var budget = _frame <= 1 ? long.MaxValue : DecodeBudgetBytes;
            while (end < count && end - start < DecodeBatch && bytes + DecodeBytes(_pending[end]) <= budget)
            {
                bytes += DecodeBytes(_pending[end]);
                end++;
            }

            if (end - start == 1)
            {
                DecodePending(start);
            }
            else
            {
                Parallel.For(start, end, DecodePending);
            }

            for (var i = start; i < end; i++)
            {
                UploadDecoded(i);
            }

            start = end;
        }

        _pending.Clear();
        _pendingLevels.Clear();
        NativeMemory.ReturnFreedPages();
    }

    private static long DecodeBytes(Texture texture) => (long)texture.Width * texture.Height * 4 * 4 / 3;

    private void UploadDecoded(int i)
    {
        var texture = _pending[i];
        if (texture.BackendHandle is RaylibTextureHandle { IsValid: true } old)
        {
            Raylib.UnloadTexture(old.Texture);
            _uploaded.Remove(texture);
        }

        var handle = TextureImage.Upload(texture.Name, _decoded[i]);
        handle.LastDrawnFrame = _frame;
        Store(texture, handle);
        _decoded[i] = default;
        _ready[i] = false;
    }

    private void DecodePending(int i)
    {
        if (_ready[i])
        {
            return;
        }

        var level = _pendingLevels[i];
        _decoded[i] = TextureImage.Decode(_pending[i].ReadPng(), level == int.MaxValue ? 0 : level);
    }

    private void TakeAhead(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var texture = _pending[i];
            var index = _ahead.FindIndex(a => a.Name == texture.Name);
            if (index >= 0 && !_ahead[index].Png.AsSpan().SequenceEqual(texture.ReadPng()))
            {
                index = -1;
            }

            if (index < 0)
            {
                continue;
            }

            var ahead = _ahead[index];
            _ahead.RemoveAt(index);
            try
            {
                var level = _pendingLevels[i];
                _decoded[i] = TextureImage.DropLevels(ahead.Decode.Result, level == int.MaxValue ? 0 : level);
                _ready[i] = true;
            }
            catch (AggregateException ex)
            {
                Log.Warning($"texture \"{texture.Name}\": decoding ahead failed, decoding it now: {ex.InnerException?.Message ?? ex.Message}");
            }
        }
    }

    private void Sweep()
    {
        var freed = false;
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var texture = _uploaded[i];
            if (texture.BackendHandle is RaylibTextureHandle { IsValid: true } handle && _frame - handle.LastDrawnFrame > (handle.GpuBytes >= LargeTextureBytes ? EvictLargeAfterFrames : EvictAfterFrames))
            {
                Raylib.UnloadTexture(handle.Texture);
                texture.BackendHandle = null;
                _uploaded.RemoveAt(i);
                freed = true;
            }
        }

        if (freed)
        {
            NativeMemory.ReturnFreedPages();
        }
    }

    private void Store(Texture texture, RaylibTextureHandle handle)
    {
        texture.BackendHandle = handle;
        _uploaded.Add(texture);
    }

    private readonly record struct DecodedAhead(string Name, byte[] Png, Task<TextureImage.Decoded> Decode);
}
