namespace Hatchery.Engine.UI;

/// <summary>Receives a press of the pointer on the object (the first object up the hierarchy from the hit that has a handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
