using System.Numerics;
using Starlingrove.Engine;

namespace TamoSubmodules.Layout;

/// <summary>
/// Pins its object to an edge or corner of an orthographic camera's view, relative to a parent that
/// sits at the world origin under a centred camera. Rebuilds only when the screen shape or anchor changes.
/// </summary>
public sealed class WorldCameraAnchor : Component
{
    private const float RatioTolerance = 0.001f;

    [Stored]
    private AnchorId _anchorId;

    [Stored]
    private Camera? _camera;

    private SceneObject? _transform;
    private Vector3 _newPosition;
    private float _screenRatio;

    // No screen has this ratio, so the first frame always rebuilds.
    private float _lastScreenRatio = 15478f;
    private AnchorId _lastAnchorId;

    public AnchorId AnchorId
    {
        get => _anchorId;
        set => _anchorId = value;
    }

    /// <summary>The camera whose view is used; the scene's main camera when unset.</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    protected override void Awake() => _transform = SceneObject;

    protected override void Update()
    {
        var screen = ActiveScene.Services.Screen;
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        _screenRatio = (float)screen.Width / screen.Height;
        if (MathF.Abs(_screenRatio - _lastScreenRatio) > RatioTolerance || _anchorId != _lastAnchorId)
        {
            Rebuild();
        }

        _lastScreenRatio = _screenRatio;
        _lastAnchorId = _anchorId;
    }

    public void Rebuild()
    {
        var camera = _camera ?? Scene?.MainCamera;
        if (camera == null)
        {
            return;
        }

        var t = _transform ?? SceneObject;
        var h = camera.OrthographicSize;
        var w = h * _screenRatio;
        _newPosition = new Vector3(HorizontalOf(_anchorId, w), VerticalOf(_anchorId, h), t.Position.Z);
        t.LocalPosition = _newPosition;
    }

    private static float VerticalOf(AnchorId id, float h) => id switch
    {
        AnchorId.TopLeft or AnchorId.TopCenter or AnchorId.TopRight => h,
        AnchorId.BottomLeft or AnchorId.BottomCenter or AnchorId.BottomRight => -h,
        _ => 0f,
    };

    private static float HorizontalOf(AnchorId id, float w) => id switch
    {
        AnchorId.TopLeft or AnchorId.MiddleLeft or AnchorId.BottomLeft => -w,
        AnchorId.TopRight or AnchorId.MiddleRight or AnchorId.BottomRight => w,
        _ => 0f,
    };
}
