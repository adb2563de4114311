/*
 * Supplies start-up tests with an application that ignores Quit and reports failure for pictures.
 * The data path is only put together under the temp folder; nothing here creates it.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Monetization.Tests.Ads;

internal sealed class StartUpApplication : IApplication
{
    public string PersistentDataPath { get; } = Path.Combine(Path.GetTempPath(), "starlingrove-ads-startup");

    public bool QuitRequested => false;

    public void Quit()
    {
    }

    public bool CaptureScreenshot(string path) => false;

    public bool SavePicture(Starlingrove.Engine.Rendering.DrawList drawList, int width, int height, Starlingrove.Engine.Mathematics.Color background, string path) => false;
}
