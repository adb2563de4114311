/*
 * Turns the outcome of a picture export into a translated message on the status popup. While
 * enabled it listens to the scene's screenshot hooks and to language changes; ScreenshotButton
 * also calls the failure path directly when storage access is missing. Either path sets the term
 * on msgLoc, then the preview, then shows the popup with its text. That term stays behind as the
 * record of which message is up, and a language change reads it to rebuild the text.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Gallery;
using Starlingrove.Platform.Localization;

namespace Starlingrove.Game;

/// <summary>Tells the player, in their language, whether the picture reached the gallery.</summary>
public sealed class ScreenPopupLocalize : Component
{
    public const string SuccessTerm = "ScreenSuccessed";
    public const string FailureTerm = "ScreenFailed";

    /// <summary>The running scene's live popup, once it started.</summary>
    public static ScreenPopupLocalize? instance => SceneInstance<ScreenPopupLocalize>.InCurrent();

    /// <summary>The status popup; its first text shows the message.</summary>
    public SceneObject? popupScreenshot;

    public LocalizedString msgLoc = new();

    /// <summary>Named in the success message: the album the gallery files the picture under.</summary>
    public string productName = GallerySettings.AlbumName;

    private readonly Action<ScreenshotResolution> _onSuccess;
    private readonly Action<ScreenshotResolution> _onFailure;
    private readonly Action _onLanguageChanged;

    public ScreenPopupLocalize()
    {
        // One delegate each, so removing finds what adding put in.
        _onSuccess = ExportSuccessCallback;
        _onFailure = ExportFailureCallback;
        _onLanguageChanged = RetranslateShownMessage;
    }

    internal Action<ScreenshotResolution> SuccessHandler => _onSuccess;

    internal Action<ScreenshotResolution> FailureHandler => _onFailure;

    protected override void Start() => SceneInstance<ScreenPopupLocalize>.Remember(this);

    protected override void OnEnable()
    {
        var hooks = ScreenshotHooks.Of(ActiveScene);
        // Removing first keeps one entry per handler if this runs again, so one export shows one
        // message.
        hooks.Success.Remove(_onSuccess);
        hooks.Failure.Remove(_onFailure);
        hooks.Success.Add(_onSuccess);
        hooks.Failure.Add(_onFailure);
        var language = SceneLocalization.Of(ActiveScene);
        language.OnLocalizeEvent -= _onLanguageChanged;
        language.OnLocalizeEvent += _onLanguageChanged;
    }

    protected override void OnDisable()
    {
        var hooks = ScreenshotHooks.Of(ActiveScene);
        hooks.Success.Remove(_onSuccess);
        hooks.Failure.Remove(_onFailure);
        SceneLocalization.Of(ActiveScene).OnLocalizeEvent -= _onLanguageChanged;
    }

    protected override void OnDestroy() => SceneInstance<ScreenPopupLocalize>.Forget(this);

    public void ExportSuccessCallback(ScreenshotResolution resolution)
    {
        msgLoc.Term = SuccessTerm;
        // With no manager in the scene the path is null, and the preview falls back to its
        // no-picture sign.
        ShowPreview(ActiveScene.FindObjectOfType<ScreenshotManager>()?.LastExportPath);
        ShowScreenshotStatusPopup(SuccessMessage());
    }

    public void ExportFailureCallback(ScreenshotResolution resolution) => ExportFailurePermissionCallback();

    /// <summary>
    /// Shared by failed exports and by the photo button when access is missing, so both give the
    /// same words.
    /// </summary>
    public void ExportFailurePermissionCallback()
    {
        msgLoc.Term = FailureTerm;
        ShowPreview(null);
        ShowScreenshotStatusPopup(msgLoc.Translation);
    }

    public void ShowScreenshotStatusPopup(string msg)
    {
        if (popupScreenshot == null)
        {
            return;
        }

        popupScreenshot.SetActive(true);
        var text = popupScreenshot.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null)
        {
            text.Value = msg ?? string.Empty;
        }
    }

    public void Clear() => StopAllRoutines();

    private void ShowPreview(string? path) => popupScreenshot?.GetComponent<PicturePreview>()?.Show(path);

    /// <summary>
    /// Nothing is put between the translation and the quoted album name, so any space must come
    /// from the translation itself.
    /// </summary>
    private string SuccessMessage() => msgLoc.Translation + "'" + productName + "'";

    private void RetranslateShownMessage()
    {
        // A hidden popup can wait: the next export reads the translation afresh.
        if (popupScreenshot == null || !popupScreenshot.ActiveSelf)
        {
            return;
        }

        // Success is rebuilt whole because the album name is not part of the translation; a term
        // that is neither leaves the text alone.
        if (msgLoc.Term == SuccessTerm)
        {
            ShowScreenshotStatusPopup(SuccessMessage());
        }
        else if (msgLoc.Term == FailureTerm)
        {
            ShowScreenshotStatusPopup(msgLoc.Translation);
        }
    }
}
