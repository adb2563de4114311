namespace Starlingrove.Platform.Localization;

/// <summary>One row of a comma-separated file and the line it starts on, for error messages.</summary>
public sealed record CsvRow(int Line, string[] Fields);
