/*
 * Checks that the shipped tool lists and the panel templates agree, and that the ad inspector
 * button copes with SDKs with and without an inspector. The first test reads the real content
 * folder and opens a panel for each listed id. The other two differ in the SDK bound into
 * PanelScene's container: the simulation, which can put an inspector in the scene, or a fake,
 * which leads to a warning.
 */
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;
using Starlingrove.Monetization.Tests.App;
using Starlingrove.Monetization.Tests.FakeSdk;
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.Composition;
using Starlingrove.Platform.Simulation;
using TamoSubmodules.Cheats;

namespace Starlingrove.Monetization.Tests.Cheats.Panels;

public class CheatPanelTemplatesTests
{
    [Fact]
    public void EveryToolTheShippedListsNameOpensAsAnInjectedPanel()
    {
        var ids = CheatService.LoadToolIds(new ContentResources(Path.Combine(AppContext.BaseDirectory, "content")));
        // Without this check an empty or missing content folder would let the loop below pass
        // without opening anything.
        Assert.NotEmpty(ids);
        using var run = new PanelScene();

        foreach (var id in ids)
        {
            var template = CheatToolTemplates.Of(run.Scene).Load(id);
            Assert.True(template != null, "no panel template for the tool " + id);
            var panel = run.Open<BaseCheatPanel>(template);
            Assert.True(panel.SceneObject.ActiveInHierarchy, id);
        }
    }

    [Fact]
    public void TheAdInspectorButtonOpensTheAdMobInspector()
    {
        // The fixed seed and the hand-driven clock keep the simulation from varying between runs.
        var sim = new SdkSimulation(new SimulationProfile { Seed = 7 }, new ManualTimeProvider());
        using var run = new PanelScene(bindSdks: c => c.BindSdks(sim));
        // The simulation has to be attached to the scene before the click, since its inspector
        // appears as objects in that scene.
        sim.Attach(run.Scene);
        var panel = run.Open<AdsCheatPanel>(AdsCheatPanelTemplate.Create());

        panel.SceneObject.FindDeep("BtnAdInspector")!.GetComponent<Button>()!.Click();
        run.Frames(2, 0.02f);

        // The stand-in's inspector is up once its close button is.
        Assert.NotNull(run.Scene.Find("SdkInspectorClose"));
    }

    [Fact]
    public void WithoutAnInspectorInTheSceneTheButtonOnlyWarns()
    {
        using var log = Log.Capture();
        // The fake is bound under the same IAdMobSdk interface, so the panel opens as usual and
        // the difference shows only on the click.
        using var run = new PanelScene(bindSdks: c => c.Bind<IAdMobSdk, FakeAdMob>().FromInstance(new FakeAdMob()));
        var panel = run.Open<AdsCheatPanel>(AdsCheatPanelTemplate.Create());

        panel.SceneObject.FindDeep("BtnAdInspector")!.GetComponent<Button>()!.Click();
        run.Frames(2, 0.02f);

        Assert.Contains("cheats: this build's AdMob SDK has no ad inspector", log.Warnings);
        Assert.Null(run.Scene.Find("SdkInspectorClose"));
    }
}
