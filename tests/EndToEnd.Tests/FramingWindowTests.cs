using System.Collections.Concurrent;
using Starlingrove.TestSupport;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// A tour of the views in real windows of four shapes under Xvfb: what each view dresses lies
/// wholly inside the free area and under none of the interface, judged from the scene tree's rectangles.
/// </summary>
public class FramingWindowTests
{
    // Width, height, top and bottom unsafe insets.
    private static readonly (int W, int H, int Top, int Bottom)[] Windows =
    [
        (540, 960, 0, 0),
        (1080, 1920, 0, 0),
        (720, 1280, 80, 60),
        (1280, 720, 0, 0),
    ];

    // Everything the interface draws over the doll's part of the screen.
    private static readonly string[] Interface =
    [
        "Dock", "CrossPromo_Banner_Top", "BtnQuit", "BtnPrivacy", "BtnReset", "BtnSound", "BtnScreenshot", "BtnRate", "BtnMoreGames",
    ];

    private const double Pixel = 1.0;

    private static readonly WardrobeData Wardrobe = WardrobeData.Read(Path.Combine(GameProcess.AppDirectory, "content", "Wardrobe"));

    /// <summary>A view of the tour: the steps that show it and which sprites of the doll it must show whole.</summary>
    private sealed record View(string Name, Journey Steps, Func<string, bool> Shows);

    private static readonly View[] Views =
    [
        // The first girl's skins open on her body view: the whole girl, hair and hat included.
        new("body", new Journey(), path => path.StartsWith("Doll/Girl_1/", StringComparison.Ordinal)),

        // The second girl's eyes: her face view, which holds her puffs, the highest hair she starts in.
        new("face", new Journey().NextList().OpenGroup(1), path => IsOfView(path, "Doll/Girl_2/", "girl2_face")),

        // The scene's extras, with the three that stand in its top corners and middle put on.
        new("scene", new Journey().NextList().NextList().OpenGroup(1).PressItem(0).PressItem(1).PressItem(2).Wait(0.5),
            path => path.StartsWith("Doll/scene_", StringComparison.Ordinal) && !Wardrobe.Groups["scene_backgrounds"].Any(bg => path.StartsWith("Doll/" + bg + "/", StringComparison.Ordinal))),
    ];

    [Fact]
    public void EveryViewShowsWhatItDressesInsideTheFreeAreaAtEveryWindowShape()
    {
        var xvfb = OnPath.XvfbRun();
        var runs = Windows.SelectMany(w => Views.Select(v => (Window: w, View: v))).ToArray();
        var problems = new ConcurrentBag<string>();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, run =>
        {
            var (w, view) = run;
            var name = $"{w.W}x{w.H} {view.Name} view";
            using var tmp = new TempDir();
            using var server = LoopbackHttpServer.Answering(500, []);
            new Journey().Start().LeaveTitle().PickDoll().Then(view.Steps).Quit().WriteTo(tmp["input.txt"]);
            var result = GameProcess.Run(
                ["--offline", "--size", $"{w.W}x{w.H}", "--safe-area", $"0,{w.Top},0,{w.Bottom}", "--data-dir", tmp["data"], "--script", tmp["input.txt"], "--dump-tree", tmp["tree.json"], "--priority-url", server.BaseUrl],
                wrapper: xvfb,
                wrapperArgs: ["-a", "-s", "-screen 0 2000x2000x24"]);
            if (result.ExitCode != 0)
            {
                problems.Add($"{name}: exit code {result.ExitCode}: {result.StdErr}");
                return;
            }

            var tree = SceneTree.Read(tmp["tree.json"]);
            var free = tree.Rect("FreeArea");
            var shown = tree.Sprites().Where(s => view.Shows(s.Path)).ToList();
            if (shown.Count == 0)
            {
                problems.Add($"{name}: none of what the view dresses is on screen");
            }

            var covers = Interface.SelectMany(i => tree.Rects(i).Select(r => (Name: i, Rect: r))).ToList();
            foreach (var (path, r) in shown)
            {
                if (r.X < free.X - Pixel || r.Y < free.Y - Pixel || r.X + r.W > free.X + free.W + Pixel || r.Y + r.H > free.Y + free.H + Pixel)
                {
                    problems.Add($"{name}: {path} at {r} leaves the free area {free}");
                }

                if (r.Y < w.Top - Pixel || r.Y + r.H > w.H - w.Bottom + Pixel)
                {
                    problems.Add($"{name}: {path} at {r} reaches outside the safe area");
                }

                foreach (var (part, c) in covers.Where(c => Overlap(r, c.Rect)))
                {
                    problems.Add($"{name}: {path} at {r} lies under {part} at {c}");
                }
            }
        });

        Assert.True(problems.IsEmpty, string.Join('\n', problems.Order(StringComparer.Ordinal)));
    }

    private static bool IsOfView(string path, string girl, string view) =>
        path.StartsWith(girl, StringComparison.Ordinal)
        && Wardrobe.Views.Where(v => v.Value == view).Any(v => Wardrobe.Groups[v.Key].Any(item => path.StartsWith(girl + item + "/", StringComparison.Ordinal)));

    private static bool Overlap((double X, double Y, double W, double H) a, (double X, double Y, double W, double H) b) =>
        a.X < b.X + b.W - Pixel && b.X < a.X + a.W - Pixel && a.Y < b.Y + b.H - Pixel && b.Y < a.Y + a.H - Pixel;
}
