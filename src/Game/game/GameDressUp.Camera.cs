using System.Collections;
using System.Numerics;
using Starlingrove.Engine.Rendering;

namespace Starlingrove.Game;

public sealed partial class GameDressUp
{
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
        else
        {
            LerpCameraToPosAndSize(marker.SceneObject.Position, marker.OrthographicSize);
        }
    }

    public void LerpCameraToPosAndSize(Vector3 reqPos, float reqSize)
    {
        if (camera == null)
        {
            return;
        }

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
