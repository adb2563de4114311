using Starlingrove.Engine.Logging;
using Starlingrove.Platform.Localization;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>The house ads' own "Install" texts by language code, read once from their content table.</summary>
public static class InstallTable
{
    public const string File = "Localization/install.csv";

    public const string Term = "Install";

    // Shipped content, the same for every scene: read once, never changed.
    private static readonly Lazy<IReadOnlyDictionary<string, string>> Shipped = new(Load);

    /// <summary>In the table's column order; only English when the table cannot be read, so a house ad still says something.</summary>
    public static IReadOnlyDictionary<string, string> Texts => Shipped.Value;

    private static IReadOnlyDictionary<string, string> Load()
    {
        var row = LocalizationSheet.Load(File).Row(Term);
        if (row is { Count: > 0 })
        {
            return row;
        }

        Log.Error($"CrossPromo - no \"{Term}\" texts in {File}; house ads say \"Install\"");
        return new Dictionary<string, string>(StringComparer.Ordinal) { [CrossPromoLocalizator.DEFAULT_LANG_CODE] = "Install" };
    }
}
