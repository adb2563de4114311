using System.Numerics;
using Starlingrove.Engine;

namespace TamoSubmodules.Layout;

/// <summary>Scales a sprite uniformly so it spans exactly the camera view's width.</summary>
public sealed class WorldSpriteFullScreen : Component
{
    [Stored]
    private Vector2 _spriteSize;

    [Stored]
    private float _cameraSize = 6.5f;

    [Stored]
    private float _pixelsPerUnit = 100f;

    private float _screenRatio;
    private SceneObject? _transform;
    private Vector3 _scale = Vector3.One;

    /// <summary>The sprite's size in pixels.</summary>
    public Vector2 SpriteSize
    {
        get => _spriteSize;
        set => _spriteSize = value;
    }

    public float CameraSize
    {
        get => _cameraSize;
        set => _cameraSize = value;
    }

    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set => _pixelsPerUnit = value;
    }

    protected override void Awake()
    {
        _transform = SceneObject;
        _scale = SceneObject.LocalScale;
    }

    protected override void Update()
    {
        var screen = ActiveScene.Services.Screen;

        // A sprite of no width would scale to infinity and vanish from the draw list.
        if (screen.Width <= 0 || screen.Height <= 0 || !(_spriteSize.X > 0f) || !(_pixelsPerUnit > 0f))
        {
            return;
        }

        _screenRatio = (float)screen.Width / screen.Height;
        var s = _screenRatio * _cameraSize * 2f / (_spriteSize.X / _pixelsPerUnit);
        _scale = new Vector3(s, s, _scale.Z);
        (_transform ?? SceneObject).LocalScale = _scale;
    }
}
