/*
 * Checks the pictures of a doll whose two girls each have a preview of their own. The wardrobe
 * text is edited to give both girls a preview and to tie the list "girl" to girl1; the test then
 * reads the doll's card before picking and the list switch after it.
 */
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game.Tests.DressUp;

public class PairPicturesTests
{
    // Each girl of the pair has her own picture, and the first list dresses the first girl.
    private static readonly string Json = TestWardrobe.Json
        .Replace("\"girl1\": { \"x\": 0, \"y\": 0, \"scale\": 1 }", "\"girl1\": { \"x\": 0, \"y\": 0, \"scale\": 1, \"preview\": \"Art/preview\" }", StringComparison.Ordinal)
        .Replace("\"girl2\": { \"x\": 0, \"y\": 0, \"scale\": 1 }", "\"girl2\": { \"x\": 0, \"y\": 0, \"scale\": 1, \"preview\": \"Art/hat_icon\" }", StringComparison.Ordinal)
        .Replace("{ \"id\": \"girl\", \"icon\": \"Art/list_girl\",", "{ \"id\": \"girl\", \"icon\": \"Art/list_girl\", \"girl\": \"girl1\",", StringComparison.Ordinal);

    [Fact]
    public void TheCardShowsBothGirlsAndTheSwitchShowsTheFaceOfThePairBeingDressed()
    {
        // Fails early if none of the replacements found its text.
        Assert.NotEqual(TestWardrobe.Json, Json);
        var f = new DressUpFixture(json: Json);
        var card = f.Scene.Find("BtnDoll0")!;
        // A sprite is named after the last part of its path, so Art/preview reads as "preview".
        Assert.Equal("preview", card.Find("Preview")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("hat_icon", card.Find("Preview2")!.GetComponent<Image>()!.Sprite!.Name);

        f.Pick();

        var icon = f.Scene.Find(DressUpScreen.BtnCycleListName)!.Children[0].GetComponent<Image>()!.Sprite!;
        // The list names girl1, so the switch shows a square face cut from her preview in place of
        // the icon list_girl.
        Assert.Equal("preview_face", icon.Name);
        Assert.Equal(icon.Region.Width, icon.Region.Height);

        // The scene list keeps its own icon.
        f.Press(DressUpScreen.BtnCycleListName);
        Assert.Equal("list_scene", f.Scene.Find(DressUpScreen.BtnCycleListName)!.Children[0].GetComponent<Image>()!.Sprite!.Name);
    }
}
