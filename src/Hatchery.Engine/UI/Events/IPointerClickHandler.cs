namespace Hatchery.Engine.UI;

/// <summary>Receives a press and release on the same object (no drag taken by another object in between).</summary>
public interface IPointerClickHandler
{
    /// <summary>The object was clicked or tapped.</summary>
    void OnPointerClick(PointerEventData eventData);
}
