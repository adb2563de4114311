/*
 * Names the reasons a FormError carries, as integers to match its ErrorCode.
 */
namespace Starlingrove.Platform.Consent;

public static class FormErrorCode
{
    public const int InternalError = 1;
    public const int InternetError = 2;
    public const int InvalidOperation = 3;
    public const int Timeout = 4;
}
