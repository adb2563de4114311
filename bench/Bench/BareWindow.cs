using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Starlingrove.Bench;

/// <summary>
/// The start-up floor: a window of the game's size that presents one cleared frame and closes,
/// reporting that frame the way the game does.
/// </summary>
internal static class BareWindow
{
    /// <param name="holdFrames">Frames to keep presenting after the first, for a memory floor.</param>
    public static int Run(int holdFrames = 0)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare-window: no window could be opened");
            return 1;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(243, 230, 255, 255));
        Raylib.EndDrawing();
        var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame {seconds:0.000}"));
        Console.Out.Flush();
        for (var i = 0; i < holdFrames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(243, 230, 255, 255));
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return 0;
    }
}
