using Starlingrove.Engine.Logging;

namespace TamoSubmodules.App;

/// <summary>Base of anything that writes log lines prefixed with its script name.</summary>
public abstract class BaseLogScript
{
    private string _scriptName = string.Empty;

    public virtual string ScriptName
    {
        get => _scriptName;
        set => _scriptName = value;
    }

    public virtual void ScriptLog(string str) => Log.Info(ScriptName + " - " + str);
}
