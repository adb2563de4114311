using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads;

namespace Starlingrove.Game;

/// <summary>
/// Moves a top panel down by the height of the banner on screen, or lowers the top edge of an area
/// by as much. The element already sits inside the safe area, so only the banner is taken into
/// account here, in the canvas's true units per pixel.
/// </summary>
public sealed class BannerGap : Component
{
    /// <summary>Lower only the top edge, so that what the area holds fits below the banner.</summary>
    public bool lowerTopEdge;

    [Inject]
    private IAdsService? _adsService;

    private RectTransform? _rt;
    private CanvasScaler? _scaler;
    private float _y;
    private bool _subscribed;
    private int _lastWidth;
    private int _lastHeight;

    /// <summary>For set-ups without the container; the container fills the same field.</summary>
    public void SetAdsService(IAdsService? adsService) => _adsService = adsService;

    protected override void Awake()
    {
        _rt = GetComponent<RectTransform>();
        _scaler = GetComponentInParent<CanvasScaler>();
        _y = _rt == null ? 0f : lowerTopEdge ? _rt.OffsetMax.Y : _rt.AnchoredPosition.Y;
        Apply();
    }

    protected override void OnEnable()
    {
        if (_adsService != null && !_subscribed)
        {
            _adsService.OnBannerStateUpdated += Apply;
            _subscribed = true;
        }

        Apply();
    }

    protected override void OnDisable()
    {
        if (_adsService != null && _subscribed)
        {
            _adsService.OnBannerStateUpdated -= Apply;
            _subscribed = false;
        }
    }

    // The window can be resized without any banner event.
    protected override void LateUpdate()
    {
        var screen = ActiveScene.ScreenSize;
        if (screen.Width != _lastWidth || screen.Height != _lastHeight)
        {
            Apply();
        }
    }

    public void Apply()
    {
        if (_rt == null || Scene == null)
        {
            return;
        }

        var screen = Scene.ScreenSize;
        _lastWidth = screen.Width;
        _lastHeight = screen.Height;
        var pixelsPerUnit = _scaler?.ComputeScaleFactor(screen.Width, screen.Height) ?? 1f;
        var banner = _adsService?.GetBannerSize().Height ?? 0f;
        var gap = pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit) ? banner / pixelsPerUnit : 0f;
        if (lowerTopEdge)
        {
            _rt.OffsetMax = new Vector2(_rt.OffsetMax.X, _y - gap);
        }
        else
        {
            _rt.AnchoredPosition = new Vector2(_rt.AnchoredPosition.X, _y - gap);
        }
    }
}
