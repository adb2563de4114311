using System.Collections;
using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Routines;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// The unlock dialog of locked items and the unlock itself: an earned reward writes 1 under the
/// item's unlock key, plays the lock's exit animation and hides the lock overlay a moment later.
/// </summary>
public sealed class Locking : Component
{
    /// <summary>Animator boolean on a lock overlay that plays the lock's exit.</summary>
    public const string STAR_EXIT = "StarExit";

    /// <summary>Preference holding the index of the viewed item-group list.</summary>
    public const string NUMBER_DOLL_KEY = "number_doll";

    /// <summary>Game seconds the exit animation runs before the overlay is hidden.</summary>
    public const float HIDE_DELAY_SECONDS = 2f;

    /// <summary>Objects hidden at start when the preference named after the object holds 1.</summary>
    public SceneObject?[] unlock = [];

    /// <summary>The unlock dialog; its yes button calls <see cref="BtnReward"/>, its no button <see cref="BtnCloseDialog"/>.</summary>
    public SceneObject? dialogUnlock;

    /// <summary>The lock overlay whose dialog was opened last.</summary>
    public SceneObject? curent_Object;

    /// <summary>Plays the unlock sparkle; silent without.</summary>
    public GameSounds? sounds;

    /// <summary>Group index used in unlock keys; the dress-up screen keeps it on the selected group.</summary>
    public int index_group;

    private int number_doll;

    // The pending post-unlock routine, kept so that its last step can run early.
    private IEnumerator? _pending;

    /// <summary>An item was unlocked through this lock overlay; the screen puts the item on.</summary>
    public event Action<SceneObject>? ItemUnlocked;

    /// <summary>The post-unlock routine started by the last unlock, while it runs.</summary>
    public RoutineHandle? e { get; private set; }

    /// <summary>The running scene's live instance; searched for again there when the stored one is gone.</summary>
    public static Locking? Instance => Scene.Current is { } scene ? InstanceIn(scene) : null;

    /// <summary>The live instance of <paramref name="scene"/>; searched for again there when the stored one is gone.</summary>
    public static Locking? InstanceIn(Scene scene)
    {
        var held = SceneInstance<Locking>.Of(scene);
        if (held.Live == null && scene.FindObjectOfType<Locking>(includeInactive: true) is { } found)
        {
            held.Set(found);
        }

        return held.Live;
    }

    /// <summary>Name of the lock overlay + "Group" + group index + "numberdoll" + list index.</summary>
    public static string UnlockKey(string overlayName, int indexGroup, int numberDoll)
    {
        ArgumentNullException.ThrowIfNull(overlayName);
        return overlayName + "Group" + indexGroup.ToString(CultureInfo.InvariantCulture)
            + "numberdoll" + numberDoll.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A lock overlay's button passes its own object.</summary>
    public void BtnLock(SceneObject g_o)
    {
        dialogUnlock?.SetActive(true);
        curent_Object = g_o;
    }

    /// <summary>The dialog's no button. The lock stays current until the next group press.</summary>
    public void BtnCloseDialog() => dialogUnlock?.SetActive(false);

    /// <summary>The dialog's yes button: wait for a rewarded ad.</summary>
    public void BtnReward()
    {
        var loading = SceneInstance<LoadingReward>.In(ActiveScene);
        if (loading == null)
        {
            Log.Error("Locking: the scene has no LoadingReward, so no rewarded ad can be waited for");
            return;
        }

        loading.LoadingON();
    }

    /// <summary>Called when a rewarded ad was earned for the current lock.</summary>
    public void UnLockObject()
    {
        var target = curent_Object;
        if (target == null || target.IsDestroyed)
        {
            Log.Warning("Locking: a reward was earned but no lock overlay is selected; nothing is unlocked");
            dialogUnlock?.SetActive(false);
            return;
        }

        // An earlier exit still running belongs to another button: finish it while its key is valid.
        FinishPendingUnlock();
        DisableLock();
        var prefs = ActiveScene.Services.Preferences;
        number_doll = prefs.GetInt(NUMBER_DOLL_KEY);
        var key = UnlockKey(target.Name, index_group, number_doll);
        prefs.SetInt(key, 1);
        Log.Info("Locking: unlocked " + key);
        sounds?.PlayUnlock();
        _pending = FFF(target, target.Name);
        e = StartRoutine(_pending);
        dialogUnlock?.SetActive(false);
        SetButtonEnabled(target, false);
        ItemUnlocked?.Invoke(target);
    }

    /// <summary>Starts the current lock's exit animation.</summary>
    public void DisableLock() => SetStarExit(curent_Object, true);

    /// <summary>Waits for the exit animation, then hides the overlay if its key is unlocked.</summary>
    public IEnumerator FFF(SceneObject go, string ParentDisObjec)
    {
        yield return Wait.ForSeconds(HIDE_DELAY_SECONDS);
        CompleteUnlock(go, ParentDisObjec);
    }

    /// <summary>Runs the last step of a pending unlock now, before the group index changes.</summary>
    public void FinishPendingUnlock()
    {
        var handle = e;
        var pending = _pending;
        e = null;
        _pending = null;
        if (handle is not { IsRunning: true } || pending == null)
        {
            return;
        }

        handle.Stop();
        pending.MoveNext();
    }

    /// <summary>
    /// What the screen does first on a group press: completes a pending unlock, puts the current
    /// lock back to rest and forgets it.
    /// </summary>
    public void ReleaseCurrentLock()
    {
        FinishPendingUnlock();
        var current = curent_Object;
        if (current == null)
        {
            return;
        }

        if (!current.IsDestroyed)
        {
            SetButtonEnabled(current, true);
            SetStarExit(current, false);
        }

        curent_Object = null;
    }

    protected override void Awake() => SceneInstance<Locking>.Remember(this);

    protected override void Start()
    {
        dialogUnlock?.SetActive(false);
        var prefs = ActiveScene.Services.Preferences;
        for (var i = 0; i < unlock.Length; i++)
        {
            var o = unlock[i];
            o?.SetActive(prefs.GetInt(o.Name) != 1);
        }
    }

    protected override void OnDestroy() => SceneInstance<Locking>.Forget(this);

    private void CompleteUnlock(SceneObject go, string overlayName)
    {
        if (go.IsDestroyed || Scene == null)
        {
            return;
        }

        // The list index is read again: if the list changed meanwhile, the button shows another item.
        var prefs = Scene.Services.Preferences;
        var key = UnlockKey(overlayName, index_group, prefs.GetInt(NUMBER_DOLL_KEY));
        SetButtonEnabled(go, true);
        if (prefs.GetInt(key) == 1)
        {
            go.SetActive(false);
        }
        else
        {
            // The button now stands for an item that is still locked: show its lock again.
            SetStarExit(go, false);
        }
    }

    private static void SetStarExit(SceneObject? overlay, bool value)
    {
        var animator = overlay?.GetComponent<Animator>();
        animator?.SetBool(STAR_EXIT, value);
    }

    private static void SetButtonEnabled(SceneObject overlay, bool value)
    {
        var button = overlay.GetComponent<Button>();
        if (button != null)
        {
            button.Enabled = value;
        }
    }
}
