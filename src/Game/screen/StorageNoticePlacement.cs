using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// Keeps the storage notice low on the screen, where it hides the least: just above the dressing
/// panels while they are on screen, else at the bottom of its area (title, doll selection). On a
/// tall screen it is centred; on a wide one it moves to the left corner and keeps to a third of the
/// width, clear of the middle where the dolls, the doll cards and the title's loading bar stand. It
/// shrinks on a screen narrower than itself. The
/// panels belong to another canvas, so the two are compared in screen pixels.
/// </summary>
public sealed class StorageNoticePlacement : Component
{
    /// <summary>The panels along the bottom edge.</summary>
    public RectTransform? dock;

    /// <summary>A screen that covers the panels while it is up, though they stay active beneath it.</summary>
    public SceneObject? dockCover;

    /// <summary>Canvas units between the notice and the edges or panels it keeps clear of.</summary>
    public float margin = 8f;

    /// <summary>The share of a wide screen's width the notice may take.</summary>
    public const float WideShare = 1f / 3f;

    private RectTransform? _rt;
    private RectTransform? _area;
    private CanvasScaler? _scaler;

    protected override void Awake()
    {
        _rt = GetComponent<RectTransform>();
        _area = SceneObject.Parent?.GetComponent<RectTransform>();
        _scaler = GetComponentInParent<CanvasScaler>();
    }

    protected override void OnEnable() => Apply();

    // The panels move with the screen's size and safe area, without any event.
    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (_rt == null || _area == null || Scene == null)
        {
            return;
        }

        var area = _area.Rect.Size;
        var wide = area.X > area.Y;
        var x = wide ? 0f : 0.5f;
        if (_rt.AnchorMin.X != x)
        {
            _rt.AnchorMin = _rt.AnchorMax = new Vector2(x, 0f);
            _rt.Pivot = new Vector2(x, 0f);
        }

        _rt.AnchoredPosition = new Vector2(wide ? margin : 0f, margin + LiftAboveDock());

        var width = _rt.SizeDelta.X;
        var room = wide ? (area.X * WideShare) - margin : area.X - (2f * margin);
        var scale = width > 0f && room < width ? MathF.Max(0f, room / width) : 1f;
        if (SceneObject.LocalScale.X != scale)
        {
            SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private float LiftAboveDock()
    {
        if (dock == null || !dock.SceneObject.ActiveInHierarchy || (dockCover != null && dockCover.ActiveInHierarchy))
        {
            return 0f;
        }

        if (!dock.TryGetScreenRect(out var panels) || !_area!.TryGetScreenRect(out var area))
        {
            return 0f;
        }

        var screen = Scene!.ScreenSize;
        var pixelsPerUnit = _scaler?.ComputeScaleFactor(screen.Width, screen.Height) ?? 1f;
        return pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit) ? MathF.Max(0f, (panels.YMax - area.YMin) / pixelsPerUnit) : 0f;
    }
}
