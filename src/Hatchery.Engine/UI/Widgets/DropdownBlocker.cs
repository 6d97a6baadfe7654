using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>The invisible full-screen layer behind an open dropdown list: a click on it closes the list.</summary>
internal sealed class DropdownBlocker : Component, IPointerClickHandler
{
    public Dropdown? Owner { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Owner?.Hide();
}
