using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// The lock's exit while the overlay's animator has "StarExit" on: the lock icon pops, then shrinks
/// and spins away while fading, the tinted tile fades to show the item, and a sparkle flashes.
/// Registered on each copy when it is created, since animations are not copied with templates.
/// </summary>
public sealed class LockOverlayExitAnimation : Component
{
    public const float DURATION_SECONDS = 0.9f;

    public SceneObject? icon;

    /// <summary>May be none: the exit then has no flash.</summary>
    public Image? sparkle;

    private Animator? _animator;
    private Graphic? _iconGraphic;
    private Graphic? _tile;
    private Color _iconColor = Color.White;
    private Color _tileColor = Color.White;
    private Color _sparkleColor = Color.White;

    /// <summary>Sets what the exit moves. A component on a live object is created before its fields are set, so this takes their rest look again.</summary>
    public void SetTargets(SceneObject? lockIcon, Image? flash)
    {
        icon = lockIcon;
        sparkle = flash;
        CaptureRestColors();
        if (_animator != null)
        {
            Apply(_animator.GetProgress(Locking.STAR_EXIT));
        }
    }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        CaptureRestColors();
        _animator.AddBoolAnimation(Locking.STAR_EXIT, Apply, DURATION_SECONDS);
    }

    private void CaptureRestColors()
    {
        _iconGraphic = icon?.GetComponent<Graphic>();
        _tile = GetComponent<Graphic>();
        _iconColor = _iconGraphic?.Color ?? Color.White;
        _tileColor = _tile?.Color ?? Color.White;
        _sparkleColor = sparkle != null ? sparkle.Color with { A = 1f } : Color.White;
    }

    private void Apply(float p)
    {
        if (icon != null)
        {
            // A quick pop to a quarter, then down to nothing.
            var scale = p < 0.25f ? 1f + (p * 1.2f) : 1.3f * (1f - Ease((p - 0.25f) / 0.75f));
            icon.LocalScale = new Vector3(scale, scale, 1f);
            icon.LocalRotation = -540f * Ease(p);
        }

        if (_iconGraphic != null)
        {
            _iconGraphic.Color = _iconColor with { A = _iconColor.A * (1f - Smooth((p - 0.45f) / 0.55f)) };
        }

        if (_tile != null)
        {
            _tile.Color = _tileColor with { A = _tileColor.A * (1f - Smooth(p)) };
        }

        if (sparkle != null)
        {
            sparkle.Color = _sparkleColor with { A = _sparkleColor.A * MathF.Sin(p * MathF.PI) };
            var s = 0.4f + (1.4f * p);
            sparkle.SceneObject.LocalScale = new Vector3(s, s, 1f);
            sparkle.SceneObject.LocalRotation = 180f * p;
        }
    }

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
