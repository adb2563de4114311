using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.AndroidBridge;
using Starlingrove.Platform.Gallery;

namespace Starlingrove.Game;

/// <summary>The photo button: exports the doll's picture, asking for storage access where the phone needs it.</summary>
public sealed class ScreenshotButton : Component
{
    /// <summary>Versions after this one export to the gallery without the storage permission.</summary>
    public const int LastApiLevelNeedingPermission = 32;

    /// <summary>Plays the shutter; silent without.</summary>
    public GameSounds? sounds;

    private Button? m_Button;
    private ScreenshotManager? m_ScreenshotManager;

    /// <summary>Adds a button if missing and this component to <paramref name="button"/>.</summary>
    public static ScreenshotButton Configure(SceneObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.GetComponent<Button>() == null)
        {
            button.AddButton();
        }

        return button.AddComponent<ScreenshotButton>();
    }

    protected override void Start()
    {
        m_ScreenshotManager = ActiveScene.FindObjectOfType<ScreenshotManager>();
        m_Button = GetComponent<Button>();
        if (m_Button == null)
        {
            Log.Error($"\"{SceneObject.GetPath()}\": the screenshot button needs a button on its object");
            return;
        }

        m_Button.Clicked += OnClickCallback;
    }

    protected override void OnDestroy()
    {
        if (m_Button != null)
        {
            m_Button.Clicked -= OnClickCallback;
        }
    }

    public void OnClickCallback()
    {
        if (m_ScreenshotManager == null || m_ScreenshotManager.IsDestroyed)
        {
            return;
        }

        if (AndroidDevice.Of(ActiveScene).ApiLevel > LastApiLevelNeedingPermission
            || AndroidPermission.HasUserAuthorizedPermission(AndroidPermission.ExternalStorageWrite))
        {
            sounds?.PlayShutter();
            m_ScreenshotManager.Capture();
            return;
        }

        // The player presses again once access is granted.
        AndroidPermission.RequestUserPermission(AndroidPermission.ExternalStorageWrite);
        var popup = SceneInstance<ScreenPopupLocalize>.In(ActiveScene);
        if (popup == null)
        {
            Log.Warning("screenshot: no status popup to tell the player the picture was not saved");
            return;
        }

        popup.ExportFailurePermissionCallback();
    }
}
