/*
 * Holds consent state that tests change directly, without raising an update event.
 */
using TamoSubmodules.Consent;

namespace Starlingrove.Monetization.Tests.Cheats.Panels;

/// <summary>A consent service whose implementation a test may set or swap.</summary>
internal sealed class PanelConsent : IConsentService, IConsentServiceDebug
{
    public IConsentImplementation? Implementation { get; set; }

    public bool IsNeedForThisStore { get; set; } = true;

    public bool IsNeedRevokeButton => false;

    public event Action? OnUpdate
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Throwing exposes a panel that calls the service instead of its implementation.
    /// </summary>
    public void Revoke() => throw new InvalidOperationException("the panel revokes through the implementation");
}
