namespace Starlingrove.Platform.Gallery;

/// <summary>The size of an exported picture, in pixels.</summary>
public readonly record struct ScreenshotResolution(int Width, int Height);
