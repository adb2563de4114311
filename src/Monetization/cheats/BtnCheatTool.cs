using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Cheats;

/// <summary>A tool bar button that reports its panel id when clicked.</summary>
public sealed class BtnCheatTool : Component
{
    public Text? _text;

    [Stored]
    private string _cheatPanelId = string.Empty;

    [NotStored]
    private Action<string>? _clickCallback;

    public string CheatPanelId => _cheatPanelId;

    public void Init(string cheatPanelId, Action<string> clickCallback)
    {
        _cheatPanelId = cheatPanelId;
        _clickCallback = clickCallback;
        if (_text != null)
        {
            _text.Value = cheatPanelId;
        }

        SceneObject.SetActive(true);
    }

    /// <summary>Bound to the object's button.</summary>
    public void OnClick() => _clickCallback?.Invoke(_cheatPanelId);
}
