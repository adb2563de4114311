using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>On a lock overlay: puts it back to rest for the next item its button shows.</summary>
public sealed class DefaultSet : Component
{
    /// <summary>The lock picture the unlock animation moves, scales and turns.</summary>
    public SceneObject? icon;

    /// <summary>Makes the overlay pressable again and undoes what an interrupted unlock animation left behind.</summary>
    public void OnDefault()
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.Enabled = true;
        }

        if (icon != null)
        {
            icon.LocalScale = Vector3.One;
            icon.LocalRotation = 0f;
        }
    }
}
