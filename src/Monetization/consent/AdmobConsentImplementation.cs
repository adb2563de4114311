/*
 * Drives the consent SDK through three requests: update the information, load a form, show it.
 * Init starts the routine that issues them in order, and Revoke and the debug methods issue the
 * same requests on demand. Each SDK answer passes through InMainThread to its handler, which
 * updates the shared consentForm where needed and then calls the requester back. Init has to run
 * before any request reaches the SDK, because the answers need the executor it stores.
 */
using System.Globalization;
using Starlingrove.Engine;
using Starlingrove.Platform.Consent;
using TamoSubmodules.App;

namespace TamoSubmodules.Consent;

/// <summary>
/// The flow over the AdMob consent SDK. SDK answers arrive on any thread and are handed to the main
/// thread before they touch anything. Each answer goes back to the callback of its own request, so a
/// developer-panel request never steals the start routine's answer.
/// </summary>
public sealed partial class AdmobConsentImplementation : BaseLogScript, IConsentImplementation
{
    /// <summary>
    /// Real seconds the start routine waits after a failed update before it asks again.
    /// </summary>
    public const float UPDATE_CONSENT_ERROR_DELAY = 15.0f;
    public const float LOAD_FORM_ERROR_DELAY = 15.0f;
    private const string NOT_LOADED_ERROR = "Is not loaded now!";

    private readonly IConsentInformation sdk;
    /// <summary>
    /// Null means no form is ready. The start routine polls this field and loads another form
    /// whenever it is null and the SDK reports one available.
    /// </summary>
    private IConsentForm? consentForm;
    private IMainThreadExecutor? mainThreadExecutor;
    private Component? coroutinePlayer;

    public AdmobConsentImplementation(IConsentInformation consentInformation) =>
        sdk = consentInformation ?? throw new ArgumentNullException(nameof(consentInformation));

    public event Action? OnUpdateStatus;

    public override string ScriptName => "AdmobConsentManager";

    /// <summary>
    /// Read from the SDK on each call, so listeners of OnUpdateStatus get the current answer by
    /// reading it again.
    /// </summary>
    public bool IsNeedRevokeButton => sdk.ConsentStatus is ConsentStatus.Obtained or ConsentStatus.Required;

    public string DebugStatus =>
        string.Format(CultureInfo.InvariantCulture, "IsNeedRevokeButton: {0}\n", IsNeedRevokeButton)
        + "\n"
        + string.Format(CultureInfo.InvariantCulture, "ConsentStatus: {0}\n", sdk.ConsentStatus)
        + string.Format(CultureInfo.InvariantCulture, "IsConsentFormAvailable: {0}, LOADED: {1}\n", sdk.IsConsentFormAvailable, consentForm != null);

    /// <summary>
    /// Call it once, since each call starts another start routine. Both fields are set before the
    /// routine starts because its first request already depends on the executor.
    /// </summary>
    public void Init(IMainThreadExecutor mainThreadExecutor, Component coroutinePlayer)
    {
        this.mainThreadExecutor = mainThreadExecutor ?? throw new ArgumentNullException(nameof(mainThreadExecutor));
        this.coroutinePlayer = coroutinePlayer ?? throw new ArgumentNullException(nameof(coroutinePlayer));
        coroutinePlayer.StartRoutine(StartRoutine());
    }

    /// <summary>
    /// Shows the form already loaded; with none loaded, the call only logs.
    /// </summary>
    public void Revoke() => ShowConsentForm(null);

    public void UpdateConsentInfo(Action<bool, string?>? onComplete)
    {
        ScriptLog("UpdateConsentInfo");
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.Disabled, TestDeviceHashedIds = [] },
        };
        // The callback travels in the closure, which ties the answer to this request even when
        // several are open.
        sdk.Update(parameters, error => InMainThread(() => OnConsentInfoUpdated(error, onComplete)));
    }

    public void LoadConsentForm(Action<bool, string?>? onComplete)
    {
        ScriptLog("LoadConsentForm");
        sdk.LoadForm((form, error) => InMainThread(() => OnLoadConsentForm(form, error, onComplete)));
    }

    public void ShowConsentForm(Action<bool, string?>? onComplete)
    {
        var form = consentForm;
        if (form == null)
        {
            ScriptLog("ShowConsentForm - error: " + NOT_LOADED_ERROR);
            // Answered at once on the caller's thread, without the executor and without raising
            // OnUpdateStatus.
            onComplete?.Invoke(false, NOT_LOADED_ERROR);
            return;
        }

        ScriptLog("ShowConsentForm");
        form.Show(error => InMainThread(() => OnShowConsentFrom(form, error, onComplete)));
    }

    public void DebugReset()
    {
        sdk.Reset();
        // Listeners are told straight after the reset, then again when the update below is
        // answered.
        OnUpdateStatus?.Invoke();
        UpdateConsentInfo(null);
    }

    public void DebugUpdate() => UpdateConsentInfo(null);

    public void DebugLoadForm() => LoadConsentForm(null);

    public void DebugShowForm() => ShowConsentForm(null);

    private void OnConsentInfoUpdated(FormError? error, Action<bool, string?>? onComplete)
    {
        var errorText = error?.ToString();
        if (errorText != null)
        {
            ScriptLog("OnConsentInfoUpdated - error: '" + errorText + "'");
        }
        else
        {
            ScriptLog(string.Format(CultureInfo.InvariantCulture, "OnConsentInfoUpdated - available: {0}, status: {1}.", sdk.IsConsentFormAvailable, sdk.ConsentStatus));
        }

        // Raised after failures too, and before the requester's callback, so listeners have
        // already reacted when the callback runs.
        OnUpdateStatus?.Invoke();
        onComplete?.Invoke(error == null, errorText);
    }

    /// <summary>
    /// A failed load keeps any form loaded earlier. Success needs both a form and no error, so an
    /// answer with neither reports false with a null text. OnUpdateStatus is not raised here, as
    /// loading a form is not treated as a status change.
    /// </summary>
    private void OnLoadConsentForm(IConsentForm? form, FormError? error, Action<bool, string?>? onComplete)
    {
        var errorText = error?.ToString();
        if (errorText != null || form == null)
        {
            ScriptLog("OnLoadConsentForm - error: '" + errorText + "'");
        }
        else
        {
            ScriptLog("OnLoadConsentForm");
            consentForm = form;
        }

        onComplete?.Invoke(error == null && form != null, errorText);
    }

    private void OnShowConsentFrom(IConsentForm form, FormError? error, Action<bool, string?>? onComplete)
    {
        var errorText = error?.ToString();
        ScriptLog(errorText != null ? "OnShowConsentFrom - error: '" + errorText + "'" : "OnShowConsentFrom");
        // A shown form is used up; a newer one loaded meanwhile stays.
        if (consentForm == form)
        {
            // Done after a failed show as well; the empty field is what makes the start routine
            // load the next form.
            consentForm = null;
        }

        OnUpdateStatus?.Invoke();
        onComplete?.Invoke(error == null, errorText);
    }

    private void InMainThread(Action action)
    {
        // Checked when an answer arrives, not when the request is made, so a missing Init surfaces
        // inside the SDK's callback.
        var executor = mainThreadExecutor
            ?? throw new InvalidOperationException(ScriptName + " has no main-thread executor; call Init first");
        executor.ExecuteInMainThread(action);
    }
}
