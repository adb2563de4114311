using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// Keeps the storage notice low on the screen, where it hides the least: just above the dressing
/// panels while they are on screen, else at the bottom of its area (title, doll selection) unless
/// it would hide the title's call to play. On a
/// tall screen it is centred; on a wide one it moves to the left corner and keeps to a third of the
/// width, clear of the middle where the dolls, the doll cards and the title's loading bar stand,
/// or, while the panels stand in the right corner, sits above them, away from the doll. It
/// shrinks on a screen narrower than itself or than the panels. The
/// panels belong to another canvas, so the two are compared in screen pixels.
/// </summary>
public sealed class StorageNoticePlacement : Component
{
    /// <summary>The panels along the bottom edge.</summary>
    public RectTransform? dock;

    /// <summary>A screen that covers the panels while it is up, though they stay active beneath it.</summary>
    public SceneObject? dockCover;

    /// <summary>The title screen, while it is up.</summary>
    public TitleScreen? title;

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

        var size = _area.Rect.Size;
        var wide = size.X > size.Y;
        var screen = Scene.ScreenSize;
        var pixelsPerUnit = _scaler?.ComputeScaleFactor(screen.Width, screen.Height) ?? 1f;
        var scaled = pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit);

        // Panels in the corner of a wide screen leave the space above them free of the doll.
        var panels = default(Rect);
        var beside = wide && scaled && PanelsShown(out panels) && _area.TryGetScreenRect(out var whole) && panels.XMin > whole.XMin + (whole.Width * WideShare);
        var x = beside ? 1f : wide ? 0f : 0.5f;
        if (_rt.AnchorMin.X != x)
        {
            _rt.AnchorMin = _rt.AnchorMax = new Vector2(x, 0f);
            _rt.Pivot = new Vector2(x, 0f);
        }

        var width = _rt.SizeDelta.X;
        var room = beside ? (panels.Width / pixelsPerUnit) - (2f * margin) : wide ? (size.X * WideShare) - margin : size.X - (2f * margin);
        var scale = width > 0f && room < width ? MathF.Max(0f, room / width) : 1f;
        if (SceneObject.LocalScale.X != scale)
        {
            SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        }

        var left = beside ? -margin : wide ? margin : 0f;
        _rt.AnchoredPosition = new Vector2(left, margin);
        if (scaled && _area.TryGetScreenRect(out var area))
        {
            var lift = MathF.Max(0f, (LowestFreeEdge(area.YMin) - area.YMin) / pixelsPerUnit);
            _rt.AnchoredPosition = new Vector2(left, margin + lift);
        }
    }

    private bool PanelsShown(out Rect panels)
    {
        panels = default;
        return dock != null && dock.SceneObject.ActiveInHierarchy && (dockCover == null || !dockCover.ActiveInHierarchy) && dock.TryGetScreenRect(out panels);
    }

    /// <summary>Screen y the notice keeps above, given it stands at the bottom of its area for now.</summary>
    private float LowestFreeEdge(float bottom)
    {
        if (PanelsShown(out var panels))
        {
            return panels.YMax;
        }

        // The call to play stays readable: where the notice would hide it, it rises over the loading bar.
        if (title != null && title.SceneObject.ActiveInHierarchy && title.Status is { } status && status.TryGetScreenRect(out var text)
            && _rt!.TryGetScreenRect(out var notice) && Overlaps(notice, text))
        {
            return title.ProgressBar is { } bar && bar.TryGetScreenRect(out var barRect) ? MathF.Max(barRect.YMax, text.YMax) : text.YMax;
        }

        return bottom;
    }

    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
