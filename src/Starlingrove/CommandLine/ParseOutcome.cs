namespace Starlingrove.CommandLine;

/// <summary>The options, or an error line, or help text to print.</summary>
public sealed record ParseOutcome(LaunchOptions? Options, string? Error, string? HelpText);
