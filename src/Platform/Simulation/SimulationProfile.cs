using System.Text.Json;
using System.Text.Json.Serialization;
using Starlingrove.Engine.Services;

namespace Starlingrove.Platform.Simulation;

/// <summary>
/// How the SDK stand-ins behave in a run: per network its delays, fill and faults, and the consent
/// SDK's geography. Read from JSON whose keys are the camel-cased member names; a missing key keeps
/// its default, an unknown key is an error.
/// </summary>
public sealed record SimulationProfile
{
    public const string DefaultResourcePath = "Simulation/default";

    /// <summary>A profile is a page of settings; anything this large is not one.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public static readonly SimulationProfile Default = new();

    /// <summary>Seed of every random draw; null draws a fresh one each run.</summary>
    public int? Seed { get; set; } = 1;

    public ConsentBehaviour Consent { get; set; } = new();

    [JsonPropertyName("admob")]
    public NetworkBehaviour AdMob { get; set; } = new();

    public NetworkBehaviour EngineAds { get; set; } = new();

    public NetworkBehaviour Kidoz { get; set; } = new();

    public NetworkBehaviour For(AdNetwork network) => network switch
    {
        AdNetwork.AdMob => AdMob,
        AdNetwork.EngineAds => EngineAds,
        AdNetwork.Kidoz => Kidoz,
        _ => throw new ArgumentOutOfRangeException(nameof(network), network, "no such network"),
    };

    /// <summary>The shipped profile; the built-in defaults when the content has none.</summary>
    public static SimulationProfile Load(IResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var text = resources.LoadText(DefaultResourcePath);
        return text == null ? Default : Parse(text, resources.Describe(DefaultResourcePath) ?? DefaultResourcePath);
    }

    /// <summary>A profile file, for example the one given with --sim.</summary>
    public static SimulationProfile Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string text;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                throw new SimulationProfileException($"simulation profile {path}: {length} bytes is too large (at most {MaxFileBytes})");
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SimulationProfileException($"simulation profile {path}: cannot read it: {e.Message}", e);
        }

        return Parse(text, path);
    }

    /// <param name="source">Names the profile in error messages.</param>
    public static SimulationProfile Parse(string json, string source)
    {
        ArgumentNullException.ThrowIfNull(json);
        SimulationProfile? profile;
        try
        {
            profile = JsonSerializer.Deserialize(json, SimulationProfileJson.Context.SimulationProfile);
        }
        catch (JsonException e)
        {
            throw new SimulationProfileException($"simulation profile {source}: {e.Message}", e);
        }

        if (profile == null)
        {
            throw new SimulationProfileException($"simulation profile {source}: the file holds no object");
        }

        var problem = SimulationProfileJson.Validate(profile);
        return problem == null ? profile : throw new SimulationProfileException($"simulation profile {source}: {problem}");
    }

    public string ToJson() => JsonSerializer.Serialize(this, SimulationProfileJson.Context.SimulationProfile);
}
