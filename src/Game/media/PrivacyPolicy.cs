using TamoSubmodules.App;

namespace Starlingrove.Game;

/// <summary>Opens the privacy policy on the publisher's website; bound to a privacy button.</summary>
public sealed class PrivacyPolicy : CheckedComponent
{
    // Served over https: the policy is a plain-text page and nothing needs a clear-text fetch.
    public const string PRIVACY_POLICY_URL = "https://plumtastic.example/privacy-policy.txt";

    /// <summary>The page opens in the browser, outside the app, so a grown-up passes the gate first.</summary>
    public void OpenPrivacyPolicyURL() => ParentalGateCheck.Before(Scene, OpenPage);

    private void OpenPage() => ActiveScene.Services.UrlOpener.OpenUrl(PRIVACY_POLICY_URL);
}
