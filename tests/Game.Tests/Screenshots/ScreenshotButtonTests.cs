using Starlingrove.Platform.AndroidBridge;

namespace Starlingrove.Game.Tests.Screenshots;

[Collection(ScreenshotScene.Collection)]
public sealed class ScreenshotButtonTests
{
    [Theory]
    [InlineData(33, false, false, true)]
    [InlineData(34, false, false, true)]
    [InlineData(32, true, false, true)]
    [InlineData(32, false, true, false)]
    [InlineData(29, false, true, false)]
    public void OnlyOldAndroidWithoutTheGrantAsksForStorage(int apiLevel, bool granted, bool asks, bool saves)
    {
        using var s = new ScreenshotScene();
        AndroidSettings.ApiLevel = apiLevel;
        AndroidSettings.WriteStorageGranted = granted;

        s.Button.Click();

        Assert.Equal(asks ? [AndroidPermission.ExternalStorageWrite] : Array.Empty<string>(), AndroidPermission.Requested);
        Assert.Equal(saves ? 1 : 0, s.Pictures().Length);
        Assert.True(s.Popup.ActiveSelf);
        Assert.Equal(saves ? "Picture saved to the gallery album 'Starlingrove'" : "The picture could not be saved.", s.Message.Value);
    }

    [Fact]
    public void ADeniedPermissionIsAskedAgainOnEveryPressAndTheGrantLetsTheNextPressSave()
    {
        using var s = new ScreenshotScene();
        AndroidSettings.ApiLevel = 30;
        AndroidSettings.GrantWhenAsked = false;

        s.Button.Click();
        s.Button.Click();
        Assert.Equal(2, AndroidPermission.Requested.Count);
        Assert.Empty(s.Pictures());

        AndroidSettings.GrantWhenAsked = true;
        s.Button.Click();
        Assert.Empty(s.Pictures());
        s.Button.Click();

        Assert.Equal(3, AndroidPermission.Requested.Count);
        Assert.Single(s.Pictures());
    }

    [Fact]
    public void WithoutAScreenshotManagerTheButtonDoesNothing()
    {
        using var s = new ScreenshotScene(withManager: false);
        AndroidSettings.ApiLevel = 30;

        s.Button.Click();

        Assert.Empty(AndroidPermission.Requested);
        Assert.False(s.Popup.ActiveSelf);
        Assert.Empty(s.App.Captures);
        Assert.Empty(s.App.Pictures);
    }
}
