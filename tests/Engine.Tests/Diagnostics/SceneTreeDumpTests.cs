/*
 * Checks the JSON that SceneTreeDump makes from a scene: which objects are listed, in what order,
 * and which properties each one carries. One test builds a small tree in memory and reads the
 * result of ToJson back through JsonDocument; the other goes through Write and a temporary folder.
 * Properties that do not apply are expected to be missing rather than null, which is why the tests
 * probe them with TryGetProperty.
 */
using System.Text.Json;
using Starlingrove.Engine.Diagnostics;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Tests.Scripting;
using Starlingrove.Engine.Tests.Services;

namespace Starlingrove.Engine.Tests.Diagnostics;

using Scene = Starlingrove.Engine.Scene;

public class SceneTreeDumpTests
{
    // The smallest PNG header the texture reads its size from: 8 x 4 pixels.
    private static readonly byte[] Png =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 8, 0, 0, 0, 4,
    ];

    [Fact]
    public void DumpListsActiveObjectsDepthFirstWithTopLeftRectsTextAndSprite()
    {
        var scene = new Scene();
        // The screen height matters below: the dump needs it to turn a bottom-left rect into a
        // top-left one.
        scene.Services.Screen = new FixedScreen(100, 200);
        var root = scene.CreateObject("Root");
        root.AddComponent<TouchPad>().Area = new Rect(10f, 20f, 30f, 40f);
        var label = scene.CreateObject("Label", root);
        label.AddComponent<Caption>().Text = "Hi ✨";
        var hidden = scene.CreateObject("Hidden", root);
        scene.CreateObject("UnderHidden", hidden);
        // Switching off the parent alone must also keep UnderHidden out of the dump.
        hidden.SetActive(false);
        scene.CreateObject("Star", root).AddComponent<SpriteRenderer>().Sprite = new Sprite("star", new Texture("star", Png));
        scene.CreateObject("Silent").AddComponent<Caption>();

        using var json = JsonDocument.Parse(SceneTreeDump.ToJson(scene));
        var items = json.RootElement.EnumerateArray().ToArray();

        Assert.Equal(["Root", "Root/Label", "Root/Star", "Silent"], items.Select(i => i.GetProperty("path").GetString()));
        Assert.Equal("Label", items[1].GetProperty("name").GetString());
        Assert.All(items, i => Assert.True(i.GetProperty("active").GetBoolean()));

        var rect = items[0].GetProperty("rect");
        // The pad's y counts from the bottom and the dump's from the top: 200 - 20 - 40 = 140. x,
        // width and height pass through unchanged.
        Assert.Equal((10f, 140f, 30f, 40f), (rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("w").GetSingle(), rect.GetProperty("h").GetSingle()));
        Assert.Equal(["TouchPad"], items[0].GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        Assert.Equal("Hi ✨", items[1].GetProperty("text").GetString());
        Assert.Equal("star", items[2].GetProperty("sprite").GetString());

        // No camera, so the sprite has no screen rect; a caption without text shows none.
        Assert.False(items[2].TryGetProperty("rect", out _));
        Assert.False(items[3].TryGetProperty("text", out _));
        Assert.False(items[1].TryGetProperty("sprite", out _));
    }

    [Fact]
    public void WriteCreatesTheDirectory()
    {
        using var temp = new TempDir();
        var scene = new Scene();
        scene.CreateObject("Only");
        // The folder "nested" does not exist yet, because Combine only joins names, so Write has
        // to make it.
        var path = temp.Combine("nested", "tree.json");

        SceneTreeDump.Write(scene, path);

        using var json = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal("Only", json.RootElement[0].GetProperty("name").GetString());
    }
}
