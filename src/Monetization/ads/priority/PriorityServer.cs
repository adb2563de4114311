using Starlingrove.Engine;

namespace TamoSubmodules.Ads.Priority;

/// <summary>Which ads configuration server one scene's priority step asks; the host sets it before start-up.</summary>
public sealed class PriorityServer
{
    private Uri _baseAddress = RemotePriorityUriProvider.DefaultBaseAddress;

    public Uri BaseAddress
    {
        get => Volatile.Read(ref _baseAddress);
        set => Volatile.Write(ref _baseAddress, RemotePriorityUriProvider.CheckedBase(value));
    }

    public static PriorityServer Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.State<PriorityServer>();
    }
}
