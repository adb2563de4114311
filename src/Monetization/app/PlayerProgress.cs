namespace TamoSubmodules.App;

/// <summary>Saved progress; the owner supplies how to save it.</summary>
[Serializable]
public sealed class PlayerProgress
{
    public bool IsFirstLaunch = true;

    private Action? _saveCallback;

    public void Init(Action saveCallback) => _saveCallback = saveCallback;

    public void SetDefaultData()
    {
    }

    public void Save() => _saveCallback?.Invoke();
}
