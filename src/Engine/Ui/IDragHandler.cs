namespace Starlingrove.Engine.Ui;

public interface IDragHandler
{
    /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(PointerEventData data);
}
