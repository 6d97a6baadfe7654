using System.Globalization;
using Hatchery.Engine.UI;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.UI.Kit;

/// <summary>
/// A text showing a number that screens refresh every frame: its text is rewritten only when the number
/// changes, so a steady screen builds no strings. A missing text (an unwired field) shows nothing. A
/// <paramref name="prefix"/> ("Score: ") is written before the number.
/// </summary>
public sealed class AmountText(Text? text, string prefix = "")
{
    private double? _shown;

    /// <summary>Shows <paramref name="amount"/> in the game's short amount form ("12.4K").</summary>
    public void ShowShort(double amount, GeneralUtilities utilities)
    {
        ArgumentNullException.ThrowIfNull(utilities);
        if (Changed(amount))
        {
            text!.Value = prefix + utilities.ConvertAmountToString(amount);
        }
    }

    /// <summary>Shows <paramref name="value"/> in full, in decimal digits.</summary>
    public void ShowWhole(int value)
    {
        if (Changed(value))
        {
            text!.Value = prefix + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private bool Changed(double value)
    {
        if (text is null || _shown == value)
        {
            return false;
        }

        _shown = value;
        return true;
    }
}
