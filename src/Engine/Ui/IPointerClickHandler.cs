namespace Starlingrove.Engine.Ui;

public interface IPointerClickHandler
{
    /// <summary>Pressed and released over the same object without dragging.</summary>
    void OnPointerClick(PointerEventData data);
}
