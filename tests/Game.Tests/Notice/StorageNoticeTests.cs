using System.Numerics;

namespace Starlingrove.Game.Tests.Notice;

/// <summary>The notice that new unlocks are not stored yet: when it shows, and what it leaves to the game.</summary>
public class StorageNoticeTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ItShowsWhileStorageRefusesWritesAndGoesOnceAWriteGetsThrough(float timeScale)
    {
        // A paused game (time scale 0, as under a full-screen ad) must not freeze its fade.
        var f = new NoticeFixture();
        f.Scene.Clock.TimeScale = timeScale;
        Assert.False(f.Notice.IsShown, "shown before anything failed");

        f.FailAWrite();
        Assert.True(f.Notice.IsShown, "not shown while storage refuses writes");
        Assert.Equal("Your new items aren't saved yet.\nWe'll keep trying!", f.Notice.label!.Value);
        Assert.Equal(1f, f.Notice.picture!.Color.A);

        f.Recover();
        Assert.False(f.Preferences.IsStorageFailing);
        Assert.False(f.Notice.IsShown, "still shown after the write went through");

        f.FailAWrite();
        Assert.True(f.Notice.IsShown, "not shown when storage failed a second time");
    }

    [Fact]
    public void ATapOnTheBadgePutsItAwayUntilStorageFailsAgain()
    {
        var f = new NoticeFixture();
        f.FailAWrite();

        f.Tap(f.Badge.ScreenRect.Center);
        f.Frames(5);
        Assert.False(f.Notice.IsShown, "a tap did not put the notice away");
        Assert.Equal(0, f.PressesBehind);

        // Still the same failure: more refused changes do not bring it back.
        f.FailAWrite("another");
        Assert.False(f.Notice.IsShown, "came back while the same failure went on");

        f.Recover();
        f.FailAWrite();
        Assert.True(f.Notice.IsShown, "did not come back for a new failure");
    }

    public static TheoryData<string, float, float> PointsOutsideTheBadge => new()
    {
        { "the top of the screen", 270f, 900f },
        { "the middle of the screen", 270f, 480f },
        { "just above the badge", 270f, -1f },
        { "beside the badge", 10f, 0f },
    };

    [Theory]
    [MemberData(nameof(PointsOutsideTheBadge))]
    public void PressesOutsideTheBadgeReachTheGame(string where, float x, float y)
    {
        var f = new NoticeFixture();
        f.FailAWrite();
        var badge = f.Badge.ScreenRect;

        // Negative y is relative to the badge's top edge, zero its middle; the rest are plain pixels.
        var point = new Vector2(x, y < 0f ? badge.YMax + 4f : y == 0f ? badge.Center.Y : y);
        Assert.False(badge.Contains(point), $"{where} lies on the badge");
        f.Tap(point);

        Assert.True(f.PressesBehind == 1, $"a press on {where} did not reach the game");
        Assert.True(f.Notice.IsShown, $"a press on {where} put the notice away");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WatchingStorageAllocatesNothingPerFrame(bool failing)
    {
        var f = new NoticeFixture();
        if (failing)
        {
            f.FailAWrite();
        }

        f.Frames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Frames(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(failing, f.Notice.IsShown);
    }
}
