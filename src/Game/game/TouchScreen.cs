using System.Numerics;
using Starlingrove.Engine.Input;
using Starlingrove.Engine.Logging;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

/// <summary>
/// Turns the first touch, or the mouse's primary button when nothing touches the screen, into touch
/// down, drag, touch up, tap and cancelled-tap events. A press becomes a drag only after leaving the
/// tap tolerance, and events are held back while the pointer is over the interface, so taps on
/// buttons never reach the world behind them. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class TouchScreen : CheckedComponent
{
    public Vector3 vTouchStart;

    public Vector3 vTouchLastPos;

    /// <summary>In screen pixels once created: the authored value times the root canvas's scale.</summary>
    public float tapTolerancePixels = 10f;

    public bool bIsDragging;

    /// <summary>Gives the scale factor, and the interface test of a scene without an event system.</summary>
    public Canvas? rootUICanvas;

    private readonly List<RaycastResult> _hits = [];

    /// <summary>A press began outside the interface (position).</summary>
    public event Action<Vector3>? OnTouchDownEvent;

    /// <summary>The press moved while dragging (delta since the last report, position).</summary>
    public event Action<Vector3, Vector3>? OnDragEvent;

    /// <summary>A press ended outside the interface (position).</summary>
    public event Action<Vector3>? OnTouchUpEvent;

    /// <summary>A press ended outside the interface without becoming a drag (position).</summary>
    public event Action<Vector3>? OnTapEvent;

    /// <summary>The platform cancelled the touch, outside the interface.</summary>
    public event Action? OnCanceledTapEvent;

    /// <summary>
    /// Whether any canvas has an interface element at the screen point. Every canvas counts, not
    /// only the root one: ads, consent and developer screens drawn over the game sit on their own.
    /// </summary>
    public bool IsPointOverUIObject(Vector2 screenPosition)
    {
        var scene = Scene;
        if (scene != null && EventSystem.For(scene) is { } eventSystem)
        {
            return eventSystem.IsPointOverGameObject(screenPosition);
        }

        if (rootUICanvas == null || rootUICanvas.IsDestroyed)
        {
            return false;
        }

        rootUICanvas.Raycast(screenPosition, _hits);
        var over = _hits.Count > 0;
        _hits.Clear();
        return over;
    }

    /// <summary>Whether any canvas of the event system has an interface element under the mouse.</summary>
    public bool IsPointerOverUIObject()
    {
        var scene = Scene;
        var eventSystem = scene != null ? EventSystem.For(scene) : null;
        return eventSystem != null && eventSystem.IsPointerOverGameObject();
    }

    // Replaces the base creation step: this component is linked and checked by those referring to it.
    protected override void Awake()
    {
        if (rootUICanvas != null)
        {
            tapTolerancePixels *= rootUICanvas.ScaleFactor;
        }
        else
        {
            Log.Error("rootUICanvas is not set in " + PrintScriptLocation() + ", so the tap tolerance ignores the interface scale");
        }

        // Interface scrolling then starts at the same distance as game drags.
        var threshold = (int)MathF.Round(tapTolerancePixels);
        foreach (var eventSystem in ActiveScene.FindObjectsOfType<EventSystem>())
        {
            eventSystem.PixelDragThreshold = threshold;
        }
    }

    protected override void Update()
    {
        var input = Input;
        if (input.TouchCount > 0)
        {
            HandleTouch(input.GetTouch(0));
        }
        else
        {
            HandleMouse(input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), new Vector3(input.MousePosition, 0f));
        }
    }

    internal void HandleTouch(Touch touch)
    {
        var p = new Vector3(touch.Position, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                vTouchStart = vTouchLastPos = p;
                bIsDragging = false;
                if (!IsPointOverUIObject(touch.Position))
                {
                    OnTouchDownEvent?.Invoke(p);
                }

                break;
            case TouchPhase.Moved:
                if (!bIsDragging && Vector3.DistanceSquared(vTouchStart, p) > tapTolerancePixels * tapTolerancePixels)
                {
                    bIsDragging = true;
                }

                if (bIsDragging)
                {
                    OnDragEvent?.Invoke(p - vTouchLastPos, p);
                }

                vTouchLastPos = p;
                break;
            case TouchPhase.Ended:
                if (!IsPointOverUIObject(touch.Position))
                {
                    OnTouchUpEvent?.Invoke(p);
                }

                if (bIsDragging)
                {
                    // The last stretch of a drag is reported even over the interface.
                    bIsDragging = false;
                    OnDragEvent?.Invoke(p - vTouchLastPos, p);
                }
                else if (!IsPointOverUIObject(touch.Position))
                {
                    OnTapEvent?.Invoke(p);
                }

                break;
            case TouchPhase.Canceled:
                bIsDragging = false;
                if (!IsPointOverUIObject(touch.Position))
                {
                    OnCanceledTapEvent?.Invoke();
                }

                break;
        }
    }

    // Unlike a touch, the mouse's first drag report carries the whole movement since the press.
    internal void HandleMouse(bool pressedThisFrame, bool held, bool releasedThisFrame, Vector3 m)
    {
        if (pressedThisFrame)
        {
            vTouchStart = vTouchLastPos = m;
            bIsDragging = false;
            if (!IsPointerOverUIObject())
            {
                OnTouchDownEvent?.Invoke(m);
            }
        }
        else if (held)
        {
            if (!bIsDragging)
            {
                if (Vector3.DistanceSquared(vTouchStart, m) <= tapTolerancePixels * tapTolerancePixels)
                {
                    return;
                }

                bIsDragging = true;
            }

            OnDragEvent?.Invoke(m - vTouchLastPos, m);
            vTouchLastPos = m;
        }
        else if (releasedThisFrame)
        {
            if (!IsPointerOverUIObject())
            {
                OnTouchUpEvent?.Invoke(m);
                if (bIsDragging)
                {
                    OnDragEvent?.Invoke(m - vTouchLastPos, m);
                }
                else
                {
                    OnTapEvent?.Invoke(m);
                }
            }

            bIsDragging = false;
        }
    }
}
