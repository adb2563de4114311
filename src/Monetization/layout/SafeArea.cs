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
/// instance is listed with its scene; only the first active one watches the screen, so one change
/// re-anchors all of them once.
/// </summary>
public sealed class SafeArea : Component
{
    public const string ChildName = "SafeArea";

    private Canvas? canvas;
    private RectTransform? rectTransform;
    private RectTransform? safeAreaTransform;
    private SafeAreaRegistry? registry;

    /// <summary>The running scene's screen changes; see <see cref="SafeAreaRegistry"/>.</summary>
    public static event Action? OnResolutionOrOrientationChanged
    {
        add => CurrentRegistry().OnResolutionOrOrientationChanged += value;
        remove => CurrentRegistry().OnResolutionOrOrientationChanged -= value;
    }

    /// <summary>The running scene's helpers, in creation order.</summary>
    public static IReadOnlyList<SafeArea> Helpers => CurrentRegistry().Helpers;

    public RectTransform? SafeAreaTransform => safeAreaTransform;

    public RectTransform? RectTransform => rectTransform;

    protected override void Awake()
    {
        var shared = Registry();
        if (!shared.helpers.Contains(this))
        {
            shared.helpers.Add(this);
        }

        canvas = GetComponent<Canvas>();
        rectTransform = GetComponent<RectTransform>();
        safeAreaTransform = FindChild();
        if (safeAreaTransform == null)
        {
            Log.Error("SafeArea missing");
        }

        if (!shared.screenChangeVarsInitialized)
        {
            var screen = ActiveScene.Services.Screen;
            shared.lastOrientation = screen.Orientation;
            shared.lastResolution = new Vector2(screen.Width, screen.Height);
            shared.lastSafeArea = screen.SafeArea;
            shared.screenChangeVarsInitialized = true;
        }

        ApplySafeArea();
    }

    protected override void Update()
    {
        var shared = Registry();
        if (FirstActive(shared) != this)
        {
            return;
        }

        var screen = ActiveScene.Services.Screen;
        if (shared.WatchOrientation && screen.Orientation != shared.lastOrientation)
        {
            OrientationChanged(shared, screen);
        }

        if (screen.SafeArea != shared.lastSafeArea)
        {
            SafeAreaChanged(shared, screen);
        }

        if (screen.Width != shared.lastResolution.X || screen.Height != shared.lastResolution.Y)
        {
            ResolutionChanged(shared, screen);
        }
    }

    protected override void OnDestroy() => registry?.helpers.Remove(this);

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

    private static SafeAreaRegistry CurrentRegistry() =>
        SafeAreaRegistry.Of(Scene.Current ?? throw new InvalidOperationException("no scene runs on this thread; reach its safe-area helpers through SafeAreaRegistry.Of(scene)"));

    // Kept from creation on: a destroyed helper must still find the list it leaves.
    private SafeAreaRegistry Registry() => registry ??= SafeAreaRegistry.Of(ActiveScene);

    private static void OrientationChanged(SafeAreaRegistry shared, IScreen screen)
    {
        shared.lastOrientation = screen.Orientation;
        shared.lastResolution = new Vector2(screen.Width, screen.Height);
        shared.RaiseChanged();
    }

    private static void SafeAreaChanged(SafeAreaRegistry shared, IScreen screen)
    {
        shared.lastSafeArea = screen.SafeArea;

        // A copy: a listener may destroy or add a canvas while we walk.
        var snapshot = shared.helpers.ToArray();
        for (var i = 0; i < snapshot.Length; i++)
        {
            snapshot[i].ApplySafeArea();
        }
    }

    private static void ResolutionChanged(SafeAreaRegistry shared, IScreen screen)
    {
        shared.lastResolution = new Vector2(screen.Width, screen.Height);
        shared.RaiseChanged();
    }

    // An inactive canvas gets no updates, so the watch passes to the next live one instead of lapsing.
    private static SafeArea? FirstActive(SafeAreaRegistry shared)
    {
        var list = shared.helpers;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsActiveAndEnabled)
            {
                return list[i];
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
