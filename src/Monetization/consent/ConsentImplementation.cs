using Starlingrove.Platform.Consent;

namespace TamoSubmodules.Consent;

/// <summary>Where the consent implementation of this build comes from.</summary>
public static class ConsentImplementation
{
    public static IConsentImplementation Create(IConsentInformation consentInformation) => new AdmobConsentImplementation(consentInformation);
}
