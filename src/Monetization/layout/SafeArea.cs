using System.Globalization;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Services;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Layout;

/// <summary>
/// Keeps the child named "SafeArea" of a canvas anchored to the screen's safe area. Every live
/// instance is listed; only the first active one watches the screen, so one change re-anchors all of them once.
/// </summary>
public sealed class SafeArea : Component
{
    public const string ChildName = "SafeArea";

    private static readonly List<SafeArea> helpers = [];

    // Scenes built side by side (tests, tools) add and remove helpers from several threads.
    private static readonly Lock helpersLock = new();
    private static bool screenChangeVarsInitialized;
    private static ScreenOrientation lastOrientation = ScreenOrientation.LandscapeLeft;
    private static Vector2 lastResolution;
    private static Rect lastSafeArea;

    private Canvas? canvas;
    private RectTransform? rectTransform;
    private RectTransform? safeAreaTransform;

    /// <summary>Raised when the screen's size or (on a phone) its orientation changes.</summary>
    public static event Action? OnResolutionOrOrientationChanged;

    /// <summary>Orientation is only watched on a phone, where the screen can turn.</summary>
    public static bool WatchOrientation { get; set; } = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public static IReadOnlyList<SafeArea> Helpers => helpers;

    public RectTransform? SafeAreaTransform => safeAreaTransform;

    public RectTransform? RectTransform => rectTransform;

    protected override void Awake()
    {
        lock (helpersLock)
        {
            if (!helpers.Contains(this))
            {
                helpers.Add(this);
            }
        }

        canvas = GetComponent<Canvas>();
        rectTransform = GetComponent<RectTransform>();
        safeAreaTransform = FindChild();
        if (safeAreaTransform == null)
        {
            Log.Error("SafeArea missing");
        }

        if (!screenChangeVarsInitialized)
        {
            var screen = ActiveScene.Services.Screen;
            lastOrientation = screen.Orientation;
            lastResolution = new Vector2(screen.Width, screen.Height);
            lastSafeArea = screen.SafeArea;
            screenChangeVarsInitialized = true;
        }

        ApplySafeArea();
    }

    protected override void Update()
    {
        if (FirstActive() != this)
        {
            return;
        }

        var screen = ActiveScene.Services.Screen;
        if (WatchOrientation && screen.Orientation != lastOrientation)
        {
            OrientationChanged(screen);
        }

        if (screen.SafeArea != lastSafeArea)
        {
            SafeAreaChanged(screen);
        }

        if (screen.Width != lastResolution.X || screen.Height != lastResolution.Y)
        {
            ResolutionChanged(screen);
        }
    }

    protected override void OnDestroy()
    {
        lock (helpersLock)
        {
            helpers.Remove(this);
        }
    }

    public void ApplySafeArea()
    {
        if (safeAreaTransform == null || canvas == null || Scene == null)
        {
            return;
        }

        var safe = Scene.Services.Screen.SafeArea;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", safe.X, safe.Y, safe.Width, safe.Height));

        var pixels = canvas.Size * canvas.ScaleFactor;

        // A collapsed canvas (a minimised window) would give NaN anchors that never recover.
        if (!(pixels.X > 0f) || !(pixels.Y > 0f))
        {
            return;
        }

        safeAreaTransform.AnchorMin = new Vector2(safe.X / pixels.X, safe.Y / pixels.Y);
        safeAreaTransform.AnchorMax = new Vector2(safe.XMax / pixels.X, safe.YMax / pixels.Y);
    }

    /// <summary>Forgets every instance and the recorded screen, as after a fresh start.</summary>
    internal static void ResetClassState()
    {
        lock (helpersLock)
        {
            helpers.Clear();
        }

        OnResolutionOrOrientationChanged = null;
        screenChangeVarsInitialized = false;
        lastOrientation = ScreenOrientation.LandscapeLeft;
        lastResolution = Vector2.Zero;
        lastSafeArea = default;
    }

    private static void OrientationChanged(IScreen screen)
    {
        lastOrientation = screen.Orientation;
        lastResolution = new Vector2(screen.Width, screen.Height);
        OnResolutionOrOrientationChanged?.Invoke();
    }

    private static void SafeAreaChanged(IScreen screen)
    {
        lastSafeArea = screen.SafeArea;

        // A copy: a listener may destroy or add a canvas while we walk.
        SafeArea[] snapshot;
        lock (helpersLock)
        {
            snapshot = helpers.ToArray();
        }

        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i].ApplySafeArea();
        }
    }

    private static void ResolutionChanged(IScreen screen)
    {
        lastResolution = new Vector2(screen.Width, screen.Height);
        OnResolutionOrOrientationChanged?.Invoke();
    }

    // An inactive canvas gets no updates, so the watch passes to the next live one instead of lapsing.
    private static SafeArea? FirstActive()
    {
        lock (helpersLock)
        {
            for (var i = 0; i < helpers.Count; i++)
            {
                if (helpers[i].IsActiveAndEnabled)
                {
                    return helpers[i];
                }
            }
        }

        return null;
    }

    private RectTransform? FindChild()
    {
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == ChildName)
            {
                return children[i].GetComponent<RectTransform>();
            }
        }

        return null;
    }
}
