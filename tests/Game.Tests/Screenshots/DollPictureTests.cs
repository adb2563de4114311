/*
 * Checks the doll picture through the draw commands the application records, not through pixels.
 * The constructor puts the exporter on the dress-up camera and picks a doll, Capture takes a
 * picture and returns its record, and Placed turns a command into the rectangle it covers. The
 * test framework creates a new instance for each case, so each has its own scene and album folder,
 * which Dispose removes.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Game.Tests.DressUp;
using Starlingrove.Platform.Gallery;

namespace Starlingrove.Game.Tests.Screenshots;

/// <summary>The dress-up screen with the gallery export on its camera, as the game sets it up, and a screen-spanning backdrop.</summary>
public sealed class DollPictureTests : IDisposable
{
    /// <summary>
    /// The random part keeps test runs from sharing a folder, which Dispose deletes with all its
    /// contents.
    /// </summary>
    private readonly string _album = Path.Combine(Path.GetTempPath(), "doll-picture-" + Guid.NewGuid().ToString("N"));
    private readonly DressUpFixture _f = new();
    private readonly ScreenshotManager _manager;

    public DollPictureTests()
    {
        FullScreenBackgrounds.Apply(_f.Wardrobe, DressUpCamera.CameraSize);
        _manager = _f.Camera.SceneObject.AddComponent<ScreenshotManager>();
        _manager.picturesFolder = _album;
        _f.Camera.SceneObject.AddComponent<DollPicture>().dressUp = _f.Screen;
        _f.Frame();
        _f.Pick();
        _f.Frame();
    }

    public static TheoryData<string> CameraStates => ["the opening view", "the face view", "the feet view", "zoomed in by hand"];

    [Theory]
    [MemberData(nameof(CameraStates))]
    public void APictureDrawsTheWholeDollOnItsBackdropAndNothingElseWhateverTheCameraShows(string state)
    {
        // The reference picture, taken before the camera is touched. The opening view has no case
        // below, so there it checks that two captures in a row are equal.
        var opening = Capture();
        switch (state)
        {
            case "the face view":
                _f.Press(_f.GroupButton(0));
                break;
            case "the feet view":
                _f.Press(_f.GroupButton(2));
                break;
            case "zoomed in by hand":
                _f.Camera.OrthographicSize = 1.5f;
                _f.Camera.SceneObject.Position = new Vector3(3f, 4f, 0f);
                break;
        }

        _f.Frame();
        var (width, height, draws) = Capture();

        Assert.Equal(1080, width);
        // The whole list is compared in order, so a camera move or zoom that leaked into the
        // picture would show up as a difference.
        Assert.Equal(opening.Draws, draws);
        // A draw counts as the doll's if its texture is one of the doll's sprites; a plain
        // coloured quad has no texture and fails.
        var dollTextures = _f.Doll.SceneObject.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite!.Texture).ToHashSet();
        Assert.All(draws, d => Assert.True(d.Kind == DrawKind.Quad && d.Texture != null && dollTextures.Contains(d.Texture), $"{state}: a {d.Kind} of {d.Texture?.Name ?? "colour"} is not the doll's"));

        var shown = new Rect(0f, 0f, width, height);
        // Single also demands that exactly one draw has a texture with "bg" in its name. The
        // backdrop may spill over the edges, while the other parts must lie wholly inside.
        var backdrop = draws.Where(d => d.Texture!.Name.Contains("bg", StringComparison.Ordinal)).Select(Placed).Single();
        Assert.True(backdrop.XMin <= 0f && backdrop.YMin <= 0f && backdrop.XMax >= width && backdrop.YMax >= height, $"{state}: the backdrop {backdrop} leaves bare edges in {shown}");
        foreach (var part in draws.Where(d => !d.Texture!.Name.Contains("bg", StringComparison.Ordinal)).Select(Placed))
        {
            Assert.True(part.XMin >= 0f && part.YMin >= 0f && part.XMax <= width && part.YMax <= height, $"{state}: {part} is cut by the picture {shown}");
        }
    }

    [Fact]
    public void TheBackdropIsLeftAsTheWindowNeedsIt()
    {
        var backdrop = _f.Doll.SceneObject.GetComponentInChildren<TamoSubmodules.Layout.WorldSpriteFullScreen>()!.SceneObject;
        var before = backdrop.LocalScale;

        Capture();

        // The scale suits the window, so if a capture left another one behind, the game's own view
        // would be affected.
        Assert.Equal(before, backdrop.LocalScale);
    }

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, hence the check.
        if (Directory.Exists(_album))
        {
            Directory.Delete(_album, recursive: true);
        }
    }

    private (int Width, int Height, DrawCommand[] Draws) Capture()
    {
        _manager.Capture();
        // Reads the newest record straight after the call, so the export has to finish before
        // Capture returns.
        return _f.App.Pictures[^1];
    }

    /// <summary>
    /// Position is where the pivot lies, and the pivot is a fraction of the size. A size may be
    /// negative, so its absolute value is used: position 100, width -40 and pivot 0.25 give a left
    /// edge at 90 and a width of 40.
    /// </summary>
    private static Rect Placed(DrawCommand d)
    {
        var size = new Vector2(MathF.Abs(d.Size.X), MathF.Abs(d.Size.Y));
        return new Rect(d.Position.X - (d.Pivot.X * size.X), d.Position.Y - (d.Pivot.Y * size.Y), size.X, size.Y);
    }
}
