using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;

namespace TamoSubmodules.Cheats;

/// <summary>Frames per second of game time, in a small box at the top-left corner of the screen.</summary>
public sealed class SimpleFpsMeter : Component
{
    private static readonly Color BoxColor = new(0f, 0f, 0f, 0.6f);
    private static readonly string?[] Labels = new string?[1024];

    [NotStored]
    private int _fps;

    public int Fps => _fps;

    protected override void Update()
    {
        // A paused clock has no frame rate; keep the last one rather than divide by zero.
        var delta = Clock.DeltaTime;
        if (delta > 0f)
        {
            _fps = (int)(1f / delta);
        }
    }

    protected override void OnGui(GuiContext gui)
    {
        var screen = ActiveScene.Services.Screen;
        var side = screen.Width / 8;
        var box = new Rect(0f, screen.Height - side, side, side);
        gui.Box(box, BoxColor);
        gui.Label(box, Label(_fps), screen.Width / 18, Color.White, TextAlign.MiddleLeft);
    }

    // One string per rate seen, so drawing allocates nothing once the rate has settled.
    private static string Label(int fps)
    {
        if (fps < 0 || fps >= Labels.Length)
        {
            return fps.ToString(CultureInfo.InvariantCulture);
        }

        return Labels[fps] ??= fps.ToString(CultureInfo.InvariantCulture);
    }
}
