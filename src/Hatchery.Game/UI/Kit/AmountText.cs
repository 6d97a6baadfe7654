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
    /// <summary>How long a rising amount takes to count up to its new value.</summary>
    public const float RiseSeconds = 0.8f;

    private double? _shown;
    private double? _target;
    private double _riseFrom;
    private float _riseTime = RiseSeconds;

    /// <summary>The amount the text shows or is counting up to; null before the first.</summary>
    public double? Target => _target;

    /// <summary>
    /// Makes the first rising amount count up from <paramref name="amount"/> (what the screen showed the
    /// last time it was open) instead of showing at once.
    /// </summary>
    public void CountFrom(double amount)
    {
        _target = amount;
        _riseFrom = amount;
        _riseTime = RiseSeconds;
    }

    /// <summary>
    /// Shows <paramref name="amount"/> in the short amount form, counting up to it over
    /// <see cref="RiseSeconds"/> (whole steps, easing out) when it rises; a first amount or a drop shows at
    /// once. Called every frame with the frame's <paramref name="deltaSeconds"/>; a steady amount writes nothing.
    /// </summary>
    public void ShowShortRising(double amount, GeneralUtilities utilities, float deltaSeconds)
    {
        if (_target is not { } target || amount < target)
        {
            _target = amount;
            _riseTime = RiseSeconds;
            ShowShort(amount, utilities);
            return;
        }

        if (amount > target)
        {
            _riseFrom = _shown ?? target;
            _target = amount;
            _riseTime = 0f;
        }

        if (_riseTime >= RiseSeconds)
        {
            ShowShort(amount, utilities);
            return;
        }

        _riseTime = Math.Min(RiseSeconds, _riseTime + deltaSeconds);
        var share = 1f - ((1f - (_riseTime / RiseSeconds)) * (1f - (_riseTime / RiseSeconds)));
        ShowShort(Math.Floor(_riseFrom + ((amount - _riseFrom) * share)), utilities);
    }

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
