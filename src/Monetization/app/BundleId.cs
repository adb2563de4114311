using Starlingrove.Engine;

namespace TamoSubmodules.App;

/// <summary>
/// The running game's bundle identifier, which names its configuration resource and its priority
/// file on the server: the host puts it in the device information, so a second game that adopts the
/// framework reads its own. A scene made without device information (tools, tests) is this game.
/// </summary>
public static class BundleId
{
    public static string Of(EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.HasDevice ? services.Device.ApplicationIdentifier : AppStatic.UniqueAppId;
    }
}
