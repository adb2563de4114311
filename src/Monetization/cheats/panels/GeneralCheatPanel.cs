using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.AndroidBridge;

namespace TamoSubmodules.Cheats;

/// <summary>Application, device and screen facts for testers, and a way to wipe stored preferences.</summary>
public sealed class GeneralCheatPanel : BaseCheatPanel
{
    public Text? _appInfo;

    public string AppInfo => _appInfo?.Value ?? string.Empty;

    // Filled on every activation so a reopened panel shows the current screen and network.
    protected override void OnEnable()
    {
        if (_appInfo != null)
        {
            _appInfo.Value = GeneralInfoText.Build(ActiveScene.Services, GetSDKLevel());
        }
    }

    /// <summary>Bound to a button: forgets every stored preference, the overlay's own flag included.</summary>
    public void KillPrefs()
    {
        var services = ActiveScene.Services;
        if (!services.HasPreferences)
        {
            return;
        }

        services.Preferences.DeleteAll();
        services.Preferences.Save();
        Log.Info("GeneralCheatPanel: every stored preference deleted");
    }

    /// <summary>The system's API level, read from the Android bridge's build settings.</summary>
    public int GetSDKLevel() => AndroidSettings.ApiLevel;
}
