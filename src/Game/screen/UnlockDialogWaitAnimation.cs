using System.Numerics;
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// The unlock dialog's waiting look while its animator's "inDownload" is on: a sparkle spins along
/// the front of the progress fill, the bar breathes and a "finding a video" line blinks.
/// </summary>
public sealed class UnlockDialogWaitAnimation : Component
{
    public const float PERIOD_SECONDS = 1.2f;

    public RectTransform? sparkle;

    public Image? fill;

    /// <summary>Width of the bar the sparkle travels along, canvas units.</summary>
    public float barWidth;

    public SceneObject? bar;

    public Graphic? label;

    private Animator? _animator;
    private Graphic? _sparkleGraphic;
    private Color _sparkleColor = Color.White;
    private Color _labelColor = Color.White;

    /// <summary>Sets what the loop moves. A component on a live object is created before its fields are set, so this takes their rest look again.</summary>
    public void SetTargets(RectTransform? sparkleElement, Image? progressFill, float width, SceneObject? progressBar, Graphic? waitingLabel)
    {
        sparkle = sparkleElement;
        fill = progressFill;
        barWidth = width;
        bar = progressBar;
        label = waitingLabel;
        CaptureRestColors();
        if (_animator != null)
        {
            Apply(0f);
        }
    }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        CaptureRestColors();
        _animator.AddBoolLoop(LoadingReward.IN_DOWNLOAD, Apply, PERIOD_SECONDS);
    }

    private void CaptureRestColors()
    {
        _sparkleGraphic = sparkle?.GetComponent<Graphic>();
        _sparkleColor = _sparkleGraphic != null ? _sparkleGraphic.Color with { A = 1f } : Color.White;
        _labelColor = label != null ? label.Color with { A = 1f } : Color.White;
    }

    private void Apply(float phase)
    {
        var on = _animator != null && _animator.GetBool(LoadingReward.IN_DOWNLOAD);
        var wave = MathF.Sin(phase * MathF.Tau);
        if (sparkle != null)
        {
            if (_sparkleGraphic != null)
            {
                _sparkleGraphic.Color = _sparkleColor with { A = on ? _sparkleColor.A : 0f };
            }

            var front = fill != null ? Math.Clamp(fill.FillAmount, 0f, 1f) : 0f;
            sparkle.AnchoredPosition = new Vector2(barWidth * front, 0f);
            sparkle.SceneObject.LocalRotation = -360f * phase;
            var s = 0.9f + (0.2f * wave);
            sparkle.SceneObject.LocalScale = new Vector3(s, s, 1f);
        }

        if (bar != null)
        {
            var s = on ? 1f + (0.025f * wave) : 1f;
            bar.LocalScale = new Vector3(s, s, 1f);
        }

        if (label != null)
        {
            var a = on ? 0.6f + (0.4f * MathF.Cos(phase * MathF.Tau)) : 0f;
            label.Color = _labelColor with { A = _labelColor.A * a };
        }
    }
}
