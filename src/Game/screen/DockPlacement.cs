using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// Lays the dressing panels along the bottom edge of a tall screen and in the lower right corner of
/// a wide one, and gives the free area what they leave: the band above them, or everything to their
/// left. Across the whole width of a wide screen they would leave the doll a strip too low for a
/// whole girl.
/// </summary>
public sealed class DockPlacement : Component
{
    /// <summary>Share of a wide screen's width the panels take.</summary>
    public const float WideShare = 0.5f;

    /// <summary>Areas that keep clear of the panels, in the same units as the dock's parent.</summary>
    public RectTransform?[] freeAreas = [];

    private RectTransform? _rt;
    private RectTransform? _parent;
    private float _height;
    private float _width = float.NaN;

    protected override void Awake()
    {
        _rt = GetComponent<RectTransform>();
        _parent = SceneObject.Parent?.GetComponent<RectTransform>();
        _height = _rt?.SizeDelta.Y ?? 0f;
        Apply();
    }

    protected override void OnEnable() => Apply();

    // A resize or a turn of the window comes without any event.
    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (_rt == null || _parent == null)
        {
            return;
        }

        var size = _parent.Rect.Size;
        var width = size.X > size.Y ? MathF.Round(size.X * WideShare) : -1f;
        if (width == _width)
        {
            return;
        }

        _width = width;
        var side = width >= 0f;
        var x = side ? 1f : 0f;
        _rt.AnchorMin = new Vector2(x, 0f);
        _rt.AnchorMax = new Vector2(1f, 0f);
        _rt.Pivot = new Vector2(side ? 1f : 0.5f, 0f);
        _rt.SizeDelta = new Vector2(side ? width : 0f, _height);
        _rt.AnchoredPosition = Vector2.Zero;
        foreach (var area in freeAreas)
        {
            if (area != null)
            {
                area.OffsetMin = new Vector2(0f, side ? 0f : _height);
                area.OffsetMax = new Vector2(side ? -width : 0f, area.OffsetMax.Y);
            }
        }
    }
}
