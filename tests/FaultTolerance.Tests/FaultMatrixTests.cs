using Starlingrove.Tools.FaultMatrix;

namespace Starlingrove.FaultTolerance.Tests;

/// <summary>
/// Every fault the SDK stand-ins know, on every network and full-screen format, played through the
/// real ads service: one callback, the reward when earned, the game given back within two seconds
/// of the ad going, the format loaded again, and no exception.
/// </summary>
public class FaultMatrixTests
{
    public static TheoryData<string> Cases()
    {
        var data = new TheoryData<string>();
        foreach (var c in FaultCase.All())
        {
            data.Add(c.ToString());
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGameOutlastsTheFault(string name)
    {
        var c = FaultCase.All().Single(x => x.ToString() == name);

        var problems = FaultRun.Play(c);

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }
}
