namespace Hatchery.Engine.UI;

/// <summary>Receives the start of a drag: a press on the object that moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>A drag of the object began.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
