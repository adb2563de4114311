namespace Starlingrove.Platform.Consent;

/// <summary>A loaded consent form; it can be shown once, and the dismissal may come on any thread.</summary>
public interface IConsentForm
{
    void Show(Action<FormError?> onDismissed);
}
