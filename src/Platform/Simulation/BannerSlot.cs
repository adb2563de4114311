namespace Starlingrove.Platform.Simulation;

/// <summary>
/// A banner an SDK has placed: its size, where it sits and whether it is on screen. The overlay
/// draws it from these values every frame; the SDK that owns it sets them from any thread.
/// </summary>
public sealed class BannerSlot
{
    private readonly SdkRuntime _sim;
    private readonly Action<BannerSlot>? _onClick;
    private volatile bool _loaded;
    private volatile bool _shown;
    private volatile bool _destroyed;
    private int _anchor;
    private long _points;

    internal BannerSlot(SdkRuntime sim, AdNetwork network, string unitId, BannerAnchor anchor, int widthPoints, int heightPoints, bool shown, Action<BannerSlot>? onClick)
    {
        _sim = sim;
        _onClick = onClick;
        Network = network;
        UnitId = unitId;
        _anchor = (int)anchor;
        _shown = shown;
        SetPoints(widthPoints, heightPoints);
    }

    public AdNetwork Network { get; }

    public string UnitId { get; }

    public BannerAnchor Anchor
    {
        get => (BannerAnchor)Volatile.Read(ref _anchor);
        internal set => Volatile.Write(ref _anchor, (int)value);
    }

    /// <summary>Width in points; 0 spans the screen.</summary>
    public int WidthPoints => (int)(Interlocked.Read(ref _points) >> 32);

    public int HeightPoints => (int)(Interlocked.Read(ref _points) & 0xFFFFFFFF);

    public int WidthPixels => _sim.BannerPixels(WidthPoints, HeightPoints).Width;

    public int HeightPixels => _sim.BannerPixels(WidthPoints, HeightPoints).Height;

    public bool IsLoaded
    {
        get => _loaded;
        internal set => _loaded = value;
    }

    /// <summary>The owner wants it on screen (it shows once loaded).</summary>
    public bool IsShown
    {
        get => _shown;
        internal set => _shown = value;
    }

    public bool IsDestroyed
    {
        get => _destroyed;
        internal set => _destroyed = value;
    }

    public bool IsVisible => _loaded && _shown && !_destroyed;

    /// <summary>A tap on the banner.</summary>
    public void Click()
    {
        if (IsVisible)
        {
            _onClick?.Invoke(this);
        }
    }

    internal void SetPoints(int width, int height) =>
        Interlocked.Exchange(ref _points, ((long)width << 32) | (uint)height);
}
