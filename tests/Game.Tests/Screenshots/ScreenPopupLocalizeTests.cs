using Starlingrove.Platform.AndroidBridge;
using Starlingrove.Platform.Gallery;
using Starlingrove.Platform.Localization;

namespace Starlingrove.Game.Tests.Screenshots;

[Collection(ScreenshotScene.Collection)]
public sealed class ScreenPopupLocalizeTests
{
    [Fact]
    public void ItsHandlersAreInEachHookOnceWhileActiveAndNotAtAllWhileInactive()
    {
        using var s = new ScreenshotScene();
        for (var round = 0; round < 2; round++)
        {
            s.Localize.Enabled = false;
            Assert.Equal(0, ScreenshotManager.onExportSuccess.CountOf(s.Localize.SuccessHandler));
            Assert.Equal(0, ScreenshotManager.onExportFailure.CountOf(s.Localize.FailureHandler));

            s.Localize.Enabled = true;
            Assert.Equal(1, ScreenshotManager.onExportSuccess.CountOf(s.Localize.SuccessHandler));
            Assert.Equal(1, ScreenshotManager.onExportFailure.CountOf(s.Localize.FailureHandler));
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

        s.Popup.SetActive(false);
        s.Localize.Enabled = false;
        s.Manager.Capture();
        Assert.False(s.Popup.ActiveSelf);
    }

    [Theory]
    [InlineData("de-DE", "Bild gespeichert im Album 'Starlingrove'")]
    [InlineData("fr_CA", "Image enregistrée dans l'album 'Starlingrove'")]
    [InlineData("xx-YY", "Picture saved to the gallery album 'Starlingrove'")]
    public void TheSuccessTextFollowsTheDeviceLocaleAndEndsWithTheQuotedName(string locale, string expected)
    {
        using var s = new ScreenshotScene();
        AndroidSettings.DefaultLocale = locale;
        LocalizationManager.Reset();

        s.Manager!.Capture();

        Assert.Equal(expected, s.Message.Value);
    }

    [Fact]
    public void AShownMessageIsTranslatedAgainWhenTheLanguageChanges()
    {
        using var s = new ScreenshotScene();
        s.Manager!.Capture();

        LocalizationManager.SetLanguage("es");

        Assert.Equal("Imagen guardada en el álbum 'Starlingrove'", s.Message.Value);
    }
}
