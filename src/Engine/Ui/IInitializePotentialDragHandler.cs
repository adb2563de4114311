namespace Starlingrove.Engine.Ui;

public interface IInitializePotentialDragHandler
{
    /// <summary>A press landed where a drag could start; scroll views stop moving.</summary>
    void OnInitializePotentialDrag(PointerEventData data);
}
