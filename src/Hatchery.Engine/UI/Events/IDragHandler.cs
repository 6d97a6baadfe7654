namespace Hatchery.Engine.UI;

/// <summary>Receives every pointer move of a drag; an object with this handler is what a press under it drags.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag of the object.</summary>
    void OnDrag(PointerEventData eventData);
}
