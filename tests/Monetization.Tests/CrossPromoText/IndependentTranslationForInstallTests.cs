/*
 * Checks the label component that writes "Install" in the device's language. Create builds a
 * canvas with one text and activates it, and the tests read the result at once, without running a
 * frame. The locale reaches the component through the scene's Device service, which a test can
 * replace or leave out.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads.CrossPromo;

namespace Starlingrove.Monetization.Tests.CrossPromoText;

public class IndependentTranslationForInstallTests
{
    /// <summary>
    /// The rows cover regions that share a translation (zh_SG reads like zh_CN), a script that
    /// changes it (zh_Hant_TW), the older codes iw and in, and Swahili, which falls back to
    /// English.
    /// </summary>
    public static TheoryData<string, string> DeviceLocales => new()
    {
        { "de_AT", "Installieren" },
        { "nb_NO", "Installer" },
        { "sw_KE", "Install" },
        { "iw_IL", "להתקין" },
        { "in_ID", "Instal" },
        { "zh_CN", "安装" },
        { "zh_SG", "安装" },
        { "zh_Hant_TW", "安裝" },
        { "ja_JP", "インストール" },
        { "ko_KR", "설치" },
        { "tr_TR", "Yükle" },
        { "ar_EG", "تثبيت" },
        { "hi_IN", "इंस्टॉल करें" },
    };

    [Theory]
    [MemberData(nameof(DeviceLocales))]
    public void ShowsInstallInTheDeviceLanguage(string locale, string expected)
    {
        var (_, text) = Create(Device(locale));

        Assert.Equal(expected, text.Value);
    }

    [Fact]
    public void TranslatesAgainWhenTheLanguageChanges()
    {
        var (scene, text) = Create(Device("fr_FR"));
        Assert.Equal("Installer", text.Value);

        scene.Services.Device = Device("pl_PL");
        // Called by hand, because this test raises no language-change event after swapping the
        // device.
        text.SceneObject.GetComponent<IndependentTranslationForInstall>()!.OnLocalizedCallback();

        Assert.Equal("Zainstaluj", text.Value);
    }

    [Fact]
    public void WithoutADeviceServiceItFallsBackToEnglish()
    {
        var (_, text) = Create(null);

        Assert.Equal("Install", text.Value);
    }

    private static DesktopDeviceInfo Device(string locale) =>
        new(new DeviceInfoOptions(locale, "com.example.test", "1.0", IsDevelopmentBuild: false));

    private static (Scene Scene, Text Text) Create(IDeviceInfo? device)
    {
        var services = new EngineServices();
        // With null the service is left unassigned, which is the case the fallback test needs.
        if (device != null)
        {
            services.Device = device;
        }

        var scene = new Scene(services);
        var canvas = UiBuilder.CreateCanvas(scene, "Canvas", new Vector2(1080f, 1920f));
        var label = canvas.SceneObject.CreateElement("BtnText", Vector2.Zero, new Vector2(300f, 80f));
        // The label stays inactive until both text and component are in place. Activating it at
        // the end lets the component find the text and translate it; the question mark would show
        // if it had not.
        label.SceneObject.SetActive(false);
        var text = label.SceneObject.AddText("?", 40f);
        label.SceneObject.AddComponent<IndependentTranslationForInstall>();
        label.SceneObject.SetActive(true);
        return (scene, text);
    }
}
