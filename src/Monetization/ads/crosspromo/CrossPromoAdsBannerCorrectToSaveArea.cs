/*
 * Shifts a house-ad banner once, in Start, by the screen's inset on the chosen edge, turning
 * screen pixels into canvas units through CanvasInfo.
 */
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads.Layout;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>Moves a house-ad banner off the unsafe top or bottom inset of the screen when it first shows.</summary>
public sealed class CrossPromoAdsBannerCorrectToSaveArea : Component
{
    public Align align = Align.Top;

    private readonly CanvasInfo _canvasInfo = new();
    private RectTransform? _rt;

    protected override void Start()
    {
        _canvasInfo.Init(this);
        _rt = GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("CrossPromoAdsBannerCorrectToSaveArea on \"" + Name + "\" needs a RectTransform on the same object");
        var screen = ActiveScene.Services.Screen;
        var safeArea = screen.SafeArea;
        switch (align)
        {
            case Align.Bottom:
                // Both axes are overwritten, so a horizontal offset set in the scene is lost.
                _rt.AnchoredPosition = new Vector2(0f, safeArea.YMin * _canvasInfo.pixels2canvas);
                break;
            case Align.Top:
                // With a screen height of 2000, YMax 1900 and pixels2canvas 0.5, the inset is 100
                // pixels and y becomes -50, which is downwards.
                _rt.AnchoredPosition = new Vector2(0f, -(screen.Height - safeArea.YMax) * _canvasInfo.pixels2canvas);
                break;
            default:
                throw new InvalidOperationException("Can't process value of allign '" + align + "'!");
        }
    }
}
