using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// Swaps the title screen for the dress-up interface (which waits inactive) once the title has
/// loaded and the player taps it. A press on anything drawn over the title (the consent form, an
/// ad, the developer tab) belongs to that, not to the title.
/// </summary>
public sealed class TitleGate : Component
{
    public TitleScreen? title;

    /// <summary>The interface shown once the title is gone.</summary>
    public SceneObject? screen;

    private bool _pressOnTitle;

    protected override void Update()
    {
        var input = Input;
        if (input.GetMouseButtonDown(0))
        {
            _pressOnTitle = !OverInterface();
        }

        // On release, so the press that ends the title cannot also press a button under it: the
        // interface is not there yet when that press began.
        if (input.GetMouseButtonUp(0))
        {
            var tapped = _pressOnTitle && !OverInterface();
            _pressOnTitle = false;
            if (tapped && title != null && title.IsLoaded)
            {
                Open();
            }
        }
    }

    public void Open()
    {
        title?.SceneObject.SetActive(false);
        screen?.SetActive(true);
        Enabled = false;
    }

    private bool OverInterface() => EventSystem.For(ActiveScene) is { } events && events.IsPointerOverGameObject();
}
