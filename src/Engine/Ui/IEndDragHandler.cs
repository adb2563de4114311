namespace Starlingrove.Engine.Ui;

public interface IEndDragHandler
{
    /// <summary>The dragging pointer was released.</summary>
    void OnEndDrag(PointerEventData data);
}
