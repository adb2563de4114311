/*
 * Runs Kidoz rewarded ads on the base class's cycle and tells the caller whether the reward was
 * earned. Show clears the earned flag, the SDK's reward notice sets it, and a close answers at
 * once if it is set or else starts a short wait. Close, wait and watchdog all lead to Answer,
 * which passes the flag to the callback and asks for the next ad.
 */
using System.Collections;
using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Platform.Kidoz;

namespace TamoSubmodules.Ads.Networks.Kidoz;

/// <summary>The Kidoz rewarded ad; the reward may be told shortly after the close, so the close waits a little for it.</summary>
public sealed class KidozReward : KidozFullScreenScript
{
    /// <summary>
    /// Real seconds counted from the close: a reward 0.1 s after it still gives true, while with
    /// none by 0.25 s the answer is false.
    /// </summary>
    private const double WaitEarnRewardSeconds = 0.25;

    private bool _isPlayerEarnReward;
    private Action<bool>? _callOnClose;
    /// <summary>
    /// Non-null only while a close waits for its reward, which lets OnClosed tell a repeated close
    /// from the first.
    /// </summary>
    private RoutineHandle? _waitEarnReward;

    public KidozReward()
        : base(AdsType.Reward)
    {
    }

    protected override string Name => "Kidoz - Reward";

    public void Show(Action<bool>? callOnClose)
    {
        // When nothing is loaded the callback is dropped without a call, not answered with false.
        if (!BeginShow())
        {
            return;
        }

        _callOnClose = callOnClose;
        SpendLoadedAd();
        // Cleared before the SDK call, since the flag keeps the last show's result and would
        // otherwise grant this one a reward.
        _isPlayerEarnReward = false;
        Sdk.ShowRewarded();
    }

    protected override void Subscribe(IKidozSdk sdk)
    {
        sdk.OnRewardedStarted += OnRewardedStarted;
        sdk.OnRewardReceived += OnRewardedDone;
        sdk.OnRewardedOpen += OnOpened;
        sdk.OnRewardedClose += OnClosed;
        sdk.OnRewardedReady += OnLoaded;
        sdk.OnRewardedLoadFailed += OnLoadFail;
        sdk.OnRewardedNoOffers += OnNoOffers;
    }

    protected override void Unsubscribe(IKidozSdk sdk)
    {
        sdk.OnRewardedStarted -= OnRewardedStarted;
        sdk.OnRewardReceived -= OnRewardedDone;
        sdk.OnRewardedOpen -= OnOpened;
        sdk.OnRewardedClose -= OnClosed;
        sdk.OnRewardedReady -= OnLoaded;
        sdk.OnRewardedLoadFailed -= OnLoadFail;
        sdk.OnRewardedNoOffers -= OnNoOffers;
    }

    protected override void RequestLoad(IKidozSdk sdk) => sdk.LoadRewarded(autoShow: false);

    private void OnRewardedStarted(string? value) => CallInMainThread(() => ScriptLog("OnRewardedStarted"));

    protected override string WatchdogOutcome => _isPlayerEarnReward ? ", gain=True" : ", gain=False";

    // With no close from the SDK, what it reported so far is what was earned.
    protected override void EndShowWithoutClose() => Answer();

    /// <summary>
    /// False whatever the flag holds; the base class has already ended the show and asks for the
    /// reload itself.
    /// </summary>
    protected override void AnswerNotOpened() => TakeCallback()?.Invoke(false);

    private void OnRewardedDone(string? value) => CallInMainThread(() =>
    {
        if (!IsAwaitingClose)
        {
            ScriptLog("OnRewardedDone ignored: the show has ended");
        }
        else if (_isPlayerEarnReward)
        {
            ScriptLog("OnRewardedDone ignored: already earned");
        }
        else
        {
            ScriptLog("OnRewardedDone");
            _isPlayerEarnReward = true;
        }
    });

    private void OnClosed(string? value) => CallInMainThread(() =>
    {
        if (!IsAwaitingClose || _waitEarnReward != null)
        {
            ScriptLog("OnClosed ignored: " + (IsAwaitingClose ? "already closed" : "the show has ended"));
            return;
        }

        ScriptLog("OnClosed: " + (_isPlayerEarnReward ? "gained" : "No reward! WAIT!"));
        if (_isPlayerEarnReward)
        {
            HandleOnClose();
            return;
        }

        // The show still counts as awaiting its close during the wait, so OnRewardedDone accepts
        // the late reward.
        _waitEarnReward = StartCoroutine(CorWaitEarnReward(WaitEarnRewardSeconds, HandleOnClose));
    });

    private IEnumerator CorWaitEarnReward(double maxWaitSeconds, Action onDone)
    {
        var clock = coroutinePlayer!.Scene!.Clock;
        var start = clock.RealTimeSinceStartup;
        while (!_isPlayerEarnReward && clock.RealTimeSinceStartup - start < maxWaitSeconds)
        {
            yield return null;
        }

        ScriptLog(string.Format(CultureInfo.InvariantCulture, "Spend time: {0}", clock.RealTimeSinceStartup - start));
        // Cleared before the answer, as a leftover handle would make OnClosed ignore the close of
        // the next show.
        _waitEarnReward = null;
        onDone();
    }

    private void HandleOnClose()
    {
        ScriptLog("HandleOnClose: gain=" + _isPlayerEarnReward.ToString());
        Answer();
    }

    private void Answer()
    {
        EndShowing();
        TakeCallback()?.Invoke(_isPlayerEarnReward);
        RequestNewAdAfter(Config.Kidoz_waitLoadAfterNormalSeconds);
    }

    // Taken once, so nothing the SDK repeats can call back twice.
    private Action<bool>? TakeCallback()
    {
        var callback = _callOnClose;
        _callOnClose = null;
        return callback;
    }
}
