using System.Numerics;

namespace Starlingrove.Engine.Ui;

/// <summary>
/// Turns the primary pointer (first finger or left mouse button) into interface events. Each frame
/// it ray-casts the enabled canvases, highest sorting order first, for the topmost graphic that is a
/// ray-cast target, and delivers down, up, click, drag and scroll events to handlers on the hit
/// object or its parents. A click needs the release over the object that took the press and no drag
/// in between; a drag starts once the pointer is more than <see cref="PixelDragThreshold"/> pixels
/// from where it went down. The first enabled event system of a scene does the work.
/// </summary>
public sealed class EventSystem : Component
{
    public int PixelDragThreshold = 10;

    private readonly List<RaycastResult> _hits = [];
    private readonly List<Canvas> _sortedCanvases = [];
    private PointerEventData? _pointer;
    private bool _pressActive;

    /// <summary>The working event system of the scene whose frame runs on this thread.</summary>
    public static EventSystem? Current => Scene.Current is { } scene ? For(scene) : null;

    /// <summary>The working event system of a scene, or null.</summary>
    public static EventSystem? For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var registry = UiRegistry.For(scene);
        return registry.EventSystems.Count > 0 ? registry.EventSystems[0] : null;
    }

    /// <summary>The pointer as handlers see it.</summary>
    public PointerEventData Pointer => _pointer ??= new PointerEventData(this);

    /// <summary>True while a press is held, from the frame it went down.</summary>
    public bool IsPressing => _pressActive;

    /// <summary>Whether the pointer is over any interface graphic that is a ray-cast target.</summary>
    public bool IsPointerOverGameObject() => IsPointOverGameObject(Input.MousePosition);

    public bool IsPointOverGameObject(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _hits);
        var over = _hits.Count > 0;
        _hits.Clear();
        return over;
    }

    /// <summary>Fills <paramref name="results"/> with every graphic hit at the point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (Scene == null)
        {
            return;
        }

        var registry = UiRegistry.For(Scene);

        _sortedCanvases.Clear();
        _sortedCanvases.AddRange(registry.Canvases);
        SortTopFirst(_sortedCanvases);
        for (var i = 0; i < _sortedCanvases.Count; i++)
        {
            _sortedCanvases[i].Raycast(screenPosition, results);
        }

        _sortedCanvases.Clear();
    }

    protected internal override void OnEnable() => UiRegistry.For(ActiveScene).EventSystems.Add(this);

    protected internal override void OnDisable()
    {
        if (_pressActive)
        {
            Release(click: false);
        }

        UiRegistry.For(ActiveScene).EventSystems.Remove(this);
    }

    protected internal override void Update()
    {
        if (For(ActiveScene) != this)
        {
            return;
        }

        var input = Input;
        var data = Pointer;
        var position = input.MousePosition;
        data.Delta = position - data.Position;
        data.Position = position;

        if (input.GetMouseButtonDown(0))
        {
            Press(position);
        }

        if (_pressActive)
        {
            Move();
            if (!input.GetMouseButton(0))
            {
                Release(click: input.GetMouseButtonUp(0));
            }
        }

        var scroll = input.MouseScrollDelta;
        if (scroll != Vector2.Zero)
        {
            data.ScrollDelta = scroll;
            data.CurrentRaycast = TopHit(position);
            UiEvents.ExecuteHierarchy(data.CurrentRaycast?.Object, data, UiEvents.Scroll);
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(Vector2 position)
    {
        var data = Pointer;
        var hit = TopHit(position);
        data.BeginPress(position, hit);
        var target = hit?.Object;
        var press = UiEvents.ExecuteHierarchy(target, data, UiEvents.PointerDown);
        data.PointerPress = press ?? UiEvents.FindHandler<IPointerClickHandler>(target);
        data.PointerDrag = UiEvents.FindHandler<IDragHandler>(target);
        UiEvents.Execute(data.PointerDrag, data, UiEvents.InitializePotentialDrag);
        _pressActive = true;
    }

    private void Move()
    {
        var data = Pointer;
        if (data.PointerDrag != null && !data.Dragging)
        {
            var threshold = (float)PixelDragThreshold;
            if ((data.Position - data.PressPosition).LengthSquared() > threshold * threshold)
            {
                UiEvents.Execute(data.PointerDrag, data, UiEvents.BeginDrag);
                data.Dragging = true;
                data.EligibleForClick = false;

                // The drag takes the press over from, say, a button inside a scroll view.
                if (data.PointerPress != data.PointerDrag)
                {
                    UiEvents.Execute(data.PointerPress, data, UiEvents.PointerUp);
                    data.PointerPress = null;
                }
            }
        }

        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            UiEvents.Execute(data.PointerDrag, data, UiEvents.Drag);
        }
    }

    private void Release(bool click)
    {
        var data = Pointer;
        _pressActive = false;
        data.CurrentRaycast = TopHit(data.Position);
        UiEvents.Execute(data.PointerPress, data, UiEvents.PointerUp);
        var clickTarget = UiEvents.FindHandler<IPointerClickHandler>(data.CurrentRaycast?.Object);
        if (click && data.EligibleForClick && data.PointerPress != null && data.PointerPress == clickTarget)
        {
            UiEvents.Execute(data.PointerPress, data, UiEvents.PointerClick);
        }

        if (data.Dragging)
        {
            UiEvents.Execute(data.PointerDrag, data, UiEvents.EndDrag);
        }

        data.EndPress();
    }

    private RaycastResult? TopHit(Vector2 position)
    {
        RaycastAll(position, _hits);
        RaycastResult? top = _hits.Count > 0 ? _hits[0] : null;
        _hits.Clear();
        return top;
    }

    // Few canvases and nearly always in order already, so insertion sort is enough.
    private static void SortTopFirst(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && Below(canvases[j], item))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    private static bool Below(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.Sequence < b.Sequence;
}
