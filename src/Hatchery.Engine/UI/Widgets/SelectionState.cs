namespace Hatchery.Engine.UI;

/// <summary>What a widget is going through, as its look shows it.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
