namespace Starlingrove.Platform.Consent;

/// <summary>Why a consent request failed; codes are the constants of <see cref="FormErrorCode"/>.</summary>
public sealed class FormError(int errorCode, string message)
{
    public int ErrorCode { get; } = errorCode;

    public string Message { get; } = message ?? string.Empty;

    public override string ToString() => $"{ErrorCode} - {Message}";
}
