using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// Scales an element laid out for a fixed size so that it fits its parent whatever the window's
/// shape, keeping its proportions: a composed screen stays whole on wide and on tall windows, or a
/// picture covers it.
/// </summary>
public sealed class ScaleToFit : Component
{
    /// <summary>The size the element was laid out for, canvas units.</summary>
    public Vector2 designSize = new(1080f, 1920f);

    /// <summary>Fill the parent instead, cut at the longer side: for pictures behind a screen.</summary>
    public bool cover;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var parent = SceneObject.Parent?.GetComponent<RectTransform>();
        if (parent == null || designSize.X <= 0f || designSize.Y <= 0f)
        {
            return;
        }

        var size = parent.Rect.Size;
        var s = cover
            ? MathF.Max(size.X / designSize.X, size.Y / designSize.Y)
            : MathF.Min(size.X / designSize.X, size.Y / designSize.Y);
        if (s > 0f && float.IsFinite(s) && SceneObject.LocalScale.X != s)
        {
            SceneObject.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
