using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.UI;

/// <summary>The sprites a widget with <see cref="SelectionTransition.SpriteSwap"/> shows per state; null keeps the image's own.</summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? SelectedSprite, Sprite? DisabledSprite)
{
    /// <summary>The sprite of <paramref name="state"/>, or null for the image's own.</summary>
    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Selected => SelectedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}
