using System.Collections;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Routines;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Localization;
using TamoSubmodules.Ads;

namespace Starlingrove.Game;

/// <summary>
/// The wait behind the unlock dialog's yes button: asks the ads service about once a second, for
/// at most <see cref="TIMEOUT"/> game seconds, whether a network has a rewarded ad, filling the
/// progress bar meanwhile, then shows the ad. Sits on an object that stays active, because the
/// dialog it hides would stop a routine of its own.
/// </summary>
public sealed class LoadingReward : Component
{
    public const float TIMEOUT = 10f;

    public const float POLL_SECONDS = 1f;

    /// <summary>Animator boolean on <see cref="dialog"/> while waiting.</summary>
    public const string IN_DOWNLOAD = "inDownload";

    // A wait may end a microsecond early; that must not cost an eleventh poll.
    private const double TimeTolerance = 1e-3;

    private IAdsService? _adsService;

    /// <summary>Progress fill, 0 to 1.</summary>
    public Image? fillLoading;

    public Button? btnNo;

    public Button? btnYes;

    /// <summary>The panel showing the waiting state through its animator; hidden when the wait ends.</summary>
    public SceneObject? dialog;

    /// <summary>Tells the player why nothing was unlocked; none keeps the dialog closed.</summary>
    public UnlockFeedback? feedback;

    private bool _showing;
    private bool _refusedAtOnce;

    /// <summary>The running scene's instance, set when the component is created.</summary>
    public static LoadingReward? instance => SceneInstance<LoadingReward>.InCurrent();

    /// <summary>The running wait, if any.</summary>
    public RoutineHandle? corut { get; private set; }

    public bool IsWaiting => corut is { IsRunning: true };

    [Inject]
    public void Construct(IAdsService adsService) => _adsService = adsService;

    public void LoadingON()
    {
        if (IsWaiting)
        {
            return;
        }

        feedback?.Clear();
        SetInDownload(true);
        SetButtonsInteractable(false);
        corut = StartRoutine(CorWaitForReward());
    }

    public void LoadingOff()
    {
        SetInDownload(false);
        SetButtonsInteractable(true);
        if (fillLoading != null)
        {
            fillLoading.FillAmount = 0f;
        }
    }

    public void Hide()
    {
        LoadingOff();
        dialog?.SetActive(false);
    }

    public IEnumerator CorWaitForReward()
    {
        var start = Clock.Time;
        yield return Wait.ForSeconds(POLL_SECONDS);
        while (true)
        {
            var elapsed = Clock.Time - start;
            if (fillLoading != null)
            {
                fillLoading.FillAmount = Math.Clamp((float)(elapsed / TIMEOUT), 0f, 1f);
            }

            if (IsRewardReady() || elapsed + TimeTolerance >= TIMEOUT)
            {
                break;
            }

            yield return Wait.ForSeconds(POLL_SECONDS);
        }

        ShowReward();
        Hide();
        if (_refusedAtOnce)
        {
            Tell(LocalizationManager.GetTranslation(UnlockDialog.NO_VIDEO));
        }
    }

    protected override void Awake() => SceneInstance<LoadingReward>.Remember(this);

    // The wait dies with this object; leave the dialog answerable rather than stuck.
    protected override void OnDisable()
    {
        if (IsWaiting)
        {
            corut!.Stop();
            Hide();
        }
    }

    protected override void OnDestroy() => SceneInstance<LoadingReward>.Forget(this);

    private bool IsRewardReady() => _adsService != null && _adsService.IsReadyForShow_RealAd(AdsType.Reward);

    private void ShowReward()
    {
        if (_adsService == null)
        {
            Log.Error("LoadingReward: no ads service was injected, so the reward is refused");
            return;
        }

        // Whatever the service shows (or fails to), only an earned reward unlocks. A refusal that
        // comes back before the call returns means no ad came at all.
        _refusedAtOnce = false;
        _showing = true;
        try
        {
            _adsService.ShowReward(OnRewardClosed);
        }
        finally
        {
            _showing = false;
        }
    }

    private void OnRewardClosed(bool earned)
    {
        if (!earned)
        {
            if (_showing)
            {
                _refusedAtOnce = true;
            }
            else
            {
                Tell(LocalizationManager.GetTranslation(UnlockDialog.WATCH_TO_END));
            }

            return;
        }

        var locking = Locking.InstanceIn(ActiveScene);
        if (locking == null)
        {
            Log.Error("LoadingReward: a reward was earned but the scene has no Locking");
            return;
        }

        locking.UnLockObject();
    }

    private void Tell(string text)
    {
        _refusedAtOnce = false;
        if (feedback != null && !feedback.IsDestroyed)
        {
            Log.Info("LoadingReward: no reward, the lock stays (" + text.Replace('\n', ' ') + ")");
            feedback.Show(text);
        }
    }

    private void SetInDownload(bool value)
    {
        var animator = dialog?.GetComponent<Animator>();
        animator?.SetBool(IN_DOWNLOAD, value);
    }

    private void SetButtonsInteractable(bool value)
    {
        if (btnNo != null)
        {
            btnNo.Interactable = value;
        }

        if (btnYes != null)
        {
            btnYes.Interactable = value;
        }
    }
}
