using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Injection;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Layout;

namespace TamoSubmodules.Ads.Layout;

/// <summary>
/// Keeps an interface panel clear of the banner on screen and of the unsafe edges, again on every
/// banner change the ads service reports while the panel is active, and whenever the screen's size
/// or safe area changes (a window resize, a rotation). Inside the child a <see cref="SafeArea"/>
/// canvas keeps to the safe area, the unsafe edges are already cleared, so only the banner counts.
/// </summary>
public sealed class UiSaveAreaAnchor : Component
{
    [Stored]
    private Align _align = Align.Top;

    /// <summary>Keep the element's own vertical position as the base offset.</summary>
    public bool needToSaveY = true;

    private readonly CanvasInfo _canvasInfo = new();

    [Inject]
    private IAdsService? _adsService;

    private RectTransform? _rt;
    private float y;
    private bool _subscribed;

    // What the last adjustment was made for; a window can be resized without any banner event.
    private int _lastWidth;
    private int _lastHeight;
    private Rect _lastSafeArea;

    public Align Align
    {
        get => _align;
        set => _align = value;
    }

    /// <summary>For set-ups without the container; the container fills the same field.</summary>
    public void SetAdsService(IAdsService? adsService) => _adsService = adsService;

    protected override void Awake()
    {
        _rt = GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("UiSaveAreaAnchor on \"" + Name + "\" needs a RectTransform on the same object");
        y = needToSaveY ? _rt.AnchoredPosition.Y : 0f;
        if (_adsService == null)
        {
            Log.Error("UiSaveAreaAnchor on \"" + Name + "\" has no ads service; it keeps clear of the unsafe edges only");
        }

        _canvasInfo.Init(this);
        UpdatePosition();
    }

    protected override void OnEnable()
    {
        if (_adsService != null && !_subscribed)
        {
            _adsService.OnBannerStateUpdated += OnBannerStateUpdated;
            _subscribed = true;
        }

        OnBannerStateUpdated();
    }

    protected override void OnDisable()
    {
        if (_adsService != null && _subscribed)
        {
            _adsService.OnBannerStateUpdated -= OnBannerStateUpdated;
            _subscribed = false;
        }
    }

    protected override void LateUpdate()
    {
        if (Scene == null)
        {
            return;
        }

        var screen = Scene.Services.Screen;
        if (screen.Width != _lastWidth || screen.Height != _lastHeight || screen.SafeArea != _lastSafeArea)
        {
            OnBannerStateUpdated();
        }
    }

    /// <summary>Applies the adjustment for the current banner, screen and safe area.</summary>
    public void UpdatePosition()
    {
        // Without a rectangle or scaler the creation error was already raised; the element stays put.
        var rt = _rt;
        if (rt == null || !_canvasInfo.IsInited || Scene == null)
        {
            return;
        }

        // Recorded before any fault below, so that a faulty panel logs once per change, not per frame.
        var screen = Scene.Services.Screen;
        _lastWidth = screen.Width;
        _lastHeight = screen.Height;
        _lastSafeArea = screen.SafeArea;

        if (_align == Align.None)
        {
            return;
        }

        if (_align is < Align.None or > Align.FullScreen)
        {
            throw new InvalidOperationException("UiSaveAreaAnchor on \"" + Name + "\" has an unsupported align value " + (int)_align);
        }

        var f = _canvasInfo.pixels2canvas;
        var b = _adsService?.GetBannerSize().Height ?? 0f;
        var banner = b * f;

        // There the insets are already off; taken again, they would push the element twice as far.
        var safe = InsideSafeAreaPanel() ? new Rect(0f, 0f, screen.Width, screen.Height) : screen.SafeArea;
        var top = (screen.Height - safe.YMax) * f;
        var bottom = safe.YMin * f;
        var left = safe.XMin * f;
        var right = (screen.Width - safe.XMax) * f;

        switch (_align)
        {
            case Align.Top:
                rt.AnchoredPosition = new Vector2(0f, y - banner - top);
                break;
            case Align.Bottom:
                rt.AnchoredPosition = new Vector2(0f, y + bottom);
                break;
            case Align.Full:
                rt.OffsetMax = new Vector2(rt.OffsetMax.X, -(banner + top));
                rt.OffsetMin = new Vector2(rt.OffsetMin.X, bottom);
                break;
            default:
                rt.OffsetMax = new Vector2(-right, -(banner + top));
                rt.OffsetMin = new Vector2(left, bottom);
                break;
        }
    }

    /// <summary>The element is the child a <see cref="SafeArea"/> canvas anchors to the safe area, or lies inside it.</summary>
    private bool InsideSafeAreaPanel()
    {
        for (var o = SceneObject; o.Parent != null; o = o.Parent)
        {
            if (o.Name == SafeArea.ChildName && o.Parent.GetComponent<SafeArea>() != null)
            {
                return true;
            }
        }

        return false;
    }

    // A faulty panel must not stop the ads service or the panels subscribed after it.
    private void OnBannerStateUpdated()
    {
        try
        {
            UpdatePosition();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "UiSaveAreaAnchor on \"" + Name + "\"");
        }
    }
}
