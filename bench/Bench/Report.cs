/*
 * Formats benchmark results as single console lines and computes the median that the figures are
 * built on.
 */
using System.Globalization;

namespace Starlingrove.Bench;

/// <summary>One line per figure: name, value, unit, and the target it is held to.</summary>
internal static class Report
{
    public static void Figure(string name, double value, string unit, string? target = null, bool? met = null, string? note = null)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###} {unit}");
        if (target != null)
        {
            // Only true prints ok: a target given with met left null reads as MISSED.
            line += $"  target {target}: {(met == true ? "ok" : "MISSED")}";
        }

        if (note != null)
        {
            line += "  (" + note + ")";
        }

        Console.WriteLine(line);
    }

    public static void Skipped(string name, string reason) => Console.WriteLine($"{name} skipped: {reason}");

    public static double Median(double[] samples)
    {
        // Sorting a copy leaves the caller's samples in the order they were taken.
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        var n = sorted.Length;
        // Four samples average sorted indexes 1 and 2, five take index 2, and none gives NaN.
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[(n / 2) - 1] + sorted[n / 2]) / 2;
    }
}
