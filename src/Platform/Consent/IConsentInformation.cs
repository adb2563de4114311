namespace Starlingrove.Platform.Consent;

/// <summary>
/// What the consent flow asks of the consent SDK: the status, whether a form is available, an update
/// of the consent information, a form load and a reset. Answers may come on any thread.
/// </summary>
public interface IConsentInformation
{
    ConsentStatus ConsentStatus { get; }

    bool IsConsentFormAvailable { get; }

    void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete);

    void LoadForm(Action<IConsentForm?, FormError?> onLoaded);

    void Reset();
}
