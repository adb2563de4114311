using System.Text.Json.Serialization;

namespace Starlingrove.Platform.Simulation;

/// <summary>Reader and writer of simulation profiles made at compile time; options come from <see cref="SimulationProfileJson"/>.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SimulationProfile))]
internal sealed partial class SimulationProfileJsonContext : JsonSerializerContext;
