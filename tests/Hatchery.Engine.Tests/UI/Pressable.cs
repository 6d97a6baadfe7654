/*
 * Appends a word to one list for each pointer callback, so a test can check which events arrived
 * and in what order.
 */
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

/// <summary>Notes the pointer presses and clicks it receives.</summary>
internal sealed class Pressable : Component, IPointerDownHandler, IPointerClickHandler
{
    public List<string> Events { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
}
