namespace TamoSubmodules.Ads.Mediation;

public sealed partial class AdsService
{
    private readonly AdsServiceDecisionLog _decisions = new();
    private volatile IAdsMonitor? _monitor;

    // The app-open show in progress, so its close can be told apart from older ones.
    private int _appOpenShowId;

    public AdsServiceDecisionLog Decisions => _decisions;

    public IAdsMonitor? Monitor
    {
        get => _monitor;
        set => _monitor = value;
    }

    private AdsServiceDecision BeginDecision(AdsType adsType) =>
        _decisions.Begin(adsType, Scene?.Clock.RealTimeSinceStartup ?? 0);

    private AdsServiceSkipReason PauseReason(AdsType adsType) =>
        _paused[(byte)adsType] is { } holders && holders.Contains(_otherFullscreenAdIsShowingNow)
            ? AdsServiceSkipReason.FullScreenUp
            : AdsServiceSkipReason.Paused;

    /// <summary>As FirstReady, noting each adapter passed over; only for requests, so queries stay untouched.</summary>
    private IAdsImplementation? PickFor(AdsType adsType, AdsServiceDecision decision)
    {
        for (var i = 0; i < _usedImplementations.Count; i++)
        {
            var impl = _usedImplementations[i];
            if (impl.IsReadyForShow(adsType))
            {
                decision.Ask(impl);
                return impl;
            }

            decision.Skip(impl, AdsServiceSkipReason.NotReady);
        }

        decision.Refuse(AdsServiceSkipReason.NotReady);
        return null;
    }
}
