namespace Starlingrove.Engine.Scripting;

/// <summary>What a script asks of the program running it, beyond the scene's input.</summary>
public interface IScriptHost
{
    void SetOnline(bool online);

    void RequestScreenshot(string path);

    void Quit();
}
