namespace Starlingrove.Platform.AdMob;

/// <summary>Tells when the whole application comes to the foreground or goes to the background; on a callback thread.</summary>
public interface IAppStateNotifier
{
    event Action<AppState>? AppStateChanged;
}
