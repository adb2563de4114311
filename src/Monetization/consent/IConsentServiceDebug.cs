namespace TamoSubmodules.Consent;

/// <summary>The developer panel's way in to the consent flow.</summary>
public interface IConsentServiceDebug
{
    IConsentImplementation? Implementation { get; }
}
