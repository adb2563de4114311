/*
 * Holds the palette, display names and element builders that give the test-ad screens one look.
 * The lookups turn a network or format into a colour or caption, with a default arm for values not
 * listed. The builders create a named child of the given parent, put text or an image on it and
 * return that component, so the caller can go on to change it or attach handlers.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Overlay;

/// <summary>The plain test-ad style every stand-in screen shares.</summary>
internal static class SdkLook
{
    public static readonly Color Paper = Color.FromHex("#F5F7FB");
    public static readonly Color Ink = Color.FromHex("#1F2430");
    public static readonly Color Muted = Color.FromHex("#6B7280");
    public static readonly Color Track = Color.FromHex("#E3E7EE");
    /// <summary>
    /// Black at 55% opacity, so what lies beneath still shows through.
    /// </summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// Kidoz is served by the default arm, so a network added to the enum gets its orange, and its
    /// name below, until it has an arm of its own.
    /// </summary>
    public static Color NetworkColor(AdNetwork network) => network switch
    {
        AdNetwork.AdMob => Color.FromHex("#1A73E8"),
        AdNetwork.EngineAds => Color.FromHex("#2B2D42"),
        _ => Color.FromHex("#F57C00"),
    };

    public static string NetworkName(AdNetwork network) => network switch
    {
        AdNetwork.AdMob => "AdMob",
        AdNetwork.EngineAds => "EngineAds",
        _ => "Kidoz",
    };

    /// <summary>
    /// Banner is the default arm, so an unlisted format is captioned as a banner.
    /// </summary>
    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        AdFormat.AppOpen => "App open",
        _ => "Banner",
    };

    public static Text Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.MiddleCenter) =>
        parent.CreateElement(name, position, size).SceneObject.AddText(text, fontSize, align, color);

    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, bool raycast = false) =>
        parent.CreateElement(name, position, size).SceneObject.AddImage(null, color, raycast);

    /// <summary>A solid button with a centred caption.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Color fill, Color ink, float fontSize, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = parent.CreateElement(name, position, size, anchor, pivot);
        rt.SceneObject.AddImage(null, fill);
        var button = rt.SceneObject.AddButton();
        // The caption sits on a stretched child, apart from the object that carries the fill image
        // and the button.
        rt.SceneObject.CreateStretched("Caption").SceneObject.AddText(caption, fontSize, TextAlign.MiddleCenter, ink);
        return button;
    }
}
