namespace Hatchery.Engine.UI;

/// <summary>Receives the end of a drag of the object.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag ended (the pointer was released).</summary>
    void OnEndDrag(PointerEventData eventData);
}
