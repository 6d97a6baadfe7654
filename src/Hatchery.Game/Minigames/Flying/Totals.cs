using Hatchery.Data;
using Hatchery.Engine.UI;
using Hatchery.Game.UI.Kit;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>The score window's three balance texts (any of them may be absent from the scene).</summary>
internal sealed class Totals(Text? coins, Text? energy, Text? gems)
{
    private readonly AmountText _coins = new(coins);
    private readonly AmountText _energy = new(energy);
    private readonly AmountText _gems = new(gems);

    /// <summary>The balances as they will be once the run's pickups are paid.</summary>
    public void ShowAfterRun(UserOption balances, Level level, GeneralUtilities utilities)
    {
        _coins.ShowShort(balances.totalCoins + level.GetCoinsCollect(), utilities);
        _energy.ShowShort(balances.currentEnergy + level.GetEnergyCollect(), utilities);
        _gems.ShowShort(balances.totalGems + level.GetGemsCollect(), utilities);
    }

    /// <summary>The run's pickup counts.</summary>
    public void ShowCounts(Level level)
    {
        _coins.ShowWhole(level.GetCoinsCollect());
        _energy.ShowWhole(level.GetEnergyCollect());
        _gems.ShowWhole(level.GetGemsCollect());
    }
}
