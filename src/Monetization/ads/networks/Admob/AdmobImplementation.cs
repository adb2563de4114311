/*
 * Gives the game one entry point to five AdMob ad formats and starts the SDK behind them. The
 * constructor resolves the SDK and connects it to the format scripts; FormatScripts offers those
 * scripts to the base class, and InitNetwork performs the SDK start-up and reports back through
 * onFinish. Progress lives in an AdmobStartUp fetched from StartUps rather than in the adapter, so
 * adapters sharing the scene see the same state. The show, hide and app-open members hold no logic
 * and pass straight to the matching script.
 */
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.Simulation;
using Tamo_common;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>
/// The AdMob network: waits until the device is online, initialises the SDK once per scene, then
/// starts the format scripts the game asked for and forwards every call to them.
/// </summary>
public sealed class AdmobImplementation : NetworkAdsImplementation, IAdsImplementation
{
    private readonly AdmobInterstitial _interstitial = new(AdsType.Interstitial);
    private readonly AdmobReward _reward = new(AdsType.Reward);
    private readonly AdmobRewardedInterstitial _rewardedInterstitial = new(AdsType.RewardedInterstitial);
    private readonly AdmobBanner _banner = new(AdsType.Banner);
    private readonly AdmobAppOpen _appOpen = new(AdsType.AppOpen);

    private readonly IAdMobSdk _sdk;

    public AdmobImplementation(Container container)
        : base(container)
    {
        _sdk = container.Resolve<IAdMobSdk>();
        // The scripts get their SDK while the adapter is being built, so none of them can be
        // initialised through it without one.
        _interstitial.Connect(_sdk);
        _reward.Connect(_sdk);
        _rewardedInterstitial.Connect(_sdk);
        _banner.Connect(_sdk);
        _appOpen.Connect(_sdk);
    }

    internal InitState State => StartUp.State;

    /// <summary>Seconds the SDK took to initialise; -1 until it has.</summary>
    internal float InitTime => StartUp.InitTime;

    public override string ImplId => "Admob";

    public string Description => "AdMob 7.4.1 (EA 3.3.0 + Kidoz 8.9.7)";

    public string PriorityId => "admob";

    public override bool AppOpen_IsPaused
    {
        get => _appOpen.IsPaused;
        set => _appOpen.IsPaused = value;
    }

    public override event Action? AppOpen_OnBeforeShow
    {
        add => _appOpen.OnBeforeShow += value;
        remove => _appOpen.OnBeforeShow -= value;
    }

    public override event Action? AppOpen_OnAfterClose
    {
        add => _appOpen.OnAfterClose += value;
        remove => _appOpen.OnAfterClose -= value;
    }

    public void ShowInterstitial(Action? closeCallback) => _interstitial.Show(closeCallback);

    public void ShowReward(Action<bool>? closeCallback) => _reward.Show(closeCallback);

    public override void ShowRewardedInterstitial(Action<bool>? closeCallback) => _rewardedInterstitial.Show(closeCallback);

    public void ShowBanner() => _banner.Show();

    public void HideBanner() => _banner.Hide();

    public (float Width, float Height) GetBannerSize() => _banner.GetBannerSize();

    protected override BaseAdScript[] FormatScripts() => [_interstitial, _reward, _banner, _rewardedInterstitial, _appOpen];

    protected override void LogEditorError(string message) => message.LogEditor(Color.Red);

    protected override void InitNetwork(Action onFinish)
    {
        // A second call throws even while the first is still running, because State leaves
        // NotStarted before the SDK is asked.
        if (StartUp.State != InitState.NotStarted)
        {
            throw new InvalidOperationException("AdMob init error!");
        }

        StartUp.State = InitState.Started;
        StartUp.InitStartTime = EngineTime;
        var sdk = _sdk;
        var configuration = AdmobRequestCreator.Inst.CreateRequestConfiguration(StoreRecord.Of(AppConfig));
        if (configuration == null)
        {
            Log.Error("InitAdmob RequestConfiguration == NULL");
        }
        else
        {
            // The configuration goes in before Initialize, so the SDK starts with the
            // child-directed tag and test devices already set.
            sdk.SetRequestConfiguration(configuration);
        }

        // Read up front, so the SDK's callback only has to hand the state change and onFinish to
        // the main thread, whichever thread it arrives on.
        var executor = MainThreadExecutor!;

        // Completion counts whatever the status says; the scripts' own load failures drive retries.
        sdk.Initialize(_ => executor.ExecuteInMainThread(() =>
        {
            StartUp.State = InitState.Finished;
            // Both times come from the engine's real-time clock: a start at 2.5 and a finish at
            // 4.0 give 1.5 seconds.
            StartUp.InitTime = EngineTime - StartUp.InitStartTime;
            onFinish();
        }));
    }

    // The SDK is initialised at most once per scene, whichever adapter asks.
    private AdmobStartUp StartUp => StartUps.Of<AdmobStartUp>();

    private float EngineTime => (float)(CoroutinePlayer?.Scene?.Clock.RealTimeSinceStartup ?? 0);
}
