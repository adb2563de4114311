using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>Makes an interface element the privacy button.</summary>
public static class PrivacyButton
{
    /// <summary>Adds a <see cref="PrivacyPolicy"/> (and a button if missing) and binds the press to it.</summary>
    public static Button Configure(SceneObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var policy = button.GetComponent<PrivacyPolicy>() ?? button.AddComponent<PrivacyPolicy>();
        var pressable = button.GetComponent<Button>() ?? button.AddButton();
        pressable.Bind(policy, nameof(PrivacyPolicy.OpenPrivacyPolicyURL));
        return pressable;
    }
}
