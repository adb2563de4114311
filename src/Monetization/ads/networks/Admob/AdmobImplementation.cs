using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Platform.Simulation;
using Tamo_common;

namespace TamoSubmodules.Ads.Networks.Admob;

/// <summary>
/// The AdMob network: waits until the device is online, initialises the SDK once per process, then
/// starts the format scripts the game asked for and forwards every call to them.
/// </summary>
public sealed class AdmobImplementation : NetworkAdsImplementation, IAdsImplementation
{
    // The SDK is initialised at most once per process, whichever adapter asks.
    private static InitState _state = InitState.NotStarted;
    private static float _initStartTime = -1;
    private static float _initTime = -1;

    private readonly AdmobInterstitial _interstitial = new(AdsType.Interstitial);
    private readonly AdmobReward _reward = new(AdsType.Reward);
    private readonly AdmobRewardedInterstitial _rewardedInterstitial = new(AdsType.RewardedInterstitial);
    private readonly AdmobBanner _banner = new(AdsType.Banner);
    private readonly AdmobAppOpen _appOpen = new(AdsType.AppOpen);

    public AdmobImplementation(Container container)
        : base(container)
    {
    }

    internal static InitState State => _state;

    /// <summary>Seconds the SDK took to initialise; -1 until it has.</summary>
    internal static float InitTime => _initTime;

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

    /// <summary>Forgets the process-wide initialisation, so each test starts from a fresh process.</summary>
    internal static void ResetProcessState()
    {
        _state = InitState.NotStarted;
        _initStartTime = -1;
        _initTime = -1;
    }

    protected override BaseAdScript[] FormatScripts() => [_interstitial, _reward, _banner, _rewardedInterstitial, _appOpen];

    protected override void LogEditorError(string message) => message.LogEditor(Color.Red);

    protected override void InitNetwork(Action onFinish)
    {
        if (_state != InitState.NotStarted)
        {
            throw new InvalidOperationException("AdMob init error!");
        }

        _state = InitState.Started;
        _initStartTime = EngineTime;
        var sdk = SdkSimulation.Current.AdMob;
        var configuration = AdmobRequestCreator.Inst.CreateRequestConfiguration(StoreRecord.Of(AppConfig));
        if (configuration == null)
        {
            Log.Error("InitAdmob RequestConfiguration == NULL");
        }
        else
        {
            sdk.SetRequestConfiguration(configuration);
        }

        var executor = MainThreadExecutor!;

        // Completion counts whatever the status says; the scripts' own load failures drive retries.
        sdk.Initialize(_ => executor.ExecuteInMainThread(() =>
        {
            _state = InitState.Finished;
            _initTime = EngineTime - _initStartTime;
            onFinish();
        }));
    }

    private float EngineTime => (float)(CoroutinePlayer?.Scene?.Clock.RealTimeSinceStartup ?? 0);
}
