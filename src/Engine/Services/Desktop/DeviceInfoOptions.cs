namespace Starlingrove.Engine.Services;

/// <summary>What the executable knows about the build and the command line.</summary>
/// <param name="LocaleOverride">"ll_RR" or "ll-RR"; null reads the environment.</param>
public sealed record DeviceInfoOptions(
    string? LocaleOverride,
    string ApplicationIdentifier,
    string ApplicationVersion,
    bool IsDevelopmentBuild,
    string GraphicsDeviceName = "n/a");
