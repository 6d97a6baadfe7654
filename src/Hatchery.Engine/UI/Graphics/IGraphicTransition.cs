using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.UI;

/// <summary>A widget that changes the look of its target graphic with its state (tint or sprite).</summary>
internal interface IGraphicTransition
{
    /// <summary>The tint multiplied into the graphic's colour now.</summary>
    Color CurrentTint { get; }

    /// <summary>The sprite shown instead of the graphic's own, or null for its own.</summary>
    Sprite? CurrentSprite { get; }
}
