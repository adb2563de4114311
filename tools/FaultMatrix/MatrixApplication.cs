/*
 * Minimal application service for a matrix run: it hands out the data folder it was given, and
 * quitting, screenshots and picture saving do nothing, the last two reporting false.
 */
using Starlingrove.Engine.Services;

namespace Starlingrove.Tools.FaultMatrix;

internal sealed class MatrixApplication(string persistentDataPath) : IApplication
{
    public string PersistentDataPath { get; } = persistentDataPath;

    public bool QuitRequested => false;

    public void Quit()
    {
    }

    public bool CaptureScreenshot(string path) => false;

    public bool SavePicture(Starlingrove.Engine.Rendering.DrawList drawList, int width, int height, Starlingrove.Engine.Mathematics.Color background, string path) => false;
}
