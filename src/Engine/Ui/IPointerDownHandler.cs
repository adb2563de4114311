namespace Starlingrove.Engine.Ui;

public interface IPointerDownHandler
{
    /// <summary>The primary pointer went down over the object.</summary>
    void OnPointerDown(PointerEventData data);
}
