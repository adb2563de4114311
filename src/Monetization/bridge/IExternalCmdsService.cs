namespace TamoSubmodules.Bridge;

/// <summary>The game's side of the bridge to the hosting web page. Answers arrive later, never from the call itself.</summary>
public interface IExternalCmdsService
{
    /// <summary>Commands from the page, with their text (empty when the page sent none).</summary>
    event Action<ExternalRecieveCmdId, string>? OnExternalCmdRecieved;

    void Send(ExternalSendingCmdId cmdId);

    /// <summary>Replaces the previous callback; it is called again on every later answer.</summary>
    void GetAutentificationState(Action<bool> result);

    /// <summary>Replaces the previous callback; it is called again on every later answer.</summary>
    void TryToLogin(Action<bool> result);

    /// <summary>Replaces the previous callback; it is called again on every later answer.</summary>
    void GetRateAvailiableState(Action<bool> result);

    /// <summary>Adds to the earlier callbacks: every one of them hears every later answer.</summary>
    void GetCurrentLang(Action<string> result);

    /// <summary>Replaces the previous callback; it is called again on every later answer.</summary>
    void GetCurrentDomain(Action<string> domain);

    void ShowRateNativeDialog();
}
