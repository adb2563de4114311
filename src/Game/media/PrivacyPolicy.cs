namespace Starlingrove.Game;

/// <summary>Opens the privacy policy on the publisher's website; bound to a privacy button.</summary>
public sealed class PrivacyPolicy : CheckedComponent
{
    // Served over https: the policy is a plain-text page and nothing needs a clear-text fetch.
    public const string PRIVACY_POLICY_URL = "https://plumtastic.example/privacy-policy.txt";

    public void OpenPrivacyPolicyURL() => ActiveScene.Services.UrlOpener.OpenUrl(PRIVACY_POLICY_URL);
}
