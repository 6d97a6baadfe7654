using Hatchery.Engine.Hosting;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// The balances the home screen showed last, kept by the runtime across scenes: the next home screen
/// counts up from them, so what a game paid rises into view on the way back.
/// </summary>
internal sealed class ShownBalances
{
    private double? _energy;
    private double? _coins;
    private double? _gems;

    public static ShownBalances Of(GameRuntime runtime) => runtime.GetOrAddSystem(static _ => new ShownBalances());

    /// <summary>Remembers what the three texts show or count up to.</summary>
    public void Keep(AmountText energy, AmountText coins, AmountText gems)
    {
        _energy = energy.Target;
        _coins = coins.Target;
        _gems = gems.Target;
    }

    /// <summary>Makes the three texts of a new home screen count up from what the last one showed.</summary>
    public void CountFrom(AmountText energy, AmountText coins, AmountText gems)
    {
        From(energy, _energy);
        From(coins, _coins);
        From(gems, _gems);
    }

    private static void From(AmountText text, double? amount)
    {
        if (amount is { } shown)
        {
            text.CountFrom(shown);
        }
    }
}
