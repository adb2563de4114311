using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Rendering;
using Starlingrove.Platform.Gallery;
using TamoSubmodules.Layout;

namespace Starlingrove.Game;

/// <summary>
/// Saved pictures show the current doll, both girls and the scene they wear, framed on all of it
/// whatever the camera is zoomed on. Backdrops are drawn but not framed: they reach far past the scene.
/// </summary>
public sealed class DollPicture : PictureSubject
{
    /// <summary>
    /// Backdrops are sized for the window's shape and the view being framed; a picture gets the look of
    /// the opening view on the portrait phone screen they were painted for, whatever the camera shows.
    /// </summary>
    public const float BackdropScreenShape = 1080f / 1920f;

    public GameDressUp? dressUp;

    private readonly List<SpriteRenderer> _parts = [];
    private readonly List<WorldSpriteFullScreen> _backdrops = [];
    private readonly List<System.Numerics.Vector3> _backdropScales = [];

    public override SceneObject? PictureRoot => dressUp?.CurrentDoll?.SceneObject;

    public override bool TryGetPictureBounds(out Rect bounds)
    {
        bounds = default;
        var root = PictureRoot;
        if (root == null || !root.ActiveInHierarchy)
        {
            return false;
        }

        var found = false;
        float xMin = 0f, yMin = 0f, xMax = 0f, yMax = 0f;
        root.GetComponentsInChildren(_parts);
        foreach (var part in _parts)
        {
            if (part.Sprite == null || !part.IsActiveAndEnabled || part.Color.A <= 0f || IsBackdrop(part))
            {
                continue;
            }

            var b = part.Bounds;
            xMin = found ? Math.Min(xMin, b.XMin) : b.XMin;
            yMin = found ? Math.Min(yMin, b.YMin) : b.YMin;
            xMax = found ? Math.Max(xMax, b.XMax) : b.XMax;
            yMax = found ? Math.Max(yMax, b.YMax) : b.YMax;
            found = true;
        }

        _parts.Clear();
        bounds = Rect.FromMinMax(xMin, yMin, xMax, yMax);
        return found;
    }

    public override void BeginPicture(in CameraView view)
    {
        EndPicture();
        PictureRoot?.GetComponentsInChildren(_backdrops);
        var shown = view.WorldRect;
        foreach (var backdrop in _backdrops)
        {
            var o = backdrop.SceneObject;
            _backdropScales.Add(o.LocalScale);
            var renderer = o.GetComponent<SpriteRenderer>();
            if (renderer?.Sprite == null || !(backdrop.SpriteSize.X > 0f) || !(backdrop.PixelsPerUnit > 0f) || o.LocalScale.X == 0f)
            {
                continue;
            }

            var portrait = BackdropScreenShape * DressUpCamera.CameraSize * 2f / (backdrop.SpriteSize.X / backdrop.PixelsPerUnit);
            var grow = Math.Max(portrait / o.LocalScale.X, CoverFactor(renderer.Bounds, new System.Numerics.Vector2(o.Position.X, o.Position.Y), shown));
            o.LocalScale = new System.Numerics.Vector3(o.LocalScale.X * grow, o.LocalScale.Y * grow, o.LocalScale.Z);
        }
    }

    public override void EndPicture()
    {
        for (var i = 0; i < _backdropScales.Count; i++)
        {
            _backdrops[i].SceneObject.LocalScale = _backdropScales[i];
        }

        _backdrops.Clear();
        _backdropScales.Clear();
    }

    /// <summary>How much <paramref name="bounds"/> must grow about <paramref name="pivot"/> to cover <paramref name="shown"/>.</summary>
    internal static float CoverFactor(Rect bounds, System.Numerics.Vector2 pivot, Rect shown)
    {
        var f = 0f;
        f = Math.Max(f, Need(pivot.X - shown.XMin, pivot.X - bounds.XMin));
        f = Math.Max(f, Need(shown.XMax - pivot.X, bounds.XMax - pivot.X));
        f = Math.Max(f, Need(pivot.Y - shown.YMin, pivot.Y - bounds.YMin));
        f = Math.Max(f, Need(shown.YMax - pivot.Y, bounds.YMax - pivot.Y));
        return f;

        // A side that does not reach past the pivot cannot grow to cover anything.
        static float Need(float wanted, float has) => wanted <= 0f ? 0f : has > 0f ? wanted / has : 0f;
    }

    private static bool IsBackdrop(SpriteRenderer part) =>
        part.GetComponentInParent<EquippableItem>() is { } item && Array.IndexOf(item.neededSlots, Slot.BackgroundPicture) >= 0;
}
