/*
 * Checks how SafeArea helpers anchor their canvas child to the screen's safe area, and how the
 * registry of a scene watches the screen for them. The Canvas helpers build a canvas, add the
 * component and run a frame, after which a test changes the screen and runs another frame to let
 * the change be noticed. Anchors are fractions of the screen, so expected values are safe area
 * edges divided by the current height. The constructor prepares the shared world, and xUnit makes
 * a new instance for each test, so neither the world nor the change count carries over.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Layout;

namespace Starlingrove.Monetization.Tests.WorldLayout;

public sealed class SafeAreaTests
{
    private readonly WorldScene _world = new(1080, 1920);
    private int _changes;

    public SafeAreaTests()
    {
        // Orientation is left out of the watch by default here, and the orientation test sets it
        // for itself. The safe area leaves 96 pixels free at both ends of the 1920 pixel height.
        Registry(_world).WatchOrientation = false;
        _world.Screen.SafeArea = new Rect(0f, 96f, 1080f, 1728f);
    }

    private static SafeAreaRegistry Registry(WorldScene world) => SafeAreaRegistry.Of(world.Scene);

    private SafeArea Canvas(string name, bool withChild = true) => Canvas(_world, name, withChild);

    /// <summary>
    /// The child is created before the helper is added, and the closing frame lets the helper act
    /// on the screen before the caller looks at it. Pass withChild as false to get a canvas that
    /// has only the unrelated "Other" child.
    /// </summary>
    private static SafeArea Canvas(WorldScene world, string name, bool withChild = true)
    {
        var canvas = UiBuilder.CreateCanvas(world.Scene, name, new Vector2(1080f, 1920f), matchWidthOrHeight: 1f);
        if (withChild)
        {
            canvas.SceneObject.CreateStretched(SafeArea.ChildName);
        }

        canvas.SceneObject.CreateStretched("Other");
        var helper = canvas.SceneObject.AddComponent<SafeArea>();
        world.Frame();
        return helper;
    }

    private void CountChanges() => Registry(_world).OnResolutionOrOrientationChanged += () => _changes++;

    /// <summary>
    /// The horizontal anchors are fixed at 0 and 1, so use this only for safe areas as wide as the
    /// screen. The helper must have found its child, since SafeAreaTransform may be null.
    /// </summary>
    private static void AssertAnchors(SafeArea helper, float minY, float maxY)
    {
        var rt = helper.SafeAreaTransform!;
        Assert.Equal(0f, rt.AnchorMin.X, 1e-5f);
        Assert.Equal(minY, rt.AnchorMin.Y, 1e-5f);
        Assert.Equal(1f, rt.AnchorMax.X, 1e-5f);
        Assert.Equal(maxY, rt.AnchorMax.Y, 1e-5f);
    }

    [Fact]
    public void AnchorsTheChildToTheSafeAreaAndLogsIt()
    {
        using var log = Log.Capture();
        var helper = Canvas("Canvas");

        // The lower edge is 96 / 1920 = 0.05 and the upper edge (96 + 1728) / 1920 = 0.95.
        AssertAnchors(helper, 96f / 1920f, 1824f / 1920f);
        Assert.Contains("(x:0.00, y:96.00, width:1080.00, height:1728.00)", log.Messages);
        Assert.Equal(new Rect(0f, 96f, 1080f, 1728f), helper.SafeAreaTransform!.ScreenRect);
    }

    [Fact]
    public void WithoutTheChildLogsAndLeavesTheCanvasAlone()
    {
        using var log = Log.Capture();
        var helper = Canvas("Canvas", withChild: false);
        var other = helper.SceneObject.Find("Other")!.GetComponent<RectTransform>()!;

        // The screen changes once more after the failed lookup, so the single expected error also
        // shows that the message is not repeated.
        _world.Screen.SafeArea = new Rect(0f, 0f, 1080f, 1800f);
        _world.Frame();

        Assert.Equal(["SafeArea missing"], log.Errors);
        Assert.Equal(Vector2.Zero, other.AnchorMin);
        Assert.Equal(Vector2.One, other.AnchorMax);
    }

    [Fact]
    public void OneWatcherReanchorsEveryCanvasAndHandsOverWhenDestroyed()
    {
        var first = Canvas("First");
        var second = Canvas("Second");
        CountChanges();
        _world.Frame();

        // Safe area and height change before the same frame, and the anchors must use the new
        // height of 1921. Two canvases are re-anchored, yet the event is raised once.
        _world.Screen.SafeArea = new Rect(0f, 192f, 1080f, 1536f);
        _world.Screen.Height = 1921;
        _world.Frame();
        AssertAnchors(first, 192f / 1921f, 1728f / 1921f);
        AssertAnchors(second, 192f / 1921f, 1728f / 1921f);
        Assert.Equal(1, _changes);

        // After the first helper is gone the registry lists just the second, and the next screen
        // change must still be noticed.
        first.SceneObject.Destroy();
        _world.Frame();
        Assert.Equal([second], Registry(_world).Helpers);

        _world.Screen.SafeArea = new Rect(0f, 0f, 1080f, 1921f);
        _world.Screen.Width = 1081;
        _world.Frame();
        Assert.Equal(2, _changes);
        // The safe area now reaches 1921 of 1921 pixels, so the upper anchor is 1.
        Assert.Equal(1f, second.SafeAreaTransform!.AnchorMax.Y, 1e-5f);
    }

    [Fact]
    public void AHiddenFirstCanvasLeavesTheWatchToTheNext()
    {
        var first = Canvas("First");
        var second = Canvas("Second");
        first.SceneObject.SetActive(false);

        _world.Screen.SafeArea = new Rect(0f, 192f, 1080f, 1536f);
        _world.Frame();

        // 192 / 1920 is 0.1 and 1728 / 1920 is 0.9. The hidden canvas is re-anchored too, so it is
        // already right when shown again.
        AssertAnchors(second, 0.1f, 0.9f);
        AssertAnchors(first, 0.1f, 0.9f);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OrientationIsOnlyWatchedWhereTheScreenTurns(bool watch, int expectedChanges)
    {
        Registry(_world).WatchOrientation = watch;
        Canvas("Canvas");
        CountChanges();

        // Turning upside down keeps width and height, so only the orientation can raise the event.
        // The second frame shows that one turn is counted once.
        _world.Screen.Orientation = Starlingrove.Engine.Services.ScreenOrientation.PortraitUpsideDown;
        _world.Frame();
        _world.Frame();

        Assert.Equal(expectedChanges, _changes);
    }

    [Fact]
    public void AScreenChangeInOneSceneLeavesTheOtherScenesCanvasesAlone()
    {
        // The second world has its own screen and scene, and therefore its own registry. Both
        // worlds run a frame after the change, so a leak between them would show up in the anchors
        // or in theirChanges.
        var other = new WorldScene(1080, 1920);
        other.Screen.SafeArea = new Rect(0f, 96f, 1080f, 1728f);
        var mine = Canvas("Mine");
        var theirs = Canvas(other, "Theirs");
        var theirChanges = 0;
        Registry(other).OnResolutionOrOrientationChanged += () => theirChanges++;
        CountChanges();

        _world.Screen.SafeArea = new Rect(0f, 192f, 1080f, 1536f);
        _world.Screen.Height = 1921;
        _world.Frame();
        other.Frame();

        AssertAnchors(mine, 192f / 1921f, 1728f / 1921f);
        AssertAnchors(theirs, 96f / 1920f, 1824f / 1920f);
        Assert.Equal(1, _changes);
        Assert.Equal(0, theirChanges);
        Assert.Equal([mine], Registry(_world).Helpers);
        Assert.Equal([theirs], Registry(other).Helpers);
    }

    [Fact]
    public void TheClassLevelMembersReachTheSceneWhoseCodeRuns()
    {
        var helper = Canvas("Canvas");
        var seen = new List<SafeArea>();
        var probe = _world.Scene.CreateObject("Probe").AddComponent<Probe>();
        // The static members of SafeArea find their scene through the code being run, so they are
        // used from inside an Update.
        probe.OnUpdate = () =>
        {
            seen.AddRange(SafeArea.Helpers);
            SafeArea.OnResolutionOrOrientationChanged += () => _changes++;
            // Clearing the action makes it run once. Otherwise the second frame would add the
            // helper to the list again and subscribe another handler.
            probe.OnUpdate = null;
        };
        _world.Frame();

        _world.Screen.Width = 1081;
        _world.Frame();

        Assert.Equal([helper], seen);
        Assert.Equal(1, _changes);
        // Between frames no scene's code is running, so the static member has no registry to
        // answer from and throws.
        Assert.Throws<InvalidOperationException>(() => SafeArea.Helpers);
    }

    /// <summary>
    /// Lets a test run code of its own within a scene's frame. A null action does nothing.
    /// </summary>
    private sealed class Probe : Component
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }
}
