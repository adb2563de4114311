/*
 * Turns the outcomes of a matrix run into Markdown table text. The column list is built once and
 * reused for the header, the separator and each fault's row, which keeps the cells aligned.
 */
using System.Text;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Ads;

namespace Starlingrove.Tools.FaultMatrix;

/// <summary>The outcome of every cell as a table: a row per fault, a column per network and format.</summary>
public static class MatrixTable
{
    public static string Format(IReadOnlyDictionary<FaultCase, List<string>> outcomes)
    {
        ArgumentNullException.ThrowIfNull(outcomes);
        var columns = new List<(AdNetwork Network, AdsType Format)>();
        foreach (var network in FaultCase.Networks)
        {
            foreach (var format in FaultCase.Formats)
            {
                // AppOpen gets a column for AdMob alone; the other networks skip it.
                if (network == AdNetwork.AdMob || format != AdsType.AppOpen)
                {
                    columns.Add((network, format));
                }
            }
        }

        var text = new StringBuilder();
        text.Append("| fault |");
        foreach (var (network, format) in columns)
        {
            text.Append(' ').Append(network).Append(' ').Append(format).Append(" |");
        }

        text.AppendLine().Append("|---|");
        foreach (var _ in columns)
        {
            text.Append("---|");
        }

        text.AppendLine();
        foreach (var fault in Enum.GetValues<Fault>())
        {
            text.Append("| ").Append(fault).Append(" |");
            foreach (var (network, format) in columns)
            {
                var c = new FaultCase(network, format, fault);
                // Applicability is decided before the lookup, so an inapplicable cell reads "n/a"
                // even if an outcome exists. An applicable case without an outcome reads "-", an
                // empty problem list "pass", and any problem "FAIL".
                var cell = !c.Applies ? "n/a" : outcomes.TryGetValue(c, out var problems) ? (problems.Count == 0 ? "pass" : "FAIL") : "-";
                text.Append(' ').Append(cell).Append(" |");
            }

            text.AppendLine();
        }

        return text.ToString();
    }
}
