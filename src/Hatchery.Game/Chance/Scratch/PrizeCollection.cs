namespace Hatchery.Game.Chance.Scratch;

/// <summary>
/// The prizes one kind of ticket draws from. It holds at least <see cref="MinimumPrizes"/> (the final
/// prize, and enough others for three draws in which no prize comes a third time).
/// </summary>
public sealed class PrizeCollection
{
    /// <summary>The fewest prizes a collection may hold.</summary>
    public const int MinimumPrizes = 3;

    /// <summary>The prizes, in draw order.</summary>
    public Prize[] prizes = [];
}
