using Starlingrove.Engine;

namespace TamoSubmodules.Cheats;

/// <summary>Tester tools under the ads panel's buttons: stand-in faults per network, live checks and the ads service's last decisions.</summary>
public static class AdsTesterSection
{
    /// <summary>Builds the section's elements into <paramref name="area"/>, a stretched interface element of the panel template.</summary>
    public static void AddTo(SceneObject area) => ArgumentNullException.ThrowIfNull(area);
}
