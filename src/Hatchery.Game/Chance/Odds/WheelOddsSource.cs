using Hatchery.Engine.Objects;
using Hatchery.Game.Chance.Wheel;

namespace Hatchery.Game.Chance.Odds;

/// <summary>A spin wheel's odds: from the slices it holds now and its angles (and, for the gem wheel, the server's gift-card chance).</summary>
public sealed class WheelOddsSource : Component, IOddsSource
{
    public PrizeWheel? wheel;

    /// <summary>The wheel's name, the table's title.</summary>
    public string title = "";

    public void Odds(Action<IReadOnlyList<OddsSection>> ready)
    {
        ArgumentNullException.ThrowIfNull(ready);
        if (wheel is not { } shown)
        {
            ready([]);
            return;
        }

        if (shown.idSpin != GemWheelRule.WheelId)
        {
            ready([WheelOdds.Of(title, shown.wheelPieces, shown.idSpin, shown.probabilty, null)]);
            return;
        }

        GiftCardChanceReader.Read(GemWheelRule.GiftCardRuleId, chance => ready([WheelOdds.Of(title, shown.wheelPieces, shown.idSpin, shown.probabilty, chance)]));
    }
}
