namespace Hatchery.Game.Content;

/// <summary>Pieces of the knife game, the runner and the chance games.</summary>
public enum GamePiece
{
    /// <summary>A throwing knife, point up.</summary>
    Knife = 0,

    /// <summary>The round wooden target the knives stick into, seen end on.</summary>
    Log = 1,

    /// <summary>A wooden crate to jump over.</summary>
    Crate = 2,

    /// <summary>A spiky rock to jump over.</summary>
    Spikes = 3,

    /// <summary>Rolling hills behind the runner; tiles side by side.</summary>
    Hills = 4,

    /// <summary>The silver layer of a scratch ticket, to be scratched away.</summary>
    ScratchCover = 5,

    /// <summary>The arrow that marks the winning slice of a spin wheel, pointing down.</summary>
    WheelPointer = 6,

    SlotCherry = 7,
    SlotBell = 8,
    SlotSeven = 9,
    SlotBar = 10,
    SlotClover = 11,
    SlotStar = 12,
}
