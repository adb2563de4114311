/*
 * Defines how a simulation profile is read from JSON and which values it may hold.
 * SimulationProfile.Parse deserializes with Context and then calls Validate, which joins its
 * checks with ?? so that the first problem text ends the run. Missing sections are checked before
 * their contents, because Network and Consent read their argument without a null test.
 * NetworkControl uses ValidateNetwork to hold behaviours set at run time to the same limits.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Starlingrove.Platform.Simulation;

internal static class SimulationProfileJson
{
    // A day is far past any delay worth simulating and well inside what timers and time spans can hold.
    public const double MaxSeconds = 24 * 60 * 60;

    public const int MaxCount = 1_000_000;

    /// <summary>Banner sides in points; wider than any screen.</summary>
    public const int MaxBannerPoints = 4096;

    public const int MaxPlacements = 1000;

    public const int MaxPlacementIdChars = 256;

    /// <summary>
    /// Shared by Parse and ToJson. An unknown key, or an enum written as a number, raises a
    /// JsonException that Parse wraps with the profile's name; formats are written by name, such as
    /// "rewardedInterstitial".
    /// </summary>
    public static readonly SimulationProfileJsonContext Context = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // Placement ids are keys and must stay as written.
        DictionaryKeyPolicy = null,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        WriteIndented = true,
        Converters =
        {
            new JsonStringEnumConverter<AdFormat>(JsonNamingPolicy.CamelCase, allowIntegerValues: false),
            new JsonStringEnumConverter<ConsentGeography>(JsonNamingPolicy.CamelCase, allowIntegerValues: false),
        },
    });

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

    /// <summary>
    /// The key only starts the message: NetworkControl passes the enum name and gets
    /// "AdMob.fillRate must be between 0 and 1", where a file check says "admob.fillRate".
    /// </summary>
    public static string? ValidateNetwork(string key, NetworkBehaviour n) => Network(key, n);

    /// <summary>
    /// The two optional delays pass as 0 when unset, which is in range. Banner, Placements and
    /// Faults test for null themselves, since an explicit null replaces their defaults.
    /// </summary>
    private static string? Network(string key, NetworkBehaviour n) =>
        Seconds(key + ".initDelaySeconds", n.InitDelaySeconds)
        ?? Range(key + ".loadLatencySeconds", n.LoadLatencySeconds)
        ?? Seconds(key + ".loadTimeoutSeconds", n.LoadTimeoutSeconds)
        ?? Share(key + ".fillRate", n.FillRate)
        ?? Share(key + ".failToOpenRate", n.FailToOpenRate)
        ?? Seconds(key + ".adSeconds", n.AdSeconds)
        ?? Seconds(key + ".rewardSeconds", n.RewardSeconds)
        ?? Seconds(key + ".autoCloseSeconds", n.AutoCloseSeconds ?? 0)
        ?? Seconds(key + ".noOffersRetrySeconds", n.NoOffersRetrySeconds ?? 0)
        ?? Banner(key + ".banner", n.Banner)
        ?? Placements(key + ".placements", n.Placements)
        ?? Faults(key + ".faults", n.Faults);

    private static string? Consent(ConsentBehaviour c) =>
        Range("consent.latencySeconds", c.LatencySeconds)
        ?? Count("consent.failFirstUpdates", c.FailFirstUpdates)
        ?? Count("consent.failFirstFormLoads", c.FailFirstFormLoads);

    private static string? Banner(string key, BannerSize? b)
    {
        if (b == null)
        {
            return key + " must be an object";
        }

        // Width 0 is allowed because BannerPixels turns it into the screen's width; height has no
        // such meaning, so 0 is refused.
        return b.Width is < 0 or > MaxBannerPoints ? $"{key}.width must be 0 (full width) to {MaxBannerPoints}"
            : b.Height is <= 0 or > MaxBannerPoints ? $"{key}.height must be 1 to {MaxBannerPoints}"
            : null;
    }

    private static string? Placements(string key, IReadOnlyDictionary<string, AdFormat>? placements)
    {
        if (placements == null)
        {
            return key + " must be an object";
        }

        if (placements.Count > MaxPlacements)
        {
            return $"{key} holds {placements.Count} ids, more than {MaxPlacements}";
        }

        foreach (var id in placements.Keys)
        {
            // Length counts UTF-16 units, so an id of exactly 256 passes and one of 257 fails.
            if (id.Length > MaxPlacementIdChars)
            {
                return $"{key}: an id of {id.Length} characters is longer than {MaxPlacementIdChars}";
            }
        }

        return null;
    }

    private static string? Faults(string key, NetworkFaults? f)
    {
        if (f == null)
        {
            return key + " must be an object";
        }

        // For answers AdFaults.None for a format left out, so no null test is needed here. The key
        // follows the file's spelling, as in "admob.faults.appOpen.rewardAfterCloseSeconds".
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var problem = Seconds($"{key}.{JsonNamingPolicy.CamelCase.ConvertName(format.ToString())}.rewardAfterCloseSeconds", f.For(format).RewardAfterCloseSeconds ?? 0);
            if (problem != null)
            {
                return problem;
            }
        }

        return null;
    }

    /// <summary>
    /// Both ends are checked singly before they are compared. Equal ends are fine and give a fixed
    /// delay: min 2 and max 2 always pick 2.
    /// </summary>
    private static string? Range(string key, SecondsRange r) =>
        Seconds(key + ".min", r.Min) ?? Seconds(key + ".max", r.Max) ?? (r.Max < r.Min ? key + ".max must not be less than min" : null);

    /// <summary>
    /// Written as what is allowed, so NaN, which fails every comparison, is refused too.
    /// </summary>
    private static string? Share(string key, double value) =>
        value is >= 0 and <= 1 ? null : key + " must be between 0 and 1";

    /// <summary>
    /// Accepts 0 to 86400 inclusive and refuses NaN and infinity, keeping TimeSpan.FromSeconds in
    /// SdkRuntime.After within its range.
    /// </summary>
    private static string? Seconds(string key, double value) =>
        value is >= 0 and <= MaxSeconds ? null : string.Create(CultureInfo.InvariantCulture, $"{key} must be 0 to {MaxSeconds} seconds");

    private static string? Count(string key, int value) =>
        value is >= 0 and <= MaxCount ? null : string.Create(CultureInfo.InvariantCulture, $"{key} must be 0 to {MaxCount}");
}
