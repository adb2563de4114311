/*
 * Sets up the cheat overlay in a scene of its own and drives it with simulated pointer input. The
 * constructor instantiates the overlay's template and runs one frame; tests then call Press or
 * Gesture and read CanvasActive or StoredFlag for the outcome. State that should outlive a run
 * sits in Preferences, so handing them to a second instance shows what a restart would see.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.TestSupport;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats;

/// <summary>One run of the app with the overlay on a 1080 × 1920 screen; pass the same preferences to play a restart.</summary>
internal sealed class CheatScene
{
    public const string Trusted = "3f9a1c7e5b2d4086a1e9c3b7d5f20481";
    public const string Untrusted = "00000000000000000000000000000000";

    public CheatScene(string? deviceId, bool developmentBuild, MemoryPreferences? preferences = null, MemoryResources? resources = null)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Scene = new Scene(new EngineServices
        {
            Resources = resources ?? new MemoryResources(),
            Preferences = Preferences,
            Device = new TestDeviceInfo(deviceId, developmentBuild),
            Screen = new FixedScreen(1080, 1920),
        });
        Root = Scene.Instantiate(CheatServiceTemplate.Create());
        Service = Root.GetComponent<CheatService>()!;
        Catcher = Root.GetComponent<KonamiCodeCatcher>()!;
        Scene.Frame(0.016f);
    }

    public Scene Scene { get; }

    public MemoryPreferences Preferences { get; }

    public SceneObject Root { get; }

    public CheatService Service { get; }

    public KonamiCodeCatcher Catcher { get; }

    public bool CanvasActive => Root.Find("CheatCanvas")!.ActiveSelf;

    /// <summary>
    /// The default of -1 tells a flag that was never stored from a stored 0.
    /// </summary>
    public int StoredFlag => Preferences.GetInt(CheatService.CHEAT_SERVICE_PREFS_KEY, -1);

    /// <summary>Presses at start, moves to end while held, releases there: one frame each.</summary>
    public void Press(Vector2 start, Vector2 end)
    {
        // The pointer is placed before the button goes down, so the press starts at the given
        // point and not where the last one ended.
        Scene.Input.FeedPointer(start);
        Scene.Input.FeedMouseButton(0, true);
        Scene.Frame(0.016f);
        Scene.Input.FeedPointer(end);
        Scene.Frame(0.016f);
        Scene.Input.FeedMouseButton(0, false);
        Scene.Frame(0.016f);
    }

    public void Gesture(SwypeType type)
    {
        // The swipes start at the centre of the 1080 × 1920 screen and stay on it: Right ends at x
        // = 990 and Up at y = 1460, with y growing upwards. An unlisted type ends where it began,
        // which makes it a tap.
        var centre = new Vector2(540f, 960f);
        var end = type switch
        {
            SwypeType.Up => centre + new Vector2(0f, 500f),
            SwypeType.Down => centre - new Vector2(0f, 500f),
            SwypeType.Left => centre - new Vector2(450f, 0f),
            SwypeType.Right => centre + new Vector2(450f, 0f),
            _ => centre,
        };
        Press(centre, end);
    }
}
