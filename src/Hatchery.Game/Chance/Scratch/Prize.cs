namespace Hatchery.Game.Chance.Scratch;

/// <summary>One prize of a <see cref="PrizeCollection"/>: its kind and pictures, amount and weight in the draw.</summary>
public sealed class Prize : IRandomizable
{
    /// <summary>Kind and pictures.</summary>
    public Item item = new();

    /// <summary>Tells prizes apart when repeats among a ticket's other prizes are counted.</summary>
    public int id;

    /// <summary>The amount paid: coins, gems, energy, eggs or the gift card's amount.</summary>
    public int value;

    /// <summary>Relative chance in a weighted draw.</summary>
    public int weight;

    /// <summary>Authored; not read by the game.</summary>
    public string namePrice = "";

    public int GetWeight() => weight;

    public override string ToString() => $"{item.type} {value} (id {id}, weight {weight})";
}
