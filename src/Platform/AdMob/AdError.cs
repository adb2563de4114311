namespace Starlingrove.Platform.AdMob;

/// <summary>Why a load or a show did not happen. Codes are the constants of <see cref="AdErrorCode"/>.</summary>
public class AdError(int code, string message)
{
    public const string SdkDomain = "sdk.ads";

    public int Code { get; } = code;

    public string Message { get; } = message ?? string.Empty;

    public string Domain => SdkDomain;

    public override string ToString() => $"Code: {Code}, Message: {Message}, Domain: {Domain}";
}
