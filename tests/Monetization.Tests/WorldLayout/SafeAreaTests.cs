using System.Numerics;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Layout;

namespace Starlingrove.Monetization.Tests.WorldLayout;

/// <summary>The helper keeps class-level state, so these run one at a time and start from a clean slate.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SafeAreaCollection
{
    public const string Name = "SafeArea class state";
}

[Collection(SafeAreaCollection.Name)]
public sealed class SafeAreaTests : IDisposable
{
    private readonly WorldScene _world = new(1080, 1920);
    private int _changes;

    public SafeAreaTests()
    {
        SafeArea.ResetClassState();
        SafeArea.WatchOrientation = false;
        _world.Screen.SafeArea = new Rect(0f, 96f, 1080f, 1728f);
    }

    public void Dispose()
    {
        SafeArea.ResetClassState();
        SafeArea.WatchOrientation = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();
    }

    private SafeArea Canvas(string name, bool withChild = true)
    {
        var canvas = UiBuilder.CreateCanvas(_world.Scene, name, new Vector2(1080f, 1920f), matchWidthOrHeight: 1f);
        if (withChild)
        {
            canvas.SceneObject.CreateStretched(SafeArea.ChildName);
        }

        canvas.SceneObject.CreateStretched("Other");
        var helper = canvas.SceneObject.AddComponent<SafeArea>();
        _world.Frame();
        return helper;
    }

    private void CountChanges() => SafeArea.OnResolutionOrOrientationChanged += () => _changes++;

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

        _world.Screen.SafeArea = new Rect(0f, 192f, 1080f, 1536f);
        _world.Screen.Height = 1921;
        _world.Frame();
        AssertAnchors(first, 192f / 1921f, 1728f / 1921f);
        AssertAnchors(second, 192f / 1921f, 1728f / 1921f);
        Assert.Equal(1, _changes);

        first.SceneObject.Destroy();
        _world.Frame();
        Assert.Equal([second], SafeArea.Helpers);

        _world.Screen.SafeArea = new Rect(0f, 0f, 1080f, 1921f);
        _world.Screen.Width = 1081;
        _world.Frame();
        Assert.Equal(2, _changes);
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

        AssertAnchors(second, 0.1f, 0.9f);
        AssertAnchors(first, 0.1f, 0.9f);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OrientationIsOnlyWatchedWhereTheScreenTurns(bool watch, int expectedChanges)
    {
        SafeArea.WatchOrientation = watch;
        Canvas("Canvas");
        CountChanges();

        _world.Screen.Orientation = Starlingrove.Engine.Services.ScreenOrientation.PortraitUpsideDown;
        _world.Frame();
        _world.Frame();

        Assert.Equal(expectedChanges, _changes);
    }
}
