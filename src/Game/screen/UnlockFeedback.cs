using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// Puts a friendly word in the unlock dialog's question line when a video did not pay out, and the
/// question back once the dialog closes or a new wait starts.
/// </summary>
public sealed class UnlockFeedback : Component
{
    public Text? message;

    /// <summary>What the line says when there is nothing to report.</summary>
    public string question = string.Empty;

    public bool IsShowing { get; private set; }

    /// <summary>Opens the dialog on <paramref name="text"/>; its buttons then try again or close.</summary>
    public void Show(string text)
    {
        SetMessage(text);
        IsShowing = true;
        SceneObject.SetActive(true);
    }

    public void Clear()
    {
        SetMessage(question);
        IsShowing = false;
    }

    protected override void OnDisable() => Clear();

    private void SetMessage(string text)
    {
        if (message != null)
        {
            message.Value = text;
        }
    }
}
