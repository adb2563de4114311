namespace Starlingrove.Platform.Consent;

/// <summary>Where the consent stand-in's form is drawn; called on the main thread.</summary>
internal interface IConsentFormSurface
{
    void ShowConsentForm(ConsentForm form);
}
