using Hatchery.Data;

namespace Hatchery.Game.Chance.History;

/// <summary>
/// One draw the player made: which game, when (UTC, from the runtime clock), what it cost and what it paid.
/// A price without a currency was paid with a reward egg; a prize of <see cref="TypeRewards.Lose"/> or an
/// amount below one paid nothing. <see cref="Doubled"/> is set when an advert later doubled the prize.
/// </summary>
public sealed record DrawEntry
{
    /// <summary>The entry's number, unique in the history (it grows with each draw).</summary>
    public long Id { get; init; }

    /// <summary>The game's name as the history shows it (<see cref="DrawGame"/>).</summary>
    public string Game { get; init; } = "";

    public DateTimeOffset Time { get; init; }

    /// <summary>The currency paid, or none for a draw paid with a reward egg.</summary>
    public TypeEconomy? PriceCurrency { get; init; }

    public int PriceAmount { get; init; }

    public TypeRewards PrizeKind { get; init; }

    /// <summary>The amount won, before any doubling.</summary>
    public int PrizeAmount { get; init; }

    public bool Doubled { get; init; }

    /// <summary>True when the draw paid something.</summary>
    public bool Won => PrizeKind != TypeRewards.Lose && PrizeAmount > 0;

    /// <summary>What the draw paid in all: twice the prize once doubled.</summary>
    public long PaidOut => Won ? (Doubled ? 2L : 1L) * PrizeAmount : 0L;
}
