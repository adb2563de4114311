namespace Starlingrove.Tools.FaultMatrix;

/// <summary>
/// Plays every cell of the fault matrix in this process and prints the table; exit code 1 when a cell
/// fails. FAULT_MATRIX_DUMP set to a case's text ("CloseNever on AdMob Reward") prints that case's log.
/// </summary>
public static class Program
{
    public static int Main()
    {
        if (Environment.GetEnvironmentVariable("FAULT_MATRIX_DUMP") is { } dump)
        {
            FaultRun.Dump = dump;
        }

        var outcomes = new Dictionary<FaultCase, List<string>>();
        foreach (var c in FaultCase.All())
        {
            outcomes[c] = FaultRun.Play(c);
        }

        Console.Write(MatrixTable.Format(outcomes));
        var failed = 0;
        foreach (var (c, problems) in outcomes)
        {
            if (problems.Count > 0)
            {
                failed++;
                Console.WriteLine(c + ": " + string.Join("; ", problems));
            }
        }

        return failed == 0 ? 0 : 1;
    }
}
