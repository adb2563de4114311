/*
 * Presses the photo button in a ScreenshotScene whose fake phone has a chosen API level and
 * permission state, then checks what the phone was asked for, which files were written and what
 * the popup says. A press either saves at once or asks for the storage permission and reports
 * failure. A grant given in answer to that request counts only from the following press.
 */
using Starlingrove.Platform.AndroidBridge;

namespace Starlingrove.Game.Tests.Screenshots;

public sealed class ScreenshotButtonTests
{
    /// <summary>
    /// API 33 and 34 save without the grant and without asking, and 32 saves because the grant is
    /// held. At 32 and 29 without it, the press asks, writes no file and still opens the popup,
    /// with the failure text.
    /// </summary>
    [Theory]
    [InlineData(33, false, false, true)]
    [InlineData(34, false, false, true)]
    [InlineData(32, true, false, true)]
    [InlineData(32, false, true, false)]
    [InlineData(29, false, true, false)]
    public void OnlyOldAndroidWithoutTheGrantAsksForStorage(int apiLevel, bool granted, bool asks, bool saves)
    {
        using var s = new ScreenshotScene();
        s.Phone.ApiLevel = apiLevel;
        s.Phone.WriteStorageGranted = granted;

        s.Button.Click();

        Assert.Equal(asks ? [AndroidPermission.ExternalStorageWrite] : Array.Empty<string>(), s.Phone.Requested);
        Assert.Equal(saves ? 1 : 0, s.Pictures().Length);
        Assert.True(s.Popup.ActiveSelf);
        Assert.Equal(saves ? "Picture saved to the gallery album 'Starlingrove'" : "The picture could not be saved.", s.Message.Value);
    }

    [Fact]
    public void ADeniedPermissionIsAskedAgainOnEveryPressAndTheGrantLetsTheNextPressSave()
    {
        using var s = new ScreenshotScene();
        s.Phone.ApiLevel = 30;
        s.Phone.GrantWhenAsked = false;

        s.Button.Click();
        s.Button.Click();
        Assert.Equal(2, s.Phone.Requested.Count);
        Assert.Empty(s.Pictures());

        s.Phone.GrantWhenAsked = true;
        // This third press asks and gets the grant, yet writes nothing. The fourth finds the grant
        // in place, saves, and leaves the request count at 3.
        s.Button.Click();
        Assert.Empty(s.Pictures());
        s.Button.Click();

        Assert.Equal(3, s.Phone.Requested.Count);
        Assert.Single(s.Pictures());
    }

    [Fact]
    public void WithoutAScreenshotManagerTheButtonDoesNothing()
    {
        using var s = new ScreenshotScene(withManager: false);
        s.Phone.ApiLevel = 30;

        s.Button.Click();

        Assert.Empty(s.Phone.Requested);
        Assert.False(s.Popup.ActiveSelf);
        Assert.Empty(s.App.Captures);
        Assert.Empty(s.App.Pictures);
    }

    [Fact]
    public void TwoScenesKeepTheirOwnPhonePermissionAndLanguage()
    {
        using var german = new ScreenshotScene();
        using var english = new ScreenshotScene();
        german.Phone.DefaultLocale = "de-DE";
        german.Phone.ApiLevel = 30;
        english.Phone.ApiLevel = 30;

        german.Button.Click();
        // The german press has already been granted its permission, so a grant shared between
        // scenes would make this press save instead of ask.
        english.Button.Click();

        Assert.Equal([AndroidPermission.ExternalStorageWrite], german.Phone.Requested);
        Assert.Equal([AndroidPermission.ExternalStorageWrite], english.Phone.Requested);
        german.Button.Click();
        Assert.Single(german.Pictures());
        Assert.Empty(english.Pictures());
        Assert.StartsWith("Bild gespeichert", german.Message.Value, StringComparison.Ordinal);
        Assert.Equal("The picture could not be saved.", english.Message.Value);
    }
}
