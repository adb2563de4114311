/*
 * Appends one short word to a shared list for each pointer callback, in the order the calls
 * arrive, so a test can compare a whole gesture with a string such as "down up click". The event
 * data is dropped, so positions and buttons cannot be checked here.
 */
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Ui;

/// <summary>Records every pointer event it gets, by short name.</summary>
internal sealed class EventLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Events { get; } = [];

    public string Joined => string.Join(" ", Events);

    public void OnPointerDown(PointerEventData data) => Events.Add("down");

    public void OnPointerUp(PointerEventData data) => Events.Add("up");

    public void OnPointerClick(PointerEventData data) => Events.Add("click");

    public void OnBeginDrag(PointerEventData data) => Events.Add("begin");

    public void OnDrag(PointerEventData data) => Events.Add("drag");

    public void OnEndDrag(PointerEventData data) => Events.Add("end");

    public void OnScroll(PointerEventData data) => Events.Add("scroll");
}
