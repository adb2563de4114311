using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Networks;

/// <summary>
/// A banner whose height follows the phone's physical size, not what the SDK reports. Shown and hidden
/// on demand once loaded; the network's SDK calls stay in the subclass.
/// </summary>
public abstract class ScreenSizedBanner : BaseAdScript
{
    private const float LargePhoneDiagonalInches = 6.5f;

    private bool _isShowingNominaly;
    private bool _isLoaded;
    private float _deviceDiagonalInInches;
    private IScreen? _screen;

    protected ScreenSizedBanner()
        : base(AdsType.Banner)
    {
    }

    public override bool IsReadyToShow() => _isLoaded;

    public override bool IsExecutingNow() => _isShowingNominaly;

    public void Show()
    {
        if (!IsReadyToShow() || _isShowingNominaly)
        {
            ScriptLog("Can't Show: " + IsReadyToShow().ToString() + ", " + (!_isShowingNominaly).ToString());
            return;
        }

        ScriptLog("Show");
        ShowOnSdk();
        _isShowingNominaly = true;
    }

    public void Hide()
    {
        if (!_isShowingNominaly)
        {
            ScriptLog("Can't Hide: " + _isShowingNominaly.ToString());
            return;
        }

        ScriptLog("Hide");
        HideOnSdk();
        _isShowingNominaly = false;
    }

    public (float Width, float Height) GetBannerSize()
    {
        if (!_isShowingNominaly || _screen == null)
        {
            return (0f, 0f);
        }

        var height = _screen.Dpi / 160f * (_deviceDiagonalInInches > LargePhoneDiagonalInches ? 90f : 50f);
        return (_screen.Width, height);
    }

    public static float DeviceDiagonalSizeInInches(IScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var width = screen.Width / screen.Dpi;
        var height = screen.Height / screen.Dpi;
        return MathF.Sqrt((width * width) + (height * height));
    }

    /// <summary>Names the script, stores the runner and executor and measures the phone.</summary>
    protected void Start(string name, Component coroutinePlayer, IMainThreadExecutor mainThreadExecutor)
    {
        ArgumentNullException.ThrowIfNull(coroutinePlayer);
        ScriptName = name;
        ScriptLog("Init");
        SetCoroutinePlayer(coroutinePlayer);
        SetMaintThreadExecutor(mainThreadExecutor);
        _screen = coroutinePlayer.Scene?.Services.Screen
            ?? throw new InvalidOperationException(ScriptName + " needs a routine player in a scene");
        _deviceDiagonalInInches = DeviceDiagonalSizeInInches(_screen);
    }

    protected abstract void ShowOnSdk();

    protected abstract void HideOnSdk();

    /// <summary>Retries for the failures this network would not retry by itself.</summary>
    protected RetryBackOff BackOff { get; } = new();

    /// <summary>The SDK's load notice; any thread.</summary>
    protected void OnLoaded() => CallInMainThread(() =>
    {
        ScriptLog("OnLoaded");
        _isLoaded = true;
        BackOff.Reset();
    });

    /// <summary>Logs the retry's delay and returns it.</summary>
    protected int NextRetryDelay(int errorDelaySeconds)
    {
        var delay = BackOff.Next(errorDelaySeconds);
        ScriptLog("Retry in " + delay.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
        return delay;
    }
}
