namespace Hatchery.Engine.UI;

/// <summary>Receives the pointer leaving the object and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left the object.</summary>
    void OnPointerExit(PointerEventData eventData);
}
