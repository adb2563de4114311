/*
 * Steps the game's loading by hand and checks what the title screen would show between the pieces
 * of work. Begin puts up the title, each Step does one piece, and the draw list is rebuilt without
 * running a frame. The loop stops short of the last piece, so the test ends with the game scene
 * built but loading not finished.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Services;
using Starlingrove.Game.Composition;
using Starlingrove.Game.Tests.DressUp;
using Starlingrove.TestSupport;

namespace Starlingrove.Game.Tests.Title;

public class StarlingroveLoadingTests
{
    /// <summary>
    /// These paths serve both as resource keys and as the texture names searched for in the draw
    /// list, so the two uses have to agree.
    /// </summary>
    private const string Background = "Art/Title/background";
    private const string Logo = "Art/Title/logo";

    [Fact]
    public void TheTitleIsDrawnBeforeAnythingElseIsMadeAndItsBarFillsWithEachPiece()
    {
        var scene = NewScene();
        var loading = StarlingroveLoading.Begin(scene);
        var fill = scene.Find("ProgressFill")!;

        // The host presents between the pieces without running frames: what it draws must show the
        // step. The last piece runs the container, which this small scene has no configuration for.
        for (var done = 0; done < TitleScreen.Work.Length; done++)
        {
            scene.BuildDrawList();
            Assert.True(Draws(scene, Background), $"the title is not drawn after {done} piece(s)");
            // The first frame draws the sky and the bar alone; the other pictures come with the content.
            Assert.Equal(done > 0, Draws(scene, Logo));
            // The comparison is exact: with n pieces the bar goes 0, 1/n, 2/n up to (n - 1)/n and
            // does not reach 1 here.
            Assert.Equal((float)done / TitleScreen.Work.Length, fill.LocalScale.X);
            Assert.False(loading.Title.IsLoaded);
            // Game may be null while its piece has not run yet, which counts as inactive content.
            Assert.False(loading.Game?.Content.ActiveSelf ?? false, "the content came to life before its services ran");
            if (done < TitleScreen.Work.Length - 1)
            {
                loading.Step();
            }
        }

        // All pieces but the last have run: the game exists and has taken over the same title
        // object, which is still a root of the scene.
        var game = Assert.IsType<StarlingroveScene>(loading.Game);
        Assert.False(loading.IsDone);
        Assert.Same(loading.Title, game.Title);
        Assert.Null(loading.Title.SceneObject.Parent);
    }

    private static Scene NewScene()
    {
        var resources = TestWardrobe.Resources();
        resources.Add(Background, TestPng.OfSize(108, 192));
        resources.Add(Logo, TestPng.OfSize(45, 18));
        resources.Add("Art/UI/progress_fill", TestPng.OfSize(80, 6));
        return new Scene(new EngineServices
        {
            Resources = resources,
            Preferences = new MemoryPreferences(),
            Screen = new SimulatedScreen(540, 960, 320f, SafeAreaInsets.None),
            UrlOpener = new RecordingUrlOpener(),
            Device = new TestDeviceInfo("0123456789abcdef0123456789abcdef"),
            Audio = new SilentAudio(),
        });
    }

    /// <summary>
    /// Looks for a quad with this texture among the commands of the last BuildDrawList, so that
    /// call has to come first.
    /// </summary>
    private static bool Draws(Scene scene, string texture)
    {
        foreach (ref readonly var command in scene.DrawList.Commands)
        {
            if (command.Kind == DrawKind.Quad && command.Texture?.Name == texture)
            {
                return true;
            }
        }

        return false;
    }
}
