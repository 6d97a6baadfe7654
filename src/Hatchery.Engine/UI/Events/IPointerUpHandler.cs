namespace Hatchery.Engine.UI;

/// <summary>Receives the release of a press that went down on the object, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>The press that went down on the object ended.</summary>
    void OnPointerUp(PointerEventData eventData);
}
