using Starlingrove.Engine;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.AdMob;
using Starlingrove.Platform.Simulation;

namespace TamoSubmodules.Cheats;

/// <summary>Opens the AdMob SDK's own inspector of ad requests when its button is clicked.</summary>
public sealed class OpenAdInspectorButton : Component
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.Clicked += OnClick;
        }
    }

    private void OnClick() => SdkSimulation.Current.AdMob.OpenAdInspector(Ignore);

    // Whether it opened or not, there is nothing for the overlay to do about it.
    private static void Ignore(AdError? error)
    {
    }
}
