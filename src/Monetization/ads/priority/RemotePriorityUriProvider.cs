using System.Globalization;
using Starlingrove.Engine;
using TamoSubmodules.App;

namespace TamoSubmodules.Ads.Priority;

/// <summary>Where the priority file is downloaded from, and the names it goes by per store.</summary>
public static class RemotePriorityUriProvider
{
    /// <summary>A reserved name; the executable replaces it from its command line.</summary>
    public static readonly Uri DefaultBaseAddress = new("https://ads-config.plumtastic.example");

    private static readonly Dictionary<StoreId, string> _storeIdAliases = new()
    {
        [StoreId.STORE_HUAWEI] = "huawei",
        [StoreId.STORE_APPSTORE] = "ios",
        [StoreId.STORE_GOOGLEPLAY] = "gp",
        [StoreId.STORE_YANDEX] = "_yandex",
        [StoreId.STORE_DISTRIBUTION] = "_gd",
        [StoreId.STORE_CRAZY] = "_crazy",
    };

    private static readonly Dictionary<GameTypeId, string> _gameTypeIdAliases = new()
    {
        [GameTypeId.Quest] = "other",
        [GameTypeId.DressUp] = "dressup",
    };

    internal static IReadOnlyDictionary<GameTypeId, string> GameTypeIdAliases => _gameTypeIdAliases;

    /// <summary>Under the running scene's server (<see cref="PriorityServer"/>), or the built-in one outside a scene.</summary>
    public static Uri GetLink(StoreId storeId) =>
        GetLink(storeId, Scene.Current is { } scene ? PriorityServer.Of(scene).BaseAddress : DefaultBaseAddress);

    public static Uri GetLink(StoreId storeId, Uri baseAddress) => GetLink(storeId, baseAddress, AppStatic.UniqueAppId);

    /// <summary>"/ads/ads.php?id=…&amp;store=…" under the base address (its own path, if any, is kept).</summary>
    public static Uri GetLink(StoreId storeId, Uri baseAddress, string applicationIdentifier)
    {
        ArgumentException.ThrowIfNullOrEmpty(applicationIdentifier);
        var builder = new UriBuilder(CheckedBase(baseAddress))
        {
            Path = baseAddress.AbsolutePath.TrimEnd('/') + "/ads/ads.php",
            Query = string.Create(
                CultureInfo.InvariantCulture,
                $"id={Uri.EscapeDataString(applicationIdentifier)}&store={Uri.EscapeDataString(Alias(storeId))}"),
            Fragment = string.Empty,
        };
        return builder.Uri;
    }

    /// <summary>
    /// True for a host under the reserved "example" domain, which never answers: the build was given
    /// no real server, so failing to reach it is expected rather than a fault.
    /// </summary>
    public static bool IsPlaceholder(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        var host = link.Host.TrimEnd('.');
        return host.Equals("example", StringComparison.OrdinalIgnoreCase)
            || host.EndsWith(".example", StringComparison.OrdinalIgnoreCase);
    }

    public static string GetFileNameWithoutXtFor(StoreId storeId) => "remotePriority_" + Alias(storeId);

    public static string GetFileNameFor(StoreId storeId) => GetFileNameWithoutXtFor(storeId) + ".json";

    private static string Alias(StoreId storeId) =>
        _storeIdAliases.TryGetValue(storeId, out var alias)
            ? alias
            : throw new ArgumentOutOfRangeException(nameof(storeId), storeId, "this store has no priority file");

    internal static Uri CheckedBase(Uri value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.IsAbsoluteUri && (value.Scheme == Uri.UriSchemeHttp || value.Scheme == Uri.UriSchemeHttps)
            ? value
            : throw new ArgumentException($"the ads configuration server needs an http or https address, got \"{value.OriginalString}\"", nameof(value));
    }
}
