namespace TapTheStars;

/// <summary>The toy's command line: the same five flags, with the same meaning, as the dress-up game's.</summary>
public sealed record SampleOptions
{
    public bool Headless { get; init; }

    public bool Fast { get; init; }

    public int? Frames { get; init; }

    public string? DataDir { get; init; }

    public string? LogFile { get; init; }
}
