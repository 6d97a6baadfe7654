namespace Hatchery.Engine.UI;

/// <summary>Receives the mouse wheel turned over the object.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned; see PointerEventData.ScrollDelta.</summary>
    void OnScroll(PointerEventData eventData);
}
