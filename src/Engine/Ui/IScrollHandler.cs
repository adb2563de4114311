namespace Starlingrove.Engine.Ui;

public interface IScrollHandler
{
    /// <summary>The wheel turned over the object.</summary>
    void OnScroll(PointerEventData data);
}
