/*
 * Draws a test banner for one BannerSlot and copies the slot's state to the screen. Create builds
 * a full-size holder with the coloured strip inside it, then Update polls the slot each frame,
 * calling Follow until the slot is destroyed and the holder with it. Clicks on the strip go
 * straight to the slot.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;
using Starlingrove.Platform.Simulation;

namespace Starlingrove.Platform.Overlay;

/// <summary>
/// A banner strip, sized in pixels as its SDK reports and placed where it asked. It follows its
/// slot every frame: shown while the slot is visible, gone once it is destroyed.
/// </summary>
internal sealed class BannerAdView : Component
{
    private BannerSlot _slot = null!;
    private SdkOverlayHost _host = null!;
    private SceneObject _strip = null!;
    private RectTransform _rect = null!;
    private Text _label = null!;
    /// <summary>
    /// No real slot matches these starting values, so the first visible Follow sets both size and
    /// anchor.
    /// </summary>
    private Vector2 _size = new(-1f, -1f);
    private BannerAnchor _anchor = (BannerAnchor)(-1);

    public static BannerAdView Create(SdkOverlayHost host, BannerSlot slot)
    {
        // The view sits on this holder, not on the strip: hiding the strip leaves the holder
        // active, so Update goes on running and can show it again.
        var holder = host.BannerLayer.CreateStretched("SdkBannerSlot").SceneObject;
        var rt = holder.CreateElement("SdkBanner_" + SdkLook.NetworkName(slot.Network), Vector2.Zero, Vector2.One);
        rt.SceneObject.AddImage(null, SdkLook.NetworkColor(slot.Network));
        rt.SceneObject.AddButton().Clicked += slot.Click;
        var label = rt.SceneObject.CreateStretched("Label").SceneObject.AddText("Test Ad  ·  " + SdkLook.NetworkName(slot.Network) + " banner", 20f, TextAlign.MiddleCenter, Color.White);

        var view = holder.AddComponent<BannerAdView>();
        view._slot = slot;
        view._host = host;
        view._strip = rt.SceneObject;
        view._rect = rt;
        view._label = label;
        view.Follow();
        return view;
    }

    protected override void Update()
    {
        if (_slot.IsDestroyed)
        {
            ActiveScene.Destroy(SceneObject);
            return;
        }

        Follow();
    }

    private void Follow()
    {
        var visible = _slot.IsVisible;
        if (_strip.ActiveSelf != visible)
        {
            _strip.SetActive(visible);
        }

        // Changes made while hidden are not lost, as size and anchor are compared with the last
        // applied values once the slot is visible again.
        if (!visible)
        {
            return;
        }

        // Turns pixels into canvas units: 960 pixels at a scale of 3 are 320 units. Read each
        // frame, so a changed canvas scale resizes the strip too.
        var scale = _host.Canvas.ScaleFactor;
        var size = new Vector2(_slot.WidthPixels / scale, _slot.HeightPixels / scale);
        if (size != _size)
        {
            _size = size;
            _rect.SizeDelta = size;
            _label.FontSize = size.Y * 0.42f;
        }

        if (_slot.Anchor != _anchor)
        {
            _anchor = _slot.Anchor;
            var point = AnchorPoint(_anchor);
            // With anchors and pivot on the same point, a zero offset puts the strip flush with
            // that edge or corner; Bottom pins its lower middle to (0.5, 0).
            _rect.AnchorMin = _rect.AnchorMax = _rect.Pivot = point;
            _rect.AnchoredPosition = Vector2.Zero;
        }
    }

    private static Vector2 AnchorPoint(BannerAnchor anchor) => anchor switch
    {
        BannerAnchor.TopLeft => new Vector2(0f, 1f),
        BannerAnchor.Top => new Vector2(0.5f, 1f),
        BannerAnchor.TopRight => new Vector2(1f, 1f),
        BannerAnchor.BottomLeft => new Vector2(0f, 0f),
        BannerAnchor.Bottom => new Vector2(0.5f, 0f),
        BannerAnchor.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
