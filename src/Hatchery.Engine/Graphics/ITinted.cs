namespace Hatchery.Engine.Graphics;

/// <summary>Something drawn with a tint whose alpha is its opacity: interface graphics and world sprites.</summary>
internal interface ITinted
{
    /// <summary>The tint, straight alpha.</summary>
    Color Color { get; set; }
}
