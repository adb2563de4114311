using System.Collections;
using System.Globalization;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Platform.Kidoz;
using TamoSubmodules.App;
using Waits = Starlingrove.Engine.Routines.Wait;

namespace TamoSubmodules.Ads.Networks.Kidoz;

/// <summary>
/// The Kidoz network: a banner, interstitials and rewarded ads, behind one SDK initialisation per
/// scene. The credentials go to the SDK and nowhere else.
/// </summary>
public sealed class KidozImplementation : NetworkAdsImplementation, IAdsImplementation
{
    private readonly KidozBanner _banner = new();
    private readonly KidozInterstitial _interstitial = new();
    private readonly KidozReward _reward = new();
    private readonly MobileStoreConfig _mobileStoreConfig;
    private readonly RetryBackOff _initBackOff = new();
    private bool _isInitedAready;
    private Action? _onFinish;
    private readonly IKidozSdk _connected;
    private IKidozSdk? _sdk;

    public KidozImplementation(Container container)
        : base(container)
    {
        _mobileStoreConfig = StoreRecord.Of(AppConfig);
        _connected = container.Resolve<IKidozSdk>();
        _banner.Connect(_connected);
        _interstitial.Connect(_connected);
        _reward.Connect(_connected);
    }

    internal InitState State => StartUp.State;

    // The SDK is initialised at most once per scene, whichever adapter asks.
    private KidozStartUp StartUp => StartUps.Of<KidozStartUp>();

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

    protected override BaseAdScript[] FormatScripts() => [_interstitial, _reward, _banner];

    protected override void InitNetwork(Action onFinish)
    {
        if (StartUp.State != InitState.NotStarted)
        {
            throw new InvalidOperationException("Kidoz init error!");
        }

        StartUp.State = InitState.Started;
        _onFinish = onFinish;
        _sdk = _connected;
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
            // The notification reaches every listener of the SDK; the scripts must not be started twice.
            if (_isInitedAready)
            {
                return;
            }

            Log.Info("Kidoz initialization complete. ('" + text + "')");
            StartUp.State = InitState.Finished;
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
