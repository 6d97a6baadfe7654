using Hatchery.Engine.Objects;

namespace Hatchery.Game.Chance.Odds;

/// <summary>The slot machine's odds: its outcomes are fixed, and it is free play.</summary>
public sealed class SlotOddsSource : Component, IOddsSource
{
    public void Odds(Action<IReadOnlyList<OddsSection>> ready)
    {
        ArgumentNullException.ThrowIfNull(ready);
        ready([new OddsSection(OddsText.SlotTitle, [], [OddsText.SlotFixed, OddsText.SlotFree])]);
    }
}
