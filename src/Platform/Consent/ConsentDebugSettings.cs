/*
 * Carries a request's debug settings; an untouched geography is Disabled, which pretends nothing.
 */
namespace Starlingrove.Platform.Consent;

public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; }

    public IList<string> TestDeviceHashedIds { get; set; } = [];
}
