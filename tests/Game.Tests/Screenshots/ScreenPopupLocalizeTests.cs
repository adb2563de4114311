/*
 * Follows a capture from the ScreenshotManager through the scene's success and failure hooks to
 * the popup's text and preview. The application's HasFrame decides the outcome: when it is false,
 * the export is refused and the failure path runs. The tests cover handler registration, the
 * preview's shape, and the choice and change of language.
 */
using Starlingrove.Platform.AndroidBridge;
using Starlingrove.Platform.Gallery;
using Starlingrove.Platform.Localization;

namespace Starlingrove.Game.Tests.Screenshots;

public sealed class ScreenPopupLocalizeTests
{
    [Fact]
    public void ItsHandlersAreInEachHookOnceWhileActiveAndNotAtAllWhileInactive()
    {
        using var s = new ScreenshotScene();
        // The second round shows that enabling again does not add a handler twice: one left over
        // from the first would make the count 2.
        for (var round = 0; round < 2; round++)
        {
            s.Localize.Enabled = false;
            Assert.Equal(0, ScreenshotHooks.Of(s.Scene).Success.CountOf(s.Localize.SuccessHandler));
            Assert.Equal(0, ScreenshotHooks.Of(s.Scene).Failure.CountOf(s.Localize.FailureHandler));

            s.Localize.Enabled = true;
            Assert.Equal(1, ScreenshotHooks.Of(s.Scene).Success.CountOf(s.Localize.SuccessHandler));
            Assert.Equal(1, ScreenshotHooks.Of(s.Scene).Failure.CountOf(s.Localize.FailureHandler));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePopupShowsTheSavedPictureInAFrameOfItsShapeOrTheNoPictureSign(bool saved)
    {
        using var s = new ScreenshotScene();
        s.App.HasFrame = saved;

        s.Manager!.Capture();

        var frame = s.Preview.frame!.SizeDelta;
        if (saved)
        {
            var (width, height, _) = s.App.Pictures[^1];
            // The preview must hold a texture of the saved picture's size, and the thumbnail must
            // draw that same instance.
            Assert.Equal((width, height), (s.Preview.Shown!.Width, s.Preview.Shown.Height));
            Assert.Same(s.Preview.Shown, s.Preview.thumbnail!.Sprite!.Texture);
            // Inside its border the frame has the picture's shape, and it fits the room it has.
            Assert.Equal((float)width / height, (frame.X - (2f * s.Preview.border)) / (frame.Y - (2f * s.Preview.border)), 3);
            Assert.True(frame.X <= s.Preview.box.X + 0.01f && frame.Y <= s.Preview.box.Y + 0.01f, $"the frame {frame} is bigger than its room");
        }
        else
        {
            Assert.Null(s.Preview.Shown);
            Assert.Same(s.Preview.noPicture, s.Preview.thumbnail!.Sprite);
        }
    }

    [Fact]
    public void AFailedExportShowsTheFailureTextAndAnInactivePopupHearsNothing()
    {
        using var s = new ScreenshotScene();
        s.App.HasFrame = false;

        s.Manager!.Capture();
        Assert.True(s.Popup.ActiveSelf);
        Assert.Equal("The picture could not be saved.", s.Message.Value);

        // The first failure opened the popup, so it is closed and its handlers are switched off
        // before failing again; it stays closed only if nothing reacts.
        s.Popup.SetActive(false);
        s.Localize.Enabled = false;
        s.Manager.Capture();
        Assert.False(s.Popup.ActiveSelf);
    }

    /// <summary>
    /// Only the language part of the locale counts, with either a hyphen or an underscore after it;
    /// an unknown language falls back to English.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "Bild gespeichert im Album 'Starlingrove'")]
    [InlineData("fr_CA", "Image enregistrée dans l'album 'Starlingrove'")]
    [InlineData("xx-YY", "Picture saved to the gallery album 'Starlingrove'")]
    public void TheSuccessTextFollowsTheDeviceLocaleAndEndsWithTheQuotedName(string locale, string expected)
    {
        using var s = new ScreenshotScene();
        // Set after the scene is built, so the test passes only if the locale is not fixed before
        // this point.
        s.Phone.DefaultLocale = locale;

        s.Manager!.Capture();

        Assert.Equal(expected, s.Message.Value);
    }

    [Fact]
    public void AShownMessageIsTranslatedAgainWhenTheLanguageChanges()
    {
        using var s = new ScreenshotScene();
        s.Manager!.Capture();

        // There is no second capture, so the new text can come only from the language change.
        SceneLocalization.Of(s.Scene).SetLanguage("es");

        Assert.Equal("Imagen guardada en el álbum 'Starlingrove'", s.Message.Value);
    }
}
