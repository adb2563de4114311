/*
 * Sends commands to the page as script function calls and turns its answers into stored callbacks,
 * an event, or both. Each request method stores its callback before it calls Send, and the page
 * answers later by calling a public method here. Callbacks stay stored after an answer. The
 * authentication, login and rate operations reach only their callback, language and domain reach
 * the callback and then the event, and the others raise only the event.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Platform.WebHost;

namespace TamoSubmodules.Bridge;

/// <summary>
/// Two-way bridge to the hosting web page: commands go out as calls of the page's script functions,
/// answers come back as calls of the public operations below, by name. Main thread only.
/// </summary>
public sealed class ExternalCmdsService : Component, IExternalCmdsService
{
    private const string True = "true";

    private WebHostPage? _page;
    private Action<bool>? _getAutentificationStateCallback;
    private Action<bool>? _tryToLoginCallback;
    private Action<bool>? _getRateAvailiableStateCallback;
    private Action<string>? _getCurrentLangCallback;
    private Action<string>? _currentDomainGeted;

    public event Action<ExternalRecieveCmdId, string>? OnExternalCmdRecieved;

    /// <summary>The page this bridge talks to; without one, commands go to a page that only logs them.</summary>
    public void ConnectPage(WebHostPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        _page = page;
        // Gives the page this component together with the scene object's current name. The page
        // calls the operations by name, so renaming a public operation breaks its calls.
        page.Attach(SceneObject.Name, this);
    }

    public void Send(ExternalSendingCmdId cmdId)
    {
        // The first send without a page creates one and keeps it for later sends; a ConnectPage
        // call after that replaces it.
        if (_page == null)
        {
            ConnectPage(new WebHostPage());
        }

        // An undefined value prints as its number, which is what the page is then asked for.
        _page!.CallFunction(cmdId.ToString());
    }

    public void GetAutentificationState(Action<bool> result)
    {
        // Stored before sending, so the callback is already in place whenever the answer comes.
        _getAutentificationStateCallback = result;
        Send(ExternalSendingCmdId.GetAutentificationState);
    }

    public void TryToLogin(Action<bool> result)
    {
        _tryToLoginCallback = result;
        Send(ExternalSendingCmdId.ShowAutentification);
    }

    public void GetRateAvailiableState(Action<bool> result)
    {
        _getRateAvailiableStateCallback = result;
        Send(ExternalSendingCmdId.GetRateAvailiableState);
    }

    public void GetCurrentLang(Action<string> result)
    {
        // Added, not assigned: passing the same callback twice makes it run twice for each answer.
        _getCurrentLangCallback += result;
        Send(ExternalSendingCmdId.GetCurrentLanguage);
    }

    public void GetCurrentDomain(Action<string> domain)
    {
        _currentDomainGeted = domain;
        Send(ExternalSendingCmdId.GetCurrentDomain);
    }

    public void ShowRateNativeDialog() => Send(ExternalSendingCmdId.ShowRateNative);

    // Operations the page calls by name.

    public void Recieve(string cmdIdStr)
    {
        // "Inited" and "1" both raise Inited with empty text. This route raises only the event, so
        // a SetUserAutentificatedState command sent this way does not run the stored
        // authentication callback.
        if (!ExternalCmdParser.TryParse(cmdIdStr, out var cmdId))
        {
            Log.Error("ExternalCmdsService: Cannot parse cmd" + cmdIdStr);
            return;
        }

        Recieve(cmdId);
    }

    public void Recieve(ExternalRecieveCmdId cmdId) => Raise(cmdId, string.Empty);

    public void SetUserAutentificatedState(string result) => _getAutentificationStateCallback?.Invoke(IsTrue(result));

    public void OnAutentificationClose(string result) => _tryToLoginCallback?.Invoke(IsTrue(result));

    public void SetRateAvailiableState(string data) => _getRateAvailiableStateCallback?.Invoke(IsTrue(data));

    public void SetCurrentLanguage(string data)
    {
        // The callback runs first, so an exception from it keeps the event from being raised. It
        // gets the data as received, while the event gets empty text in place of null.
        _getCurrentLangCallback?.Invoke(data);
        Raise(ExternalRecieveCmdId.SetCurrentLanguage, data);
    }

    public void SetDomain(string data)
    {
        _currentDomainGeted?.Invoke(data);
        Raise(ExternalRecieveCmdId.SetDomain, data);
    }

    /// <summary>
    /// Success and failure share the Inited command, so subscribers must compare the text, "Inited"
    /// or "NotInited", to tell them apart.
    /// </summary>
    public void SdkInited() => Raise(ExternalRecieveCmdId.Inited, "Inited");

    public void SdkIsNotInited() => Raise(ExternalRecieveCmdId.Inited, "NotInited");

    public void OnAdsInterstitialOpen() => Recieve(ExternalRecieveCmdId.OnAdsInterstitialOpen);

    public void OnAdsInterstitialClose() => Recieve(ExternalRecieveCmdId.OnAdsInterstitialClose);

    public void OnAdsInterstitialFailed() => Recieve(ExternalRecieveCmdId.OnAdsInterstitialFailed);

    public void OnAdsRewardOpen() => Recieve(ExternalRecieveCmdId.OnAdsRewardOpen);

    public void OnAdsRewardRecieved() => Recieve(ExternalRecieveCmdId.OnAdsRewardRecieved);

    public void OnAdsRewardClose() => Recieve(ExternalRecieveCmdId.OnAdsRewardClose);

    public void OnAdsRewardFailed(string data) => Raise(ExternalRecieveCmdId.OnAdsRewardFailed, data);

    public void RateAvailiable() => _getRateAvailiableStateCallback?.Invoke(true);

    public void RateUnavailiable() => _getRateAvailiableStateCallback?.Invoke(false);

    /// <summary>
    /// Answers through the same callback as SetUserAutentificatedState and does not raise the
    /// UserLogined command.
    /// </summary>
    public void UserLogined() => _getAutentificationStateCallback?.Invoke(true);

    public void UserUnlogined() => _getAutentificationStateCallback?.Invoke(false);

    /// <summary>
    /// Only the exact lower-case text counts as true; "True", "1" and null all give false.
    /// </summary>
    private static bool IsTrue(string? text) => string.Equals(text, True, StringComparison.Ordinal);

    private void Raise(ExternalRecieveCmdId cmdId, string? text) => OnExternalCmdRecieved?.Invoke(cmdId, text ?? string.Empty);
}
