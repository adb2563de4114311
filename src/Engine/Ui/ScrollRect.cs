using System.Numerics;
using Starlingrove.Engine.Mathematics;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by drags, the wheel, or its
/// <see cref="Velocity"/>, which decays by <see cref="DecelerationRate"/> per second after a drag.
/// Units are those of the content's parent (canvas units); the content should be a child of the
/// viewport. A drag that starts on a button inside the view scrolls and cancels the button's click.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    public RectTransform? Content;

    /// <summary>The visible window; the scroll view's own rectangle when left empty.</summary>
    public RectTransform? Viewport;

    public bool Horizontal = true;

    public bool Vertical = true;

    public ScrollMovement MovementType = ScrollMovement.Clamped;

    public bool Inertia = true;

    /// <summary>Fraction of the speed left after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Content units per wheel step.</summary>
    public float ScrollSensitivity = 60f;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (data.Button != 0 || Content == null || !TryPointerInContentSpace(data.Position, out _pointerStart))
        {
            return;
        }

        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content == null || !TryPointerInContentSpace(data.Position, out var pointer))
        {
            return;
        }

        var position = _contentStart + (pointer - _pointerStart);
        var current = Content.AnchoredPosition;
        if (MovementType == ScrollMovement.Clamped)
        {
            position += Overshoot(position - current);
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (Content == null)
        {
            return;
        }

        // Wheel up brings the top of the content into view.
        var delta = new Vector2(data.ScrollDelta.X, -data.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        var position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        if (MovementType == ScrollMovement.Clamped)
        {
            position += Overshoot(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
        _previousPosition = Content.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        var dt = Clock.UnscaledDeltaTime;
        var current = Content.AnchoredPosition;
        if (!_dragging)
        {
            var velocity = Inertia ? Velocity : Vector2.Zero;
            var overshoot = MovementType == ScrollMovement.Clamped ? Overshoot(Vector2.Zero) : Vector2.Zero;
            if (velocity != Vector2.Zero || overshoot != Vector2.Zero)
            {
                var damping = MathF.Pow(DecelerationRate, dt);
                var position = current + (velocity * Travel(DecelerationRate, damping, dt));
                velocity = new Vector2(Decay(velocity.X, damping), Decay(velocity.Y, damping));
                if (MovementType == ScrollMovement.Clamped)
                {
                    var correction = Overshoot(position - current);
                    position += correction;

                    // Running into an edge ends the motion along that axis.
                    velocity = new Vector2(correction.X != 0f ? 0f : velocity.X, correction.Y != 0f ? 0f : velocity.Y);
                }

                Velocity = velocity;
                SetContentPosition(position);
            }
        }
        else if (Inertia && dt > 0f)
        {
            var moved = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1f, dt * 10f));
        }

        _previousPosition = Content.AnchoredPosition;
    }

    // How far one unit of speed carries over dt while it decays by rate per second, worked out exactly
    // rather than stepped, so a fling or an arrow's nudge goes as far on a slow machine as on a fast one.
    private static float Travel(float rate, float damping, float dt) =>
        rate <= 0f ? 0f : rate >= 1f ? dt : (1f - damping) / -MathF.Log(rate);

    private static float Decay(float v, float damping)
    {
        v *= damping;
        return MathF.Abs(v) < StopSpeed ? 0f : v;
    }

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
        }
    }

    /// <summary>How far the content must move back after moving by <paramref name="delta"/> to leave no gap.</summary>
    private Vector2 Overshoot(Vector2 delta)
    {
        if (!TryGetBounds(out var view, out var content))
        {
            return Vector2.Zero;
        }

        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = AxisOvershoot(view.XMin, view.XMax, content.XMin + delta.X, content.XMax + delta.X);
        }

        if (Vertical)
        {
            offset.Y = AxisOvershoot(view.YMin, view.YMax, content.YMin + delta.Y, content.YMax + delta.Y);
        }

        return offset;
    }

    private static float AxisOvershoot(float viewMin, float viewMax, float min, float max)
    {
        const float Slack = 0.001f;
        var minOffset = viewMin - min;
        var maxOffset = viewMax - max;
        if (minOffset < -Slack)
        {
            return minOffset;
        }

        return maxOffset > Slack ? maxOffset : 0f;
    }

    private float GetNormalized(int axis)
    {
        if (!TryGetBounds(out var view, out var content))
        {
            return 0f;
        }

        var (viewMin, viewSize, contentMin, contentSize) = Axis(view, content, axis);
        var hidden = contentSize - viewSize;
        if (hidden <= 0.001f)
        {
            return viewMin + (viewSize * 0.5f) > contentMin + (contentSize * 0.5f) ? 1f : 0f;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null || !TryGetBounds(out var view, out var content))
        {
            return;
        }

        var (viewMin, viewSize, contentMin, contentSize) = Axis(view, content, axis);
        var hidden = contentSize - viewSize;
        var shift = viewMin - (value * hidden) - contentMin;
        if (MathF.Abs(shift) <= 0.01f)
        {
            return;
        }

        var position = Content.AnchoredPosition;
        position = axis == 0 ? position with { X = position.X + shift } : position with { Y = position.Y + shift };
        Content.AnchoredPosition = position;
        Velocity = axis == 0 ? Velocity with { X = 0f } : Velocity with { Y = 0f };
        _previousPosition = Content.AnchoredPosition;
    }

    private static (float ViewMin, float ViewSize, float ContentMin, float ContentSize) Axis(Rect view, Rect content, int axis) =>
        axis == 0 ? (view.XMin, view.Width, content.XMin, content.Width) : (view.YMin, view.Height, content.YMin, content.Height);

    /// <summary>
    /// The viewport and the content in the content's parent space. Content smaller than the view is
    /// grown around its pivot, so that it rests against the side its pivot is on.
    /// </summary>
    private bool TryGetBounds(out Rect view, out Rect content)
    {
        view = content = default;
        var c = Content;
        var viewport = Viewport ?? GetComponent<RectTransform>();
        if (c == null || viewport == null || c.SceneObject.Parent == null)
        {
            return false;
        }

        var parentFrame = UiLayout.Frame(c.SceneObject.Parent, out _);
        var viewFrame = UiLayout.Frame(viewport.SceneObject, out _);
        if (!ToParentSpace(parentFrame, viewFrame, out view))
        {
            return false;
        }

        content = c.RectInParent;
        var grow = new Vector2(MathF.Max(0f, view.Width - content.Width), MathF.Max(0f, view.Height - content.Height));
        if (grow != Vector2.Zero)
        {
            var pivot = c.Pivot;
            content = Rect.FromMinMax(
                content.XMin - (grow.X * pivot.X),
                content.YMin - (grow.Y * pivot.Y),
                content.XMax + (grow.X * (1f - pivot.X)),
                content.YMax + (grow.Y * (1f - pivot.Y)));
        }

        return true;
    }

    private static bool ToParentSpace(in UiFrame parent, in UiFrame frame, out Rect rect)
    {
        var r = frame.Rect;
        rect = default;
        if (!parent.TryToLocal(frame.ToScreen(new Vector2(r.XMin, r.YMin)), out var a)
            || !parent.TryToLocal(frame.ToScreen(new Vector2(r.XMax, r.YMax)), out var b))
        {
            return false;
        }

        rect = Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return true;
    }

    private bool TryPointerInContentSpace(Vector2 screen, out Vector2 local)
    {
        local = default;
        var parent = Content?.SceneObject.Parent;
        return parent != null && UiLayout.Frame(parent, out _).TryToLocal(screen, out local);
    }
}
