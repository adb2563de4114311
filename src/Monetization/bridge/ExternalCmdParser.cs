namespace TamoSubmodules.Bridge;

/// <summary>
/// Reads a command name from the page: a member name in its exact case, or the decimal value of a
/// member. Stricter than the framework's enum parsing, which would also take padded names,
/// comma-joined lists, signs and values no member has.
/// </summary>
internal static class ExternalCmdParser
{
    public static bool TryParse(string? text, out ExternalRecieveCmdId cmdId)
    {
        cmdId = ExternalRecieveCmdId.None;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (IsDecimal(text))
        {
            if (!int.TryParse(text, out var value) || !Enum.IsDefined((ExternalRecieveCmdId)value))
            {
                return false;
            }

            cmdId = (ExternalRecieveCmdId)value;
            return true;
        }

        foreach (var member in Enum.GetValues<ExternalRecieveCmdId>())
        {
            if (string.Equals(member.ToString(), text, StringComparison.Ordinal))
            {
                cmdId = member;
                return true;
            }
        }

        return false;
    }

    private static bool IsDecimal(string text)
    {
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }
}
