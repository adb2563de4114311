namespace Starlingrove.Engine.Ui;

/// <summary>
/// Delivers pointer events to handler components: to the first object, from a start object up
/// through its parents, with an active and enabled handler of the event's kind.
/// </summary>
internal static class UiEvents
{
    public delegate void EventFunction<in T>(T handler, PointerEventData data);

    public static readonly EventFunction<IPointerDownHandler> PointerDown = static (h, d) => h.OnPointerDown(d);
    public static readonly EventFunction<IPointerUpHandler> PointerUp = static (h, d) => h.OnPointerUp(d);
    public static readonly EventFunction<IPointerClickHandler> PointerClick = static (h, d) => h.OnPointerClick(d);
    public static readonly EventFunction<IInitializePotentialDragHandler> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly EventFunction<IBeginDragHandler> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly EventFunction<IDragHandler> Drag = static (h, d) => h.OnDrag(d);
    public static readonly EventFunction<IEndDragHandler> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly EventFunction<IScrollHandler> Scroll = static (h, d) => h.OnScroll(d);

    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            if (HasHandler<T>(o))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Calls every handler of the kind on the object; false when it has none.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, EventFunction<T> function) where T : class
    {
        if (target == null || target.IsDestroyed)
        {
            return false;
        }

        var any = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && c.IsActiveAndEnabled)
            {
                any = true;
                try
                {
                    function(handler, data);
                }
                catch (Exception ex)
                {
                    Scene.Report(ex, c, typeof(T).Name);
                }
            }
        }

        return any;
    }

    /// <summary>Delivers to the first handler up from <paramref name="start"/> and returns its object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, EventFunction<T> function) where T : class
    {
        var target = FindHandler<T>(start);
        Execute(target, data, function);
        return target;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
