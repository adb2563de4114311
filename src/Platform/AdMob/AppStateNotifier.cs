using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.AdMob;

/// <summary>Tells when the whole application comes to the foreground or goes to the background; on a callback thread.</summary>
public sealed class AppStateNotifier : IAppStateNotifier
{
    private readonly AdMobSdk _sdk;

    internal AppStateNotifier(AdMobSdk sdk) => _sdk = sdk;

    public event Action<AppState>? AppStateChanged;

    internal void Raise(AppState state) => _sdk.Deliver(AdFormat.AppOpen, () => AppStateChanged?.Invoke(state));
}
