namespace TamoSubmodules.Ads.Priority;

/// <summary>Base addresses of the production and test configuration servers, and the headers they expect.</summary>
public static class ServerUriProvider
{
    // Reserved names: the real hosts are a deployment setting, not something to ship in code.
    private static readonly Dictionary<ServerId, System.Uri> Servers = new()
    {
        [ServerId.Prod] = new System.Uri("https://config.plumtastic.example"),
        [ServerId.Alpha] = new System.Uri("https://config-alpha.plumtastic.example"),
    };

    public static IReadOnlyDictionary<string, string> Headers { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["User-Agent"] = "Mozilla/5.0 (X11; Linux x86_64) AppleWebKit/537.36 (KHTML, like Gecko) Chrome/126.0 Safari/537.36",
    };

    public static System.Uri Uri(ServerId serverId) =>
        Servers.TryGetValue(serverId, out var uri)
            ? uri
            : throw new ArgumentOutOfRangeException(nameof(serverId), serverId, "no such configuration server");
}
