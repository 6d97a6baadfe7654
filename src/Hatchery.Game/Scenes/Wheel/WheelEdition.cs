using Hatchery.Data;
using Hatchery.Game.Chance.Wheel;

namespace Hatchery.Game.Scenes.Wheel;

/// <summary>
/// One edition of the spin wheel as the home scene offers it: its server id, its window's object name,
/// title, its price on its hub card and in its window, and the slices its scene holds until the server's arrive (as many as the
/// server's wheel has, since they set the slice angle; also what it shows when the server has none).
/// </summary>
internal sealed record WheelEdition(
    int Id, string Name, string Title, TypeEconomy Currency, string Price, string PriceText, IReadOnlyList<WheelEdition.Slice> Placeholders)
{
    /// <summary>A placeholder slice: its label, amount and kind; its picture is the kind's.</summary>
    public sealed record Slice(string Label, int Amount, TypeRewards Kind);

    public const string EnergyName = "SpinEnergy";
    public const string CoinsName = "SpinCoins";
    public const string GemsName = "SpinGems";

    public static WheelEdition Energy { get; } = new(SpinWheelManager.EnergyWheel, EnergyName, "Energy wheel", TypeEconomy.Energy, "5", "5 per spin",
    [
        new("Energy", 5, TypeRewards.Energy), new("Coins", 500, TypeRewards.CoinsVM), new("Energy", 10, TypeRewards.Energy),
        new("Try again", 0, TypeRewards.Lose), new("Energy", 3, TypeRewards.Energy), new("Coins", 1000, TypeRewards.CoinsVM),
        new("Energy", 20, TypeRewards.Energy), new("Gems", 5, TypeRewards.Gems),
    ]);

    public static WheelEdition Coins { get; } = new(SpinWheelManager.CoinWheel, CoinsName, "Coin wheel", TypeEconomy.CoinsVM, "10.0K", "10.0K per spin",
    [
        new("Coins", 5000, TypeRewards.CoinsVM), new("Gems", 10, TypeRewards.Gems), new("Coins", 20000, TypeRewards.CoinsVM),
        new("Try again", 0, TypeRewards.Lose), new("Coins", 8000, TypeRewards.CoinsVM), new("Energy", 50, TypeRewards.Energy),
        new("Coins", 50000, TypeRewards.CoinsVM), new("Gems", 50, TypeRewards.Gems),
    ]);

    public static WheelEdition Gems { get; } = new(SpinWheelManager.GemWheel, GemsName, "Gem wheel", TypeEconomy.Gems, "3.0K", "3.0K per spin",
    [
        new("Gems", 2000, TypeRewards.Gems), new("Gift card", 5, TypeRewards.GiftCard), new("Gems", 5000, TypeRewards.Gems),
        new("Try again", 0, TypeRewards.Lose), new("Gems", 1500, TypeRewards.Gems), new("Coins", 100000, TypeRewards.CoinsVM),
        new("Gems", 3000, TypeRewards.Gems), new("Energy", 50, TypeRewards.Energy),
    ]);

    /// <summary>The three editions in the order the hub shows them.</summary>
    public static IReadOnlyList<WheelEdition> All { get; } = [Energy, Coins, Gems];
}
