namespace Starlingrove.Platform.Consent;

/// <summary>A geography to pretend, for testing; disabled uses the device's own.</summary>
public enum DebugGeography
{
    Disabled = 0,
    Eea = 1,
    NotEea = 2,
}
