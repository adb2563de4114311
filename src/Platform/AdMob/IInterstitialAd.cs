/*
 * Extends the shared full-screen contract with a Show that needs no arguments.
 */
namespace Starlingrove.Platform.AdMob;

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
