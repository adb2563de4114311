using Raylib_cs;
using Starlingrove.Game;

namespace Starlingrove.EndToEnd.Tests;

/// <summary>
/// Dresses both girls and their scene in a real window with an ad banner up, saves the gallery
/// picture, saves it again over the result popup, and compares both with the same dressing drawn
/// the plain way with every interface layer switched off.
/// </summary>
public class SavedPictureWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheSavedPictureIsTheDressedSceneWithoutInterfaceOrAdsAtLeast1080Wide(int width, int height)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own : VirtualDisplay.Name;
        Assert.True(display != null, "Xvfb is needed for a window");
        using var tmp = new TempDir();
        using var stage = new PictureStage(display, tmp["data"], width, height);
        stage.Manager.picturesFolder = tmp["album"];
        Dress(stage);

        stage.Press(DressUpScreen.BtnScreenshotName);
        var first = stage.Manager.LastExportPath;
        Assert.True(first != null && File.Exists(first), "the photo button saved no picture");
        Assert.True(stage.DressUp.popupScreenshot!.ActiveSelf, "the result popup is not up");
        stage.Manager.Capture();
        var overPopup = stage.Manager.LastExportPath!;
        Assert.True(stage.SaveFrame(tmp["window.png"]));
        Assert.True(stage.SaveWithoutInterface(tmp["plain.png"]));

        var plain = Pixels.Read(tmp["plain.png"]);
        Assert.True(plain.Width >= 1080, $"the picture is {plain.Width} wide");
        Assert.True(plain.Colours() > 200, "the plain drawing looks flat");
        foreach (var path in new[] { first, overPopup })
        {
            var picture = Pixels.Read(path);
            Assert.Equal((plain.Width, plain.Height), (picture.Width, picture.Height));
            var differing = picture.CountDiffering(plain, tolerance: 3);
            Assert.True(differing == 0, $"{Path.GetFileName(path)}: {differing} pixels differ from the scene drawn without interface");
        }

        // The window itself shows the interface, so the comparison can tell the two apart.
        Assert.NotEqual((plain.Width, plain.Height), (Pixels.Read(tmp["window.png"]).Width, Pixels.Read(tmp["window.png"]).Height));
    }

    // Something from several groups of each girl, then a scene item in every scene group.
    private static void Dress(PictureStage s)
    {
        s.Press("BtnDoll0");
        for (var list = 0; list < s.DressUp.itemGroupsLists.Length; list++)
        {
            for (var group = 0; group < s.DressUp.ItemGroupButtons.Count; group++)
            {
                s.DressUp.OnItemGroupBtnPressed(s.DressUp.ItemGroupButtons[group]);
                s.Frames(2);
                if (s.DressUp.ItemButtons.Count > 1 && s.DressUp.ItemButtons[1].ActiveInHierarchy)
                {
                    s.Press(s.DressUp.ItemButtons[1]);
                }
            }

            s.Press(DressUpScreen.BtnCycleListName);
        }
    }
}
