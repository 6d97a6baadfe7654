using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Chance.Wheel;

/// <summary>Shows the player's balance of one currency in its short form, rewritten only when it changes.</summary>
/// <remarks>Wired by the scene: <see cref="text"/> and <see cref="currency"/>.</remarks>
public sealed class HeldBalanceText : Component
{
    /// <summary>Where the balance is shown.</summary>
    public Text? text;

    /// <summary>Which balance: energy, coins or gems.</summary>
    public TypeEconomy currency;

    [NotCopied]
    private GeneralUtilities? _utilities;

    [NotCopied]
    private double _shown = double.NaN;

    /// <summary>The balance of <paramref name="currency"/> in <paramref name="balances"/>.</summary>
    public static double Of(UserOption balances, TypeEconomy currency)
    {
        ArgumentNullException.ThrowIfNull(balances);
        return currency switch
        {
            TypeEconomy.Energy => balances.currentEnergy,
            TypeEconomy.CoinsVM => balances.totalCoins,
            _ => balances.totalGems,
        };
    }

    protected override void Update()
    {
        if (text is null || PlayerRecord.LoadedBalances() is not { } balances)
        {
            return;
        }

        var held = Of(balances, currency);
        if (held.Equals(_shown))
        {
            return;
        }

        _shown = held;
        _utilities ??= new GeneralUtilities(Random);
        text.Value = _utilities.ConvertAmountToString(held);
    }
}
