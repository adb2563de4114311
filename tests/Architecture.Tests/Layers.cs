namespace Starlingrove.Architecture.Tests;

/// <summary>The src assemblies, bottom first, and what each may reference.</summary>
public static class Layers
{
    /// <summary>Per src assembly: the src assemblies it references directly, as its project file says.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Direct = new Dictionary<string, string[]>
    {
        ["Starlingrove.Engine"] = [],
        ["Starlingrove.Engine.Raylib"] = ["Starlingrove.Engine"],
        ["Starlingrove.Platform"] = ["Starlingrove.Engine"],
        ["Starlingrove.Monetization"] = ["Starlingrove.Engine", "Starlingrove.Platform"],
        ["Starlingrove.Game"] = ["Starlingrove.Monetization"],
        ["Starlingrove"] = ["Starlingrove.Game", "Starlingrove.Engine.Raylib"],
    };

    /// <summary>
    /// Per src assembly: the packages' assemblies it may reference; the shared framework's are always
    /// allowed. The window, drawing and text libraries stay in the backend.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Packages = new Dictionary<string, string[]>
    {
        ["Starlingrove.Engine"] = ["Microsoft.Extensions.DependencyInjection", "Microsoft.Extensions.DependencyInjection.Abstractions"],
        ["Starlingrove.Engine.Raylib"] = ["Raylib-cs", "SkiaSharp", "HarfBuzzSharp"],
        ["Starlingrove.Platform"] = [],
        ["Starlingrove.Monetization"] = [],
        ["Starlingrove.Game"] = [],
        ["Starlingrove"] = ["System.CommandLine"],
    };

    /// <summary>What README's Layout section shows; failures print it so the fix is clear.</summary>
    public const string Picture = """
        Assemblies (an arrow points at what is used):
          Starlingrove -> Starlingrove.Game -> Starlingrove.Monetization -> Starlingrove.Platform -> Starlingrove.Engine
          Starlingrove -> Starlingrove.Engine.Raylib -> Starlingrove.Engine
        Namespaces inside an assembly point one way too; a composition root sits in its own namespace
        above everything it wires:
          Game:         Game.Composition -> Game.Wardrobe -> Game
          Monetization: Composition -> Cheats, Ads.Mediation
                        Ads.Mediation -> Ads.CrossPromo, Ads.Priority, Ads.Networks.{Admob,EngineAds,Kidoz}, Bridge
                        Ads.Networks.* -> Ads.Networks -> Ads;  Ads.CrossPromo -> Ads.Layout -> Ads, Layout;  Ads.Priority -> Ads
                        Cheats -> Ads, Consent;  Ads -> App;  Consent -> App;  Tools -> App
          Platform:     Composition -> Overlay -> AdMob, Consent, EngineAds, Kidoz -> Simulation
                        Overlay -> Localization -> AndroidBridge
          Engine:       Scripting -> Diagnostics, Ui;  Diagnostics, Injection, Physics2D, Ui -> Engine (the scene)
                        Engine -> Routines, Time, Services -> Logging, Rendering -> Input, Mathematics
          Starlingrove: Hosting -> CommandLine;  Engine.Raylib: RaylibBackend -> RaylibBackend.Text
        No loop is waiting; one that must wait for its cut is listed in WaitingCycles (tests/Architecture.Tests).
        """;

    /// <summary>Every src assembly another one may reach through its direct references.</summary>
    public static HashSet<string> Reachable(string assembly)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>(Direct[assembly]);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            if (reached.Add(next))
            {
                foreach (var further in Direct[next])
                    pending.Push(further);
            }
        }
        return reached;
    }
}
