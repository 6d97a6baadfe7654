using Hatchery.Data;
using Hatchery.Engine.UI;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>The score window's three balance texts (any of them may be absent from the scene).</summary>
internal sealed class Totals(Text? coins, Text? energy, Text? gems)
{
    private readonly AmountLabel? _coinsAmount = coins is null ? null : new AmountLabel(coins);
    private readonly AmountLabel? _energyAmount = energy is null ? null : new AmountLabel(energy);
    private readonly AmountLabel? _gemsAmount = gems is null ? null : new AmountLabel(gems);
    private readonly CountLabel? _coinsCount = coins is null ? null : new CountLabel(coins);
    private readonly CountLabel? _energyCount = energy is null ? null : new CountLabel(energy);
    private readonly CountLabel? _gemsCount = gems is null ? null : new CountLabel(gems);

    /// <summary>The balances as they will be once the run's pickups are paid.</summary>
    public void ShowAfterRun(UserOption balances, Level level, GeneralUtilities utilities)
    {
        _coinsAmount?.Show(balances.totalCoins + level.GetCoinsCollect(), utilities);
        _energyAmount?.Show(balances.currentEnergy + level.GetEnergyCollect(), utilities);
        _gemsAmount?.Show(balances.totalGems + level.GetGemsCollect(), utilities);
    }

    /// <summary>The run's pickup counts.</summary>
    public void ShowCounts(Level level)
    {
        _coinsCount?.Show(level.GetCoinsCollect());
        _energyCount?.Show(level.GetEnergyCollect());
        _gemsCount?.Show(level.GetGemsCollect());
    }
}
