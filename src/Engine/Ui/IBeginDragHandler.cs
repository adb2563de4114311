namespace Starlingrove.Engine.Ui;

public interface IBeginDragHandler
{
    /// <summary>The press moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData data);
}
