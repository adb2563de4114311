namespace Starlingrove.Platform.Simulation;

/// <summary>How the consent SDK behaves.</summary>
public sealed record ConsentBehaviour
{
    public ConsentGeography Geography { get; set; } = ConsentGeography.Eea;

    /// <summary>Whether a form is offered where consent is required.</summary>
    public bool FormAvailable { get; set; } = true;

    /// <summary>Whether a form (privacy options only) is offered elsewhere.</summary>
    public bool FormAvailableOutsideEea { get; set; }

    public SecondsRange LatencySeconds { get; set; } = new(0.2, 0.8);

    /// <summary>The first this many information updates fail.</summary>
    public int FailFirstUpdates { get; set; }

    /// <summary>The first this many form loads fail.</summary>
    public int FailFirstFormLoads { get; set; }
}
