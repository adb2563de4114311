/*
 * Runs one theory case per mutation. Each case damages a sample prefs file at every byte position,
 * writes the result into a fresh data directory and loads it through FilePreferences. It then
 * checks that the damaged bytes survive and that entries outside the damaged range still read
 * back. Problems are collected in a list instead of asserted at once, so one run shows every
 * position that fails.
 */
using System.Text.Json;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.TestSupport;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>
/// A real prefs file damaged one byte at a time, at every position: each load ends without an
/// exception, keeps the damaged original (loaded as it is or set aside whole) and keeps every entry
/// the damage did not touch.
/// </summary>
public class PreferencesMutationTests
{
    /// <summary>Mutation → the damaged bytes for one position, and the original bytes it may affect.</summary>
    private static readonly Dictionary<string, Func<byte[], int, IEnumerable<(byte[] Bytes, int From, int To)>>> Mutations = new()
    {
        ["flip each bit"] = static (file, at) => Enumerable.Range(0, 8).Select(bit => (Replace(file, at, (byte)(file[at] ^ (1 << bit))), at, at)),
        ["NUL in place"] = static (file, at) => [(Replace(file, at, 0), at, at)],
        ["byte dropped"] = static (file, at) => [([.. file[..at], .. file[(at + 1)..]], at, at)],
        ["0xFF inserted before"] = static (file, at) => [([.. file[..at], 0xFF, .. file[at..]], at - 1, at)],
        ["cut off here"] = static (file, at) => [(file[..at], at, file.Length)],
    };

    /// <summary>
    /// Passes only the names: strings show up as separate, readable test cases, and the delegate is
    /// looked up again by name.
    /// </summary>
    public static TheoryData<string> MutationNames => [.. Mutations.Keys];

    [Theory]
    [MemberData(nameof(MutationNames))]
    public void EveryDamagedCopyLoadsOrIsSetAsideAndKeepsTheUntouchedEntries(string mutation)
    {
        using var tmp = new TempDir();
        var original = PrefsSample.RealFile(tmp["template"]);
        var entries = PrefsSample.Entries(original);
        var data = tmp["data"];
        var prefsFile = Path.Combine(data, FilePreferences.FileName);
        var faults = new List<string>();
        for (var at = 0; at < original.Length; at++)
        {
            foreach (var (damaged, from, to) in Mutations[mutation](original, at))
            {
                Directory.CreateDirectory(data);
                File.WriteAllBytes(prefsFile, damaged);
                var where = $"{mutation} at byte {at} ({JsonSerializer.Serialize(System.Text.Encoding.Latin1.GetString(damaged))})";
                try
                {
                    // Captured per load and disposed with the try block, so the error count below
                    // belongs to this one damaged copy.
                    using var log = Log.Capture();
                    var prefs = new FilePreferences(data);
                    var aside = Directory.GetFiles(data, "prefs.json.corrupt-*");
                    // With nothing set aside, prefs.json itself must still hold the damaged bytes,
                    // so a load that accepts the file may not rewrite it. Errors must equal files
                    // set aside: none with none, or one with one.
                    var kept = aside.Length == 0 ? File.ReadAllBytes(prefsFile) : File.ReadAllBytes(aside[0]);
                    if (aside.Length > 1 || !kept.AsSpan().SequenceEqual(damaged) || log.Errors.Count != aside.Length)
                    {
                        faults.Add($"{where}: original not kept whole ({aside.Length} set aside, {log.Errors.Count} errors)");
                    }

                    foreach (var (key, value, start, end) in entries)
                    {
                        // Both comparisons are strict, so an entry that touches the range is
                        // excused. Inserting before byte 20 gives the range 19 to 20: an entry
                        // ending at 19 or starting at 20 may be lost, one ending at 18 may not.
                        // The int.MinValue default makes a missing key differ from the stored
                        // value.
                        if ((end < from || start > to) && prefs.GetInt(key, int.MinValue) != value)
                        {
                            faults.Add($"{where}: lost untouched entry {key}");
                        }
                    }
                }
                catch (Exception e)
                {
                    faults.Add($"{where}: {e.GetType().Name}: {e.Message}");
                }

                // Stands after the catch so that it also runs when a load threw; a leftover
                // corrupt-* file would spoil the count for the next copy.
                Directory.Delete(data, recursive: true);
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join('\n', faults.Take(20))}");
    }

    /// <summary>
    /// Works on a clone because the same original array is damaged again at the next position.
    /// </summary>
    private static byte[] Replace(byte[] file, int at, byte value)
    {
        var copy = (byte[])file.Clone();
        copy[at] = value;
        return copy;
    }
}
