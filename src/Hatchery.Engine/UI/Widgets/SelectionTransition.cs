namespace Hatchery.Engine.UI;

/// <summary>How a widget shows its state on its target graphic.</summary>
public enum SelectionTransition
{
    /// <summary>The look does not change.</summary>
    None,

    /// <summary>The target graphic is tinted by the state's colour of <see cref="Selectable.Colors"/>.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite of <see cref="Selectable.SpriteState"/>.</summary>
    SpriteSwap,
}
