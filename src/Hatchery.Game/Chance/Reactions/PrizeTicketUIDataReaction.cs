using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Chance.States;

namespace Hatchery.Game.Chance.Reactions;

/// <summary>Hands <see cref="prize"/> to the result screen's state.</summary>
public sealed class PrizeTicketUIDataReaction : Reaction
{
    /// <summary>The result screen's state.</summary>
    public PrizeTicketUIState? prizeTicketUI;

    /// <summary>The prize to hand over.</summary>
    public Prize? prize;

    /// <summary>Sets the prize to hand over.</summary>
    public void SetPrize(Prize newPrize) => prize = newPrize;

    protected override void ImmediateReaction()
    {
        if (prizeTicketUI is not null)
        {
            prizeTicketUI.prize = prize;
        }
    }
}
