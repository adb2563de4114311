using Starlingrove.Engine;

namespace Starlingrove.Game;

/// <summary>
/// Swaps the title screen for the dress-up interface (which waits inactive) once the title has
/// loaded and the player taps.
/// </summary>
public sealed class TitleGate : Component
{
    public TitleScreen? title;

    /// <summary>The interface shown once the title is gone.</summary>
    public SceneObject? screen;

    protected override void Update()
    {
        // On release, so the press that ends the title cannot also press a button under it.
        if (title != null && title.IsLoaded && Input.GetMouseButtonUp(0))
        {
            Open();
        }
    }

    public void Open()
    {
        title?.SceneObject.SetActive(false);
        screen?.SetActive(true);
        Enabled = false;
    }
}
