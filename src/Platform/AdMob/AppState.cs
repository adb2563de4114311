/*
 * AdMobSdk maps the simulation's foreground flag to these: true gives Foreground, false
 * Background.
 */
namespace Starlingrove.Platform.AdMob;

public enum AppState
{
    Foreground = 0,
    Background = 1,
}
