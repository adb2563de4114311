using Starlingrove.Engine;

namespace TamoSubmodules.Cheats;

/// <summary>A developer panel the overlay opens from its template; used as is for panels without logic of their own.</summary>
public class BaseCheatPanel : Component
{
    public void Open() => SceneObject.SetActive(true);

    /// <summary>Bound to the panel's close button. The overlay destroys the object when the next panel opens.</summary>
    public void Close() => SceneObject.SetActive(false);
}
