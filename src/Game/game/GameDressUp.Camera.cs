using System.Collections;
using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Layout;

namespace Starlingrove.Game;

public sealed partial class GameDressUp
{
    /// <summary>
    /// The part of the screen the banner, the top bar, the safe area and the dock leave to the doll;
    /// views are framed inside it. Without it a view marker is used as it stands.
    /// </summary>
    [CanBeNull]
    public RectTransform? freeArea;

    private Rect _framedArea;
    private int _framedWidth;
    private int _framedHeight;
    private Vector3 _requestedPos;
    private float _requestedSize;

    /// <summary>Frames the camera on the group's view marker, or on the default view when it has none.</summary>
    public void SetCameraParamsForItemGroup(int groupIndex)
    {
        if ((uint)groupIndex >= (uint)viewedItemGroups.Length || viewedItemGroups[groupIndex] == null)
        {
            return;
        }

        var marker = viewedItemGroups[groupIndex].SceneObject.GetComponentInChildren<Camera>();
        if (marker == null)
        {
            LerpCameraToPosAndSize(defaultCameraPos, defaultCameraOrthoSize);
        }
        else if (TryFrameInFreeArea(marker, out var pos, out var size))
        {
            LerpCameraToPosAndSize(pos, size);
        }
        else
        {
            LerpCameraToPosAndSize(marker.SceneObject.Position, marker.OrthographicSize);
        }
    }

    /// <summary>Where the camera must be for the marker's items to fill the free area whole.</summary>
    private bool TryFrameInFreeArea(Camera marker, out Vector3 pos, out float size)
    {
        pos = default;
        size = 0f;
        var frame = marker.GetComponent<ViewFrame>();
        if (frame == null || doll == null || freeArea == null || Scene == null || !frame.TryGetWorldBox(doll, out var box) || !freeArea.TryGetScreenRect(out var area))
        {
            return false;
        }

        var screen = Scene.ScreenSize;
        if (!ViewFraming.TryFit(box, area, new Vector2(screen.Width, screen.Height), ViewFraming.Closest, out var centre, out size))
        {
            return false;
        }

        pos = new Vector3(centre, marker.SceneObject.Position.Z);
        return true;
    }

    // The banner comes, changes or goes, the window is resized or turned: the view is framed anew.
    private void KeepViewFramed()
    {
        if (freeArea == null || doll == null || Scene == null || !freeArea.TryGetScreenRect(out var area))
        {
            return;
        }

        var screen = Scene.ScreenSize;
        if (area == _framedArea && screen.Width == _framedWidth && screen.Height == _framedHeight)
        {
            return;
        }

        _framedArea = area;
        _framedWidth = screen.Width;
        _framedHeight = screen.Height;
        SetCameraParamsForItemGroup(selectedItemGroupIndex);
    }

    /// <summary>
    /// Backgrounds span the view's width at the size they are told; they are told a size that covers
    /// both where the camera is and where it is going, wherever the background stands.
    /// </summary>
    private void CoverViewWithBackground()
    {
        if (doll == null || camera == null || Scene == null)
        {
            return;
        }

        var template = doll.GetItemInSlot(Slot.BackgroundPicture);
        var copy = template == null ? null : doll.GetDisplayedItem(template);
        if (copy == null)
        {
            return;
        }

        var screen = Scene.ScreenSize;
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        var ratio = (float)screen.Width / screen.Height;
        var parts = copy.SceneObject.Children;
        for (var i = 0; i < parts.Count; i++)
        {
            var fit = parts[i].GetComponent<WorldSpriteFullScreen>();
            if (fit == null || !(fit.SpriteSize.X > 0f))
            {
                continue;
            }

            var centre = parts[i].Position;
            var aspect = fit.SpriteSize.Y / fit.SpriteSize.X;
            var needed = MathF.Max(CoverSize(SceneObject.Position, camera.OrthographicSize, centre, ratio, aspect), CoverSize(_requestedPos, _requestedSize, centre, ratio, aspect));
            if (fit.CameraSize != needed)
            {
                fit.CameraSize = needed;
            }
        }
    }

    // The size at which a picture of the given height-to-width aspect, centred at centre and as
    // wide as the view at that size, covers the view of a camera at pos with half-height size.
    private static float CoverSize(Vector3 pos, float size, Vector3 centre, float ratio, float aspect)
    {
        var halfWidth = MathF.Abs(pos.X - centre.X) + (size * ratio);
        var halfHeight = MathF.Abs(pos.Y - centre.Y) + size;
        return MathF.Max(halfWidth / ratio, halfHeight / (ratio * aspect));
    }

    public void LerpCameraToPosAndSize(Vector3 reqPos, float reqSize)
    {
        if (camera == null)
        {
            return;
        }

        _requestedPos = reqPos;
        _requestedSize = reqSize;

        if (Vector3.DistanceSquared(SceneObject.Position, reqPos) < 1e-10f && camera.OrthographicSize == reqSize)
        {
            return;
        }

        if (cameraTransitionDurationSec == 0f)
        {
            SetCameraPosAndSize(reqPos, reqSize);
            return;
        }

        // A transition under way ends where it is; the new one starts from there.
        StopAllRoutines();
        StartRoutine(LerpCameraToPosAndSizeRoutine(reqPos, reqSize));
    }

    public void SetCameraPosAndSize(Vector3 reqPos, float reqSize)
    {
        SceneObject.Position = reqPos;
        if (camera != null)
        {
            camera.OrthographicSize = reqSize;
        }
    }

    /// <summary>Moves and zooms linearly in game time, then lands exactly on the request.</summary>
    public IEnumerator LerpCameraToPosAndSizeRoutine(Vector3 reqPos, float reqSize)
    {
        var start = Clock.Time;
        var end = start + cameraTransitionDurationSec;
        var initialPos = SceneObject.Position;
        var initialSize = camera?.OrthographicSize ?? reqSize;
        while (Clock.Time < end)
        {
            var t = Math.Clamp((float)((Clock.Time - start) / cameraTransitionDurationSec), 0f, 1f);
            SetCameraPosAndSize(initialPos + ((reqPos - initialPos) * t), initialSize + ((reqSize - initialSize) * t));
            yield return null;
        }

        SetCameraPosAndSize(reqPos, reqSize);
    }
}
