using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Chance.Wheel;

/// <summary>One slice of a spin wheel: its picture, its label, the amount it pays and the kind of prize.</summary>
/// <param name="Icon">The slice's picture; none for a slice that shows only its texts.</param>
/// <param name="Label">The slice's label.</param>
/// <param name="Amount">What the slice pays; 0 or less pays nothing.</param>
/// <param name="TypeRewards">The kind of prize.</param>
public sealed record WheelPiece(Sprite? Icon, string Label, int Amount, TypeRewards TypeRewards);
