using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Simulation;

namespace TamoSubmodules.Cheats;

/// <summary>A toggle button for one stand-in fault of one network; its colour shows the network's current faults.</summary>
public sealed class FaultSwitch : Component
{
    public static readonly Color OnColor = new(0.25f, 0.75f, 0.35f);
    public static readonly Color SomeColor = new(0.95f, 0.7f, 0.2f);
    public static readonly Color OffColor = new(0.55f, 0.55f, 0.6f);

    public AdNetwork Network;

    public TesterFault Fault;

    public Image? Background;

    private IAdFaultControls? _controls;

    /// <summary>Off when the scene's SDKs have no faults to switch.</summary>
    public FaultSwitchState State => _controls == null ? FaultSwitchState.Off : TesterFaults.StateOf(_controls.Network(Network), Fault);

    // Only the stand-in SDKs have faults; with real ones the switch stays off and does nothing.
    [Inject]
    public void Construct(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.TryResolve(out _controls);
    }

    /// <summary>Bound to the button.</summary>
    public void Toggle()
    {
        if (_controls == null)
        {
            Log.Warning("ads tester: no SDK faults to switch in this build");
            return;
        }

        var control = _controls.Network(Network);
        TesterFaults.Toggle(control, Fault);
        Log.Info($"ads tester: {Network} {Fault} {(TesterFaults.StateOf(control, Fault) == FaultSwitchState.On ? "on" : "off")}");
        Refresh();
    }

    protected override void Update() => Refresh();

    // Faults may also change from a profile or another panel, so the colour follows the control, not the clicks.
    private void Refresh()
    {
        if (Background != null)
        {
            Background.Color = State switch
            {
                FaultSwitchState.On => OnColor,
                FaultSwitchState.Some => SomeColor,
                _ => OffColor,
            };
        }
    }
}
