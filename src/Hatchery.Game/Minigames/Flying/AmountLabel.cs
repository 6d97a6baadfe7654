using Hatchery.Engine.UI;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>A text showing a balance in the game's short amount form, rewritten only when the amount changes.</summary>
internal sealed class AmountLabel(Text text)
{
    private double? _shown;

    /// <summary>Shows <paramref name="amount"/> through <paramref name="utilities"/>.</summary>
    public void Show(double amount, GeneralUtilities utilities)
    {
        if (_shown == amount)
        {
            return;
        }

        _shown = amount;
        text.Value = utilities.ConvertAmountToString(amount);
    }
}
