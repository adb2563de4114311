using Starlingrove.Engine.Services;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Priority;

/// <summary>
/// Downloads the priority file, keeps the last good copy, falls back to the cached and then the shipped
/// copy, and splits the networks into used (in file order) and removed.
/// </summary>
public sealed class RemotePriorityAndDisabling : IRemotePriority
{
    public const float TIMEOUT = 1.0f;
    public const string LOG_NAME = "RemotePriority";

    /// <summary>Real-time cap on the request itself, so a server that never answers still ends the step.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    private static readonly Lazy<RemotePriorityAndDisabling> Shared = new(() => new RemotePriorityAndDisabling(null, RequestTimeout));

    private readonly Uri? _baseAddress;
    private readonly TimeSpan _requestTimeout;

    /// <param name="baseAddress">Null asks the player's scene's <see cref="PriorityServer"/> at each start.</param>
    internal RemotePriorityAndDisabling(Uri? baseAddress, TimeSpan requestTimeout)
    {
        _baseAddress = baseAddress;
        _requestTimeout = requestTimeout;
    }

    public static RemotePriorityAndDisabling Inst => Shared.Value;

    public string ResourcesFilePath => "RemotePriority/" + RemotePriorityUriProvider.GetFileNameWithoutXtFor(StoreId.STORE_GOOGLEPLAY);

    /// <summary>The cached copy in the application's persistent data directory.</summary>
    public static string StoreFilePath(IApplication application)
    {
        ArgumentNullException.ThrowIfNull(application);
        return PriorityCache.PathIn(application.PersistentDataPath);
    }

    /// <summary>
    /// Needs the player's scene to have resources, web request, reachability and application services.
    /// Returns at once; the rest runs as a routine on <paramref name="corPlayer"/>.
    /// </summary>
    public void Process(
        List<IAdsImplementation> all,
        List<IAdsImplementation> used,
        List<IAdsImplementation> removed,
        GlobalCoroutinePlayer corPlayer,
        Action onTimeOut,
        Action onFinish)
    {
        ArgumentNullException.ThrowIfNull(all);
        ArgumentNullException.ThrowIfNull(used);
        ArgumentNullException.ThrowIfNull(removed);
        ArgumentNullException.ThrowIfNull(corPlayer);
        var scene = corPlayer.Scene ?? throw new InvalidOperationException("the routine player is not in a scene");
        var services = scene.Services;

        var run = new PriorityRun(
            new PriorityTargets(all, used, removed, onTimeOut, onFinish),
            services,
            scene.Clock,
            ResourcesFilePath,
            StoreFilePath(services.Application));

        if (!InfoFile.TryParse(services.Resources.LoadText(ResourcesFilePath), out _))
        {
            PriorityLog.Error("Be carefull! 'Resources/" + ResourcesFilePath + ".json' are not exist or not valid!");
        }

        // Asked for by the game's own bundle id, so every game that adopts the framework gets its own order.
        var link = RemotePriorityUriProvider.GetLink(StoreId.STORE_GOOGLEPLAY, _baseAddress ?? PriorityServer.Of(scene).BaseAddress, BundleId.Of(services));
        var configured = !RemotePriorityUriProvider.IsPlaceholder(link);
        if (!configured)
        {
            PriorityLog.Info("no ads configuration server is configured (" + link.Host + " is a placeholder): the saved or shipped priority file is used");
        }

        corPlayer.StartRoutine(run.Download(link, _requestTimeout, configured));
    }

    /// <summary>Keeps the networks the record names, in its order; the rest go to <paramref name="removed"/>.</summary>
    public static void RemoveUnusedAndSort(
        List<IAdsImplementation> all,
        List<IAdsImplementation> used,
        List<IAdsImplementation> removed,
        InfoFile record)
    {
        ArgumentNullException.ThrowIfNull(all);
        ArgumentNullException.ThrowIfNull(used);
        ArgumentNullException.ThrowIfNull(removed);
        ArgumentNullException.ThrowIfNull(record);
        var ids = record.ads_priority ?? [];
        PriorityLog.Info(PriorityLog.Describe("APPLY:", ids));

        foreach (var id in ids)
        {
            if (!all.Exists(impl => impl.PriorityId == id))
            {
                PriorityLog.Error("RemotePriority ERROR: '" + id + "' is not finded in implementations!");
            }
        }

        var kept = new List<IAdsImplementation>();
        foreach (var impl in all)
        {
            (ids.Contains(impl.PriorityId) ? kept : removed).Add(impl);
        }

        // Stable, so adapters sharing an id keep their builder order.
        used.AddRange(kept.OrderBy(impl => ids.IndexOf(impl.PriorityId)));

        PriorityLog.Info(PriorityLog.Describe("USED:", used.ConvertAll(impl => impl.ImplId)));
        PriorityLog.Info(PriorityLog.Describe("REMOVED:", removed.ConvertAll(impl => impl.ImplId)));
    }
}
