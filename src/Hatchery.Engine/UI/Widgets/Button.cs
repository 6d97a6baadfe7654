using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>A widget that raises <see cref="OnClick"/> when clicked or tapped, and <see cref="OnPointerEntered"/> when the pointer comes over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised by a click or tap while the button is interactable.</summary>
    public GameEvent OnClick { get; } = new();

    /// <summary>Raised each time the pointer comes over the button while it is interactable.</summary>
    public GameEvent OnPointerEntered { get; } = new();

    /// <summary>Clicks the button from code (as a click would, if it is interactable).</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc />
    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        if (IsInteractable())
        {
            OnPointerEntered.Invoke();
        }
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == MouseButton.Left)
        {
            Press();
        }
    }
}
