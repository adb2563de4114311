using System.Collections;
using System.Globalization;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Platform.Kidoz;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.App;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads.Networks.Kidoz;

/// <summary>
/// The Kidoz network: a banner, interstitials and rewarded ads, behind one SDK initialisation per
/// process. The credentials go to the SDK and nowhere else.
/// </summary>
public sealed class KidozImplementation : NetworkAdsImplementation, IAdsImplementation
{
    private static InitState _state = InitState.NotStarted;

    private readonly KidozBanner _banner = new();
    private readonly KidozInterstitial _interstitial = new();
    private readonly KidozReward _reward = new();
    private readonly MobileStoreConfig _mobileStoreConfig;
    private readonly RetryBackOff _initBackOff = new();
    private bool _isInitedAready;
    private Action? _onFinish;
    private KidozSdk? _sdk;

    public KidozImplementation(Container container)
        : base(container)
    {
        _mobileStoreConfig = StoreRecord.Of(AppConfig);
    }

    internal static InitState State => _state;

    public override string ImplId => "Kidoz";

    public string Description => "Standalone 8.9.7";

    public string PriorityId => "kidoz_standalone";

    public void ShowInterstitial(Action? closeCallback) => _interstitial.Show(closeCallback);

    public void ShowReward(Action<bool>? closeCallback) => _reward.Show(closeCallback);

    public void ShowBanner() => _banner.Show();

    public void HideBanner() => _banner.Hide();

    public (float Width, float Height) GetBannerSize() => _banner.GetBannerSize();

    /// <summary>Stops every SDK notification to this adapter and its scripts; a shown banner stays.</summary>
    public override void Dispose()
    {
        if (_sdk != null)
        {
            _sdk.OnInitSuccess -= OnInitSucces;
            _sdk.OnInitError -= OnInitError;
        }

        base.Dispose();
    }

    /// <summary>Forgets the process-wide initialisation, so each test starts from a fresh process.</summary>
    internal static void ResetProcessState() => _state = InitState.NotStarted;

    protected override BaseAdScript[] FormatScripts() => [_interstitial, _reward, _banner];

    protected override void InitNetwork(Action onFinish)
    {
        if (_state != InitState.NotStarted)
        {
            throw new InvalidOperationException("Kidoz init error!");
        }

        _state = InitState.Started;
        _onFinish = onFinish;
        _sdk = SdkSimulation.Current.Kidoz;
        _sdk.OnInitSuccess += OnInitSucces;
        _sdk.OnInitError += OnInitError;
        _sdk.Initialize(_mobileStoreConfig.Kidoz_publisherId ?? string.Empty, _mobileStoreConfig.Kidoz_securityToken ?? string.Empty);
    }

    // The SDK tells on the main thread; a call from elsewhere is moved there, as the scripts' Init must run there.
    private void OnInitSucces(string? value)
    {
        var text = value ?? string.Empty;
        MainThreadExecutor!.ExecuteInMainThread(() =>
        {
            // The notification is process-wide; the scripts must not be started twice.
            if (_isInitedAready)
            {
                return;
            }

            Log.Info("Kidoz initialization complete. ('" + text + "')");
            _state = InitState.Finished;
            _isInitedAready = true;
            _onFinish?.Invoke();
        });
    }

    // The SDK does not try again by itself; asking again after a growing delay keeps the network for the run.
    private void OnInitError(string? message)
    {
        var text = message ?? string.Empty;
        MainThreadExecutor!.ExecuteInMainThread(() =>
        {
            Log.Info("Kidoz Initialization Failed: " + text);
            if (_isInitedAready)
            {
                return;
            }

            var delay = _initBackOff.Next(_mobileStoreConfig.Kidoz_waitLoadAfterErrorSeconds);
            Log.Info("Kidoz initialization retry in " + delay.ToString(CultureInfo.InvariantCulture) + " s");
            CoroutinePlayer!.StartRoutine(RetryInit(delay));
        });
    }

    private IEnumerator RetryInit(int seconds)
    {
        yield return Waits.ForRealSeconds(seconds);
        if (!_isInitedAready)
        {
            _sdk!.Initialize(_mobileStoreConfig.Kidoz_publisherId ?? string.Empty, _mobileStoreConfig.Kidoz_securityToken ?? string.Empty);
        }
    }
}
