using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.AdMob;

namespace TamoSubmodules.Cheats;

/// <summary>Opens the AdMob SDK's own inspector of ad requests when its button is clicked.</summary>
public sealed class OpenAdInspectorButton : Component
{
    private IAdInspector? _inspector;

    [Inject]
    public void Construct(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.TryResolve(out _inspector);
    }

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.Clicked += OnClick;
        }
    }

    private void OnClick()
    {
        if (_inspector == null)
        {
            Log.Warning("cheats: this build's AdMob SDK has no ad inspector");
            return;
        }

        _inspector.OpenAdInspector(Ignore);
    }

    // Whether it opened or not, there is nothing for the overlay to do about it.
    private static void Ignore(AdError? error)
    {
    }
}
