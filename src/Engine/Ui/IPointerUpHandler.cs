namespace Starlingrove.Engine.Ui;

public interface IPointerUpHandler
{
    /// <summary>The press that went down on the object ended, or turned into a drag of another object.</summary>
    void OnPointerUp(PointerEventData data);
}
