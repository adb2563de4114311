namespace Starlingrove.Platform.AdMob;

/// <summary>A banner size in points (160 per inch).</summary>
public sealed record AdSize(int Width, int Height)
{
    /// <summary>Asks for the full width of the screen.</summary>
    public const int FullWidth = -1;

    public static readonly AdSize Banner = new(320, 50);

    public bool IsAnchoredAdaptive { get; init; }

    // Kept exact in pixels, which a width in points may miss by one.
    internal bool SpansScreen { get; init; }
}
