namespace Hatchery.Engine.Graphics;

/// <summary>How a <see cref="Paint"/> chooses the colour of a point.</summary>
public enum PaintKind
{
    Solid = 0,
    LinearGradient = 1,
    RadialGradient = 2,
}
