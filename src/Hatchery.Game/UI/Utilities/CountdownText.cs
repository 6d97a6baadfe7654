using Hatchery.Engine.UI;

namespace Hatchery.Game.UI.Utilities;

/// <summary>
/// Writes a countdown's text into a screen's text, rewriting it only when what it shows changes (once a
/// second at most, once an hour for days and hours), so a running countdown builds no string in between.
/// </summary>
public sealed class CountdownText(Text? text, CountdownForm form)
{
    private const long Unwritten = long.MinValue;

    private long _shown = Unwritten;

    /// <summary>Shows <paramref name="goneTime"/> seconds left (see <see cref="Countdown.Text"/>).</summary>
    public void Show(double goneTime)
    {
        var band = Countdown.Band(goneTime);
        if (text is null || band == CountdownBand.Unchanged)
        {
            return;
        }

        var whole = (long)Math.Floor(goneTime);
        var unit = band == CountdownBand.Long && form == CountdownForm.DaysHours ? whole / Countdown.SecondsPerHour : whole;
        var key = band == CountdownBand.Done ? -1 : ((long)band << 48) | (unit & 0xFFFF_FFFF_FFFF);
        if (key == _shown)
        {
            return;
        }

        _shown = key;
        text.Value = Countdown.Text(goneTime, form)!;
    }

    /// <summary>Shows <paramref name="value"/> as it is (the idle text, or <see cref="Countdown.Unknown"/>); the next <see cref="Show"/> writes again.</summary>
    public void Set(string value)
    {
        _shown = Unwritten;
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
