/*
 * Runs the SDK simulation attached to a Scene, to check that its ads, consent form and inspector
 * appear as scene objects, take input and disappear again. Two kinds of time are kept apart:
 * Advance moves the manual clock on which the SDK delays run, while Frames draws scene frames.
 * Settle waits for pool work and draws a frame, so that callbacks have reached _heard before a
 * test compares it.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Consent;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Tests;

/// <summary>The stand-ins drawn in a scene: their screens come and go through the scene's frames.</summary>
public class OverlayTests
{
    private const float Dt = 1f / 60f;

    private readonly FixedScreen _screen = new(1080, 1920, 320f);
    private readonly Scene _scene;
    private readonly ManualTimeProvider _clock = new();
    private readonly SdkSimulation _sim;
    private readonly List<string> _heard = [];

    /// <summary>
    /// xUnit creates a new instance for each test, so the scene, clock and _heard are not shared
    /// between tests.
    /// </summary>
    public OverlayTests()
    {
        _scene = new Scene(new EngineServices { Screen = _screen });
        _sim = new SdkSimulation(TestProfiles.Steady, _clock);
        _sim.Attach(_scene);
    }

    [Fact]
    public void FullScreenAdTakesThePointerFromTheGameUntilClosed()
    {
        // The button stretches over the whole canvas, so a tap that the ad let through would add
        // another "game clicked".
        var gameCanvas = UiBuilder.CreateCanvas(_scene, "Game", new Vector2(1080f, 1920f), 0f, 10);
        var gameButton = gameCanvas.SceneObject.CreateStretched("GameButton").SceneObject.AddButton();
        gameButton.Clicked += () => _heard.Add("game clicked");
        var ad = LoadInterstitial();
        ad.OnAdFullScreenContentClosed += () => _heard.Add("closed");

        Frames(1);
        Tap(new Vector2(_screen.Width - 60, _screen.Height - 60));
        Assert.Equal(["game clicked"], _heard);

        ad.Show();
        Frames(2);
        var close = _scene.Find("SdkAdClose");
        Assert.NotNull(close);
        // Taps through the input rather than calling Click, so that hit testing has to choose
        // between the ad and the game button beneath it.
        Tap(close.GetComponent<RectTransform>()!.ScreenRect.Center);
        Settle();

        Assert.Equal(["game clicked", "closed"], _heard);
        Assert.Null(_scene.Find("SdkAdClose"));
    }

    [Fact]
    public void ConsentFormButtonsAnswerAndTakeTheFormAway()
    {
        ConsentForm? form = null;
        // The consent update gets 0.5 s to answer before the form is loaded, and the form gets the
        // same before it is shown; shown sooner, form could still be null.
        _sim.Consent.Update(new ConsentRequestParameters(), _ => { });
        Advance(0.5);
        _sim.Consent.LoadForm((f, _) => form = f);
        Advance(0.5);
        form!.Show(e => _heard.Add(e == null ? "dismissed" : "error"));
        Frames(2);

        Assert.NotNull(_scene.Find("BtnConsentDecline"));
        _scene.Find("BtnConsentAccept")!.GetComponent<Button>()!.Click();
        Settle();

        Assert.Equal(["dismissed"], _heard);
        Assert.True(_sim.Consent.StoredAnswer!.Consented);
        Assert.Null(_scene.Find("BtnConsentAccept"));
    }

    [Fact]
    public void BannerStripHasTheSizeTheSdkReportsAtTheTopOfTheScreen()
    {
        var view = _sim.AdMob.CreateBannerView("unit-b", _sim.AdMob.GetAnchoredAdaptiveBannerSize(AdSize.FullWidth), AdPosition.Top);
        view.LoadAd(new AdRequest());
        Advance(TestProfiles.Latency);
        Frames(2);

        var rect = _scene.Find("SdkBanner_AdMob")!.GetComponent<RectTransform>()!.ScreenRect;
        // The third argument is a tolerance of half a pixel. YMax is compared with the screen
        // height because y grows upwards and the strip sits at the top.
        Assert.Equal(view.GetWidthInPixels(), rect.Width, 0.5f);
        Assert.Equal(view.GetHeightInPixels(), rect.Height, 0.5f);
        Assert.Equal(_screen.Height, rect.YMax, 0.5f);

        view.Hide();
        Frames(1);
        Assert.Null(_scene.Find("SdkBanner_AdMob"));
    }

    [Fact]
    public void GameClockFollowsTheRealTimeOfFrames()
    {
        // Needs a simulation of its own: ForGame is given no clock, so its time comes from the
        // frames of the attached scene.
        var scene = new Scene(new EngineServices { Screen = _screen });
        var sim = SdkSimulation.ForGame(TestProfiles.Steady);
        sim.Attach(scene);
        var done = false;
        sim.AdMob.Initialize(_ => done = true);
        // Game time stands still from here, yet the SDK's delay must still run out, because it
        // follows the unscaled frame time.
        scene.Clock.TimeScale = 0f;

        // Four frames of 0.1 s make 0.4 s, and the SDK is not initialised yet. The two frames
        // further down bring the total to 0.6 s, by when the callback has run.
        for (var i = 0; i < 4; i++)
        {
            scene.Frame(0.1f);
        }

        Assert.True(sim.WaitIdle());
        Assert.False(sim.AdMob.IsInitialized);
        scene.Frame(0.1f);
        scene.Frame(0.1f);
        Assert.True(sim.WaitIdle());
        Assert.True(done);
    }

    [Fact]
    public void WindowFocusBecomesTheApplicationState()
    {
        _sim.AdMob.AppStateNotifier.AppStateChanged += s => _heard.Add(s.ToString());
        Frames(1);

        // A frame follows each focus change; without one in between, the loss and the return could
        // not be seen as two states.
        _scene.Input.FeedFocus(false);
        Frames(1);
        _scene.Input.FeedFocus(true);
        Frames(1);
        Settle();

        Assert.Equal(["Background", "Foreground"], _heard);
    }

    [Fact]
    public void AdInspectorOpensAPanelThatTellsWhenClosed()
    {
        _sim.AdMob.OpenAdInspector(e => _heard.Add(e == null ? "closed" : "error"));
        Frames(2);

        // Click is called on the component directly, so the test does not depend on where the
        // panel is drawn.
        _scene.Find("SdkInspectorClose")!.GetComponent<Button>()!.Click();
        Settle();

        Assert.Equal(["closed"], _heard);
        Assert.Null(_scene.Find("SdkInspectorClose"));
    }

    /// <summary>
    /// Returns the ad that the load callback stored. Advancing by Latency has to come first, or ad
    /// would still be null.
    /// </summary>
    private InterstitialAd LoadInterstitial()
    {
        InterstitialAd? ad = null;
        _sim.AdMob.LoadInterstitial("unit-i", new AdRequest(), (a, _) => ad = a);
        Advance(TestProfiles.Latency);
        return ad!;
    }

    private void Advance(double seconds)
    {
        _clock.AdvanceSeconds(seconds);
        Settle();
    }

    // Pool callbacks done, then a frame so the overlay runs what they handed to the main thread.
    private void Settle()
    {
        Assert.True(_sim.WaitIdle());
        Frames(1);
        // The frame may itself have started more pool work, so idleness is checked again before
        // the test goes on.
        Assert.True(_sim.WaitIdle());
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _scene.Frame(Dt);
        }
    }

    private void Tap(Vector2 at)
    {
        // Press and release fall in separate frames, so that the scene sees the button down before
        // it sees it up.
        _scene.Input.FeedPointer(at);
        _scene.Input.FeedMouseButton(0, true);
        Frames(1);
        _scene.Input.FeedMouseButton(0, false);
        Frames(1);
    }
}
