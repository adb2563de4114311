namespace Starlingrove.Platform.AdMob;

/// <summary>What an impression earned, in millionths of the currency.</summary>
public sealed record AdValue(AdValuePrecision Precision, long ValueMicros, string CurrencyCode);
