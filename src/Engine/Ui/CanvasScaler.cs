using System.Numerics;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// Scales a canvas so that layouts made for <see cref="ReferenceResolution"/> fit the screen. The
/// canvas then measures screen size / <see cref="ScaleFactor"/> canvas units.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution = new(1080f, 1920f);

    public ScreenMatchMode MatchMode = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight;

    /// <summary>Screen pixels per canvas unit on the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = ActiveScene.ScreenSize;
            return ComputeScaleFactor(screen.Width, screen.Height);
        }
    }

    public float ComputeScaleFactor(int width, int height)
    {
        if (width <= 0 || height <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return 1f;
        }

        var wRatio = width / ReferenceResolution.X;
        var hRatio = height / ReferenceResolution.Y;
        switch (MatchMode)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(wRatio, hRatio);
            case ScreenMatchMode.Shrink:
                return MathF.Max(wRatio, hRatio);
            default:
                // Averaging logarithms keeps, say, 2x wider and 2x narrower symmetric.
                var t = Mathf.Clamp01(MatchWidthOrHeight);
                var log = Mathf.LerpUnclamped(MathF.Log2(wRatio), MathF.Log2(hRatio), t);
                return MathF.Pow(2f, log);
        }
    }
}
