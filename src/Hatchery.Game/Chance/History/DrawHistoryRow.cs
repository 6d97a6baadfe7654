using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Chance.History;

/// <summary>One line of the history screen: the game and its time, the price paid and the prize won.</summary>
public sealed class DrawHistoryRow : Component
{
    public Text? txtGame;
    public Text? txtTime;
    public Text? txtPrice;
    public Text? txtPrize;

    /// <summary>Shows <paramref name="draw"/>.</summary>
    public void Show(DrawEntry draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        Set(txtGame, draw.Game);
        Set(txtTime, DrawHistoryText.Time(draw));
        Set(txtPrice, DrawHistoryText.Price(draw));
        Set(txtPrize, DrawHistoryText.Prize(draw));
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
