using Starlingrove.Engine;
using Starlingrove.Engine.Diagnostics;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads;

namespace TapTheStars;

/// <summary>
/// Plays without a window, through the same input path as a finger: accepts the consent form, taps
/// stars, asks for the bonus once the first round is done and a network has a rewarded ad, and closes each full-screen ad after
/// watching it long enough to earn its reward.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Real seconds an ad is watched before its close is pressed: past the default profile's reward time of 8 s.</summary>
    public const double WatchSeconds = 9;

    private const int FramesBetweenTaps = 12;
    // The names scripts press too: the stand-ins' consent form and ad screens, and the house ads.
    private const string ConsentAcceptName = "BtnConsentAccept";
    private const string NetworkAdCloseName = "SdkAdClose";
    private const string HouseAdCloseName = "BtnAdClose";

    public StarField? field;

    private IAdsService? _ads;

    private bool _releaseNext;
    private int _wait;
    private double _adSince = -1;
    private bool _bonusAsked;

    [Inject]
    public void Construct(IAdsService ads) => _ads = ads;

    protected override void Update()
    {
        var input = ActiveScene.Input;
        if (_releaseNext)
        {
            input.FeedMouseButton(0, false);
            _releaseNext = false;
            return;
        }

        if (_wait > 0)
        {
            _wait--;
            return;
        }

        if (ActiveScene.Find(ConsentAcceptName) is { } accept)
        {
            Press(accept);
            return;
        }

        if (_ads != null && _ads.IsAnyFullscreenAdsShowing())
        {
            WatchAd();
            return;
        }

        _adSince = -1;
        // A network's own test ad, not a house ad, so a run shows the whole way through an SDK.
        if (!_bonusAsked && field is { Round: > 1 } && _ads != null && _ads.IsReadyForShow_RealAd(AdsType.Reward) && ActiveScene.Find(StarsScreen.BonusButtonName)?.GetComponent<Button>() is { Interactable: true } bonus)
        {
            _bonusAsked = true;
            Press(bonus.SceneObject);
            return;
        }

        if (ActiveScene.Find(StarsScreen.StarName) is { } star)
        {
            Press(star);
        }
    }

    private void WatchAd()
    {
        var now = ActiveScene.Clock.RealTimeSinceStartup;
        if (_adSince < 0)
        {
            _adSince = now;
        }

        if (now - _adSince < WatchSeconds)
        {
            return;
        }

        var close = ActiveScene.Find(NetworkAdCloseName) ?? ActiveScene.Find(HouseAdCloseName);
        if (close != null)
        {
            Press(close);
        }
    }

    // Down now, up on the next frame: a tap at the centre of what the object draws.
    private void Press(SceneObject target)
    {
        if (!DiagnosticSources.TryGetScreenRectInChildren(target, out var rect))
        {
            Log.Warning("AutoPlayer - \"" + target.Name + "\" has no screen rectangle to press");
            _wait = FramesBetweenTaps;
            return;
        }

        if (target.Name != StarsScreen.StarName)
        {
            Log.Info("AutoPlayer - press " + target.Name);
        }

        var input = ActiveScene.Input;
        input.FeedPointer(rect.Center);
        input.FeedMouseButton(0, true);
        _releaseNext = true;
        _wait = FramesBetweenTaps;
    }
}
