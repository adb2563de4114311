using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Ads.Layout;

/// <summary>Converts between screen pixels and the units of the canvas that holds a component.</summary>
public sealed class CanvasInfo
{
    private CanvasScaler? canScl;

    public bool IsInited => canScl != null;

    /// <summary>Finds the canvas scaler on the component's object or above it, once.</summary>
    public void Init(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (canScl != null)
        {
            return;
        }

        // Own object first, then each ancestor, whether active or not.
        canScl = component.GetComponentInParent<CanvasScaler>()
            ?? throw new InvalidOperationException("You must have " + nameof(CanvasScaler) + " in up of hierarchy!");
    }

    /// <summary>Canvas units per screen pixel.</summary>
    public float pixels2canvas
    {
        get
        {
            var scaler = Scaler;
            var (w, h) = ScreenSize(scaler);
            switch ((int)scaler.MatchMode)
            {
                // The scaler's own factor: a weight between the ends blends both ratios, so
                // picking one of them would misplace panels on any screen off the reference shape.
                case 0:
                case 1:
                case 2:
                    return 1f / scaler.ComputeScaleFactor((int)w, (int)h);
                default:
                    return 0f;
            }
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float canvas2pixels
    {
        get
        {
            var scaler = Scaler;
            var (w, h) = ScreenSize(scaler);
            switch ((int)scaler.MatchMode)
            {
                case 0:
                    var weight = scaler.MatchWidthOrHeight;
                    if (weight == 0f)
                    {
                        return w / scaler.ReferenceResolution.X;
                    }

                    if (weight == 1f)
                    {
                        return h / scaler.ReferenceResolution.Y;
                    }

                    throw new InvalidOperationException("Code an improved formule for CanvasInfo.canvas2pixels.");
                case 1:
                case 2:
                    return h / CanvasHeight(scaler, w, h);
                default:
                    return 0f;
            }
        }
    }

    private CanvasScaler Scaler => canScl ?? throw new InvalidOperationException("CanvasInfo is used before Init found a canvas scaler");

    private static (float Width, float Height) ScreenSize(CanvasScaler scaler)
    {
        var screen = scaler.Scene?.ScreenSize
            ?? throw new InvalidOperationException("the canvas scaler of \"" + scaler.Name + "\" is not in a scene");
        return (screen.Width, screen.Height);
    }

    // The canvas measures the screen divided by the scaler's factor.
    private static float CanvasHeight(CanvasScaler scaler, float w, float h) => h / scaler.ComputeScaleFactor((int)w, (int)h);
}
