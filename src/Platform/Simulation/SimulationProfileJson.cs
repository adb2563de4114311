using System.Text.Json;
using System.Text.Json.Serialization;

namespace Starlingrove.Platform.Simulation;

internal static class SimulationProfileJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // Placement ids are keys and must stay as written.
        DictionaryKeyPolicy = null,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>The first value out of range, as "key: problem"; null when all are fine.</summary>
    public static string? Validate(SimulationProfile profile) =>
        Missing("admob", profile.AdMob)
        ?? Missing("engineAds", profile.EngineAds)
        ?? Missing("kidoz", profile.Kidoz)
        ?? Missing("consent", profile.Consent)
        ?? Network("admob", profile.AdMob)
        ?? Network("engineAds", profile.EngineAds)
        ?? Network("kidoz", profile.Kidoz)
        ?? Consent(profile.Consent);

    // A key written as null in the file gets past the defaults.
    private static string? Missing(string key, object? section) => section == null ? key + " must be an object" : null;

    public static string? ValidateNetwork(string key, NetworkBehaviour n) => Network(key, n);

    private static string? Network(string key, NetworkBehaviour n) =>
        NonNegative(key + ".initDelaySeconds", n.InitDelaySeconds)
        ?? Range(key + ".loadLatencySeconds", n.LoadLatencySeconds)
        ?? NonNegative(key + ".loadTimeoutSeconds", n.LoadTimeoutSeconds)
        ?? Share(key + ".fillRate", n.FillRate)
        ?? Share(key + ".failToOpenRate", n.FailToOpenRate)
        ?? NonNegative(key + ".adSeconds", n.AdSeconds)
        ?? NonNegative(key + ".rewardSeconds", n.RewardSeconds)
        ?? NonNegative(key + ".autoCloseSeconds", n.AutoCloseSeconds ?? 0)
        ?? NonNegative(key + ".noOffersRetrySeconds", n.NoOffersRetrySeconds ?? 0)
        ?? Banner(key + ".banner", n.Banner)
        ?? Faults(key + ".faults", n.Faults);

    private static string? Consent(ConsentBehaviour c) =>
        Range("consent.latencySeconds", c.LatencySeconds)
        ?? NonNegative("consent.failFirstUpdates", c.FailFirstUpdates)
        ?? NonNegative("consent.failFirstFormLoads", c.FailFirstFormLoads);

    private static string? Banner(string key, BannerSize? b)
    {
        if (b == null)
        {
            return key + " must be an object";
        }

        return b.Width < 0 ? key + ".width must be 0 (full width) or more"
            : b.Height <= 0 ? key + ".height must be more than 0"
            : null;
    }

    private static string? Faults(string key, NetworkFaults? f)
    {
        if (f == null)
        {
            return key + " must be an object";
        }

        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var delay = f.For(format).RewardAfterCloseSeconds;
            if (delay is < 0 or double.NaN)
            {
                return $"{key}.{JsonNamingPolicy.CamelCase.ConvertName(format.ToString())}.rewardAfterCloseSeconds must be 0 or more";
            }
        }

        return null;
    }

    private static string? Range(string key, SecondsRange r) =>
        NonNegative(key + ".min", r.Min) ?? NonNegative(key + ".max", r.Max) ?? (r.Max < r.Min ? key + ".max must not be less than min" : null);

    private static string? Share(string key, double value) =>
        value is >= 0 and <= 1 ? null : key + " must be between 0 and 1";

    private static string? NonNegative(string key, double value) =>
        value >= 0 && double.IsFinite(value) ? null : key + " must be 0 or more";
}
