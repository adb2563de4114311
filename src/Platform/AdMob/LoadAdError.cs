namespace Starlingrove.Platform.AdMob;

/// <summary>Why a load came back without an ad.</summary>
public sealed class LoadAdError(int code, string message) : AdError(code, message);
