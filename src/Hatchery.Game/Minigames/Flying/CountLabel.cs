using System.Globalization;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>A text showing a whole number in decimal digits, rewritten only when the number changes.</summary>
internal sealed class CountLabel(Text text)
{
    private int? _shown;

    /// <summary>Shows <paramref name="value"/>.</summary>
    public void Show(int value)
    {
        if (_shown == value)
        {
            return;
        }

        _shown = value;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
