namespace Hatchery.Game.Content;

/// <summary>The pieces of the side-scrolling worlds.</summary>
public enum FlyingPiece
{
    /// <summary>The stretchable body of a pipe (same across its height).</summary>
    PipeBody = 0,

    /// <summary>The wider cap at a pipe's open end.</summary>
    PipeHead = 1,

    /// <summary>A strip of grass and soil that tiles side by side.</summary>
    Ground = 2,

    CloudSmall = 3,
    CloudMedium = 4,
    CloudLarge = 5,

    /// <summary>A vertical sky gradient to stretch over the background.</summary>
    Sky = 6,

    PickupCoin = 7,
    PickupGem = 8,
    PickupEnergy = 9,
}
