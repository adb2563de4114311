/*
 * Connects three EngineAds format scripts to one SDK and sees its initialisation through.
 * InitNetwork starts the SDK and a routine that polls IsInitialized each frame, while the SDK may
 * also report through the listener methods; CompleteInitialization accepts whichever arrives first
 * and calls the stored onFinish. A reported failure books another Initialize call after a back-off
 * delay, with the poll still running. The start-up state is shared through StartUps, whereas
 * _isInitedAready belongs to this adapter.
 */
using System.Collections;
using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Platform.EngineAds;
using TamoSubmodules.App;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads.Networks.EngineAds;

/// <summary>The EngineAds network: interstitials, rewarded ads and a banner, behind one SDK initialisation per scene.</summary>
public sealed class EngineAdsImplementation : NetworkAdsImplementation, IAdsImplementation, IEngineAdsInitializationListener
{
    private readonly EngineAdsInterstitial _interstitial = new();
    private readonly EngineAdsBanner _banner = new();
    private readonly EngineAdsReward _reward = new();
    private readonly MobileStoreConfig _mobileStoreConfig;
    private string? _version_val;
    private readonly RetryBackOff _initBackOff = new();
    /// <summary>
    /// Makes completion happen once for this adapter, and also keeps retries that are already
    /// waiting from calling Initialize again.
    /// </summary>
    private bool _isInitedAready;
    private Action? _onFinish;
    private RoutineHandle? _cor_waitInit;
    private readonly IEngineAdsSdk _sdk;

    public EngineAdsImplementation(Container container)
        : base(container)
    {
        _mobileStoreConfig = StoreRecord.Of(AppConfig);
        _sdk = container.Resolve<IEngineAdsSdk>();
        _interstitial.Connect(_sdk);
        _banner.Connect(_sdk);
        _reward.Connect(_sdk);
    }

    internal InitState State => StartUp.State;

    // The SDK is initialised at most once per scene, whichever adapter asks.
    private EngineAdsStartUp StartUp => StartUps.Of<EngineAdsStartUp>();

    public override string ImplId => "EngineAds";

    /// <summary>
    /// The version is read from the SDK on first use and kept.
    /// </summary>
    public string Description => "Standalone " + (_version_val ??= Sdk.Version);

    public string PriorityId => "engineads_standalone";

    private IEngineAdsSdk Sdk => _sdk;

    public void ShowInterstitial(Action? closeCallback) => _interstitial.Show(closeCallback);

    public void ShowReward(Action<bool>? closeCallback) => _reward.Show(closeCallback);

    public void ShowBanner() => _banner.Show();

    public void HideBanner() => _banner.Hide();

    public (float Width, float Height) GetBannerSize() => _banner.GetBannerSize();

    public void OnInitializationComplete()
    {
        // The SDK tells on the main thread; a call from elsewhere is moved there rather than racing the poll.
        Executor.ExecuteInMainThread(CompleteInitialization);
    }

    // The SDK does not try again by itself, so the poll alone would wait for good; ask again after a growing delay.
    public void OnInitializationFailed(EngineAdsInitializationError error, string message)
    {
        Log.Info("EngineAds Initialization Failed: " + error.ToString() + " - " + message);
        Executor.ExecuteInMainThread(() =>
        {
            // A failure heard after completion must not start a retry.
            if (_isInitedAready)
            {
                return;
            }

            var delay = _initBackOff.Next(_mobileStoreConfig.EngineAds_waitLoadAfterErrorSeconds);
            Log.Info("EngineAds initialization retry in " + delay.ToString(CultureInfo.InvariantCulture) + " s");
            CoroutinePlayer!.StartRoutine(RetryInit(delay));
        });
    }

    protected override BaseAdScript[] FormatScripts() => [_interstitial, _reward, _banner];

    protected override void InitNetwork(Action onFinish)
    {
        if (StartUp.State != InitState.NotStarted)
        {
            throw new InvalidOperationException("EngineAds init error!");
        }

        // Leaving NotStarted here makes a second InitNetwork call throw, even if the SDK has not
        // answered yet.
        StartUp.State = InitState.Started;
        // Stored before Initialize, so a completion that arrives during that call already finds
        // its callback.
        _onFinish = onFinish;
        Sdk.Initialize(_mobileStoreConfig.EngineAds_gameId ?? string.Empty, _mobileStoreConfig.EngineAds_useTestMode, this);
        if (_cor_waitInit is not { IsRunning: true })
        {
            _cor_waitInit = CoroutinePlayer!.StartRoutine(WaitInit());
        }
    }

    /// <summary>
    /// Listener calls need the executor to reach the main thread, so one that arrives before it
    /// exists throws instead of running on the SDK's thread.
    /// </summary>
    private IMainThreadExecutor Executor =>
        MainThreadExecutor ?? throw new InvalidOperationException("EngineAdsImplementation heard from the SDK before Init");

    private IEnumerator RetryInit(int seconds)
    {
        yield return Waits.ForRealSeconds(seconds);
        // Checked again after the wait, since the poll or the listener may have completed
        // meanwhile.
        if (!_isInitedAready)
        {
            // Calls the SDK directly: State is already Started, so InitNetwork would throw.
            Sdk.Initialize(_mobileStoreConfig.EngineAds_gameId ?? string.Empty, _mobileStoreConfig.EngineAds_useTestMode, this);
        }
    }

    private IEnumerator WaitInit()
    {
        while (!Sdk.IsInitialized)
        {
            yield return Waits.NextFrame;
        }

        // Cleared first, so CompleteInitialization does not stop the routine it is being called
        // from.
        _cor_waitInit = null;
        CompleteInitialization();
    }

    // Whichever of the listener and the poll comes first completes; the other is a no-op.
    private void CompleteInitialization()
    {
        if (_isInitedAready)
        {
            return;
        }

        Log.Info("EngineAds initialization complete.");
        StartUp.State = InitState.Finished;
        _isInitedAready = true;
        // When the listener gets here first, the poll is still waiting and is stopped.
        if (_cor_waitInit != null)
        {
            _cor_waitInit.Stop();
            _cor_waitInit = null;
        }

        _onFinish?.Invoke();
    }
}
