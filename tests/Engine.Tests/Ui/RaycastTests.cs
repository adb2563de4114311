/*
 * Casts points into a fixed pile of overlapping boxes and checks which object comes first in the
 * hit list. Later siblings and children lie over earlier ones, and a canvas with a higher sorting
 * order lies over both. The constructor builds the pile, including boxes that must not be hit: one
 * not a target, one inactive, one scaled flat and one partly masked.
 */
using System.Numerics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

public class RaycastTests
{
    private readonly UiFixture _ui = new();

    public RaycastTests()
    {
        // Screen centre is (540, 960).
        _ui.Box(_ui.Root, "Back", Vector2.Zero, new Vector2(1080, 1920));
        var panel = _ui.Box(_ui.Root, "Panel", Vector2.Zero, new Vector2(400, 400));
        _ui.Box(panel.SceneObject, "Icon", Vector2.Zero, new Vector2(100, 100)).RaycastTarget = false;
        // Spans 640 to 740 by 1060 to 1160, so the point (740, 1160) tests its far corner, which
        // counts as inside.
        _ui.Box(panel.SceneObject, "Badge", new Vector2(150, 150), new Vector2(100, 100));
        _ui.Box(_ui.Root, "Over", new Vector2(-200, 0), new Vector2(100, 100));
        _ui.Box(_ui.Root, "Gone", new Vector2(0, 400), new Vector2(100, 100)).SceneObject.SetActive(false);
        _ui.Box(_ui.Root, "Flat", new Vector2(0, -400), new Vector2(100, 100)).SceneObject.LocalScale = new Vector3(0, 1, 1);

        var view = _ui.Box(_ui.Root, "View", new Vector2(0, 700), new Vector2(200, 100));
        // The view itself takes no hits; it only clips Wide to x 440 to 640.
        view.RaycastTarget = false;
        view.SceneObject.AddComponent<RectMask>();
        _ui.Box(view.SceneObject, "Wide", Vector2.Zero, new Vector2(600, 50));
    }

    /// <summary>
    /// Wide reaches from 240 to 840, yet x = 780 is beyond the mask and falls through to Back. Gone
    /// and Flat do likewise at their own centres.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "Panel")]
    [InlineData(740, 1160, "Badge")]
    [InlineData(340, 960, "Over")]
    [InlineData(540, 1360, "Back")]
    [InlineData(540, 560, "Back")]
    [InlineData(560, 1660, "Wide")]
    [InlineData(780, 1660, "Back")]
    public void TopmostTargetUnderThePointerIsHit(float x, float y, string expected)
    {
        var hits = new List<RaycastResult>();
        _ui.Events.RaycastAll(new Vector2(x, y), hits);

        Assert.Equal(expected, hits[0].Object.Name);
        Assert.Equal("Back", hits[^1].Object.Name);
    }

    [Fact]
    public void HigherCanvasIsHitFirstAndEmptyScreenIsNotOverTheInterface()
    {
        var popup = UiBuilder.CreateCanvas(_ui.Scene, "Popup", new Vector2(1080, 1920), sortingOrder: 5);
        _ui.Box(popup.SceneObject, "Dialog", Vector2.Zero, new Vector2(10, 10));
        var hits = new List<RaycastResult>();

        _ui.Events.RaycastAll(new Vector2(540, 960), hits);

        // Icon covers the same point but is missing, as it is not a raycast target.
        Assert.Equal(["Dialog", "Panel", "Back"], hits.Select(h => h.Object.Name));
        // Without the full-screen Back, the corner point has nothing under it.
        _ui.Root.Find("Back")!.SetActive(false);
        Assert.False(_ui.Events.IsPointOverGameObject(new Vector2(10, 10)));
        Assert.True(_ui.Events.IsPointOverGameObject(new Vector2(540, 960)));
    }
}
