using Starlingrove.Engine.Services;

namespace Starlingrove.CommandLine;

/// <summary>Everything the command line can set.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    public bool Fast { get; init; }

    public int? Frames { get; init; }

    public string? DataDir { get; init; }

    public string? LogFile { get; init; }

    public string? Script { get; init; }

    public string? Screenshot { get; init; }

    public string? DumpTree { get; init; }

    /// <summary>Normalised to the ll-RR form.</summary>
    public string? Locale { get; init; }

    public bool Offline { get; init; }

    public Uri? PriorityUrl { get; init; }

    public string? Sim { get; init; }

    public bool Dev { get; init; }

    /// <summary>Info lines on the console too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public float Dpi { get; init; } = 320f;

    public SafeAreaInsets SafeArea { get; init; } = SafeAreaInsets.None;
}
