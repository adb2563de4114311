/*
 * Extends the shared full-screen contract with a Show that takes no reward callback.
 */
namespace Starlingrove.Platform.AdMob;

public interface IAppOpenAd : IFullScreenAd
{
    void Show();
}
