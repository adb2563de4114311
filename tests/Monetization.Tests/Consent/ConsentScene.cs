using Starlingrove.Monetization.Tests.Networks;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.App;
using TamoSubmodules.Consent;

namespace Starlingrove.Monetization.Tests.Consent;

/// <summary>
/// The consent service on the stand-in SDK. The data directory may be shared by two scenes to play
/// two runs of the game.
/// </summary>
internal sealed class ConsentScene : SimulatedSdkScene
{
    public const double Latency = 0.5;
    public const string Prefix = "AdmobConsentManager - ";

    public ConsentScene(ConsentBehaviour behaviour, string dataDirectory)
        : base(
            new SimulationProfile { Seed = 3, Consent = behaviour with { LatencySeconds = new SecondsRange(Latency, Latency) } },
            dataDirectory: dataDirectory)
    {
        var player = Scene.CreateObject("GlobalCoroutinePlayer").AddComponent<GlobalCoroutinePlayer>();
        Service.Constuct(Executor, player, Sim.Consent);
        Service.Initialize();
    }

    public ConsentService Service { get; } = new();

    public IConsentImplementation Implementation => Service.Implementation!;

    /// <summary>The flow's own lines, without the script name.</summary>
    public List<string> Lines
    {
        get
        {
            var lines = new List<string>();
            foreach (var line in Logged)
            {
                if (line.StartsWith(Prefix, StringComparison.Ordinal))
                {
                    lines.Add(line[Prefix.Length..]);
                }
            }

            return lines;
        }
    }

    public int Count(string line) => Lines.FindAll(l => l == line).Count;

    /// <summary>Runs until <paramref name="line"/> is logged; the time it took, or null within <paramref name="limit"/>.</summary>
    public double? RunUntil(string line, double limit)
    {
        var start = Elapsed;
        while (Elapsed - start < limit)
        {
            Run(Step);
            if (Lines.Contains(line))
            {
                return Elapsed - start;
            }
        }

        return null;
    }

    /// <summary>The player's answer on the form now on screen.</summary>
    public void Answer(bool consent)
    {
        var form = Sim.Consent.ShowingForm;
        Assert.NotNull(form);
        form.Choose(consent);
        Run(Step);
    }
}
