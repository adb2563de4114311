using Starlingrove.Engine;
using Starlingrove.Engine.Logging;

namespace TamoSubmodules.App;

/// <summary>Runs an outward action behind the scene's parental gate, or at once in a game that has none.</summary>
public static class ParentalGateCheck
{
    public static void Before(Scene? scene, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var gate = scene?.FindObjectOfType<IParentalGate>(includeInactive: true);
        if (gate == null)
        {
            action();
            return;
        }

        Log.Info("ParentalGate - asked");
        gate.Ask(action);
    }
}
