using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Chance.Reactions;
using Hatchery.Game.Chance.Scratch;

namespace Hatchery.Game.Chance.Odds;

/// <summary>
/// The scratch tickets' odds: one section per ticket, from the collection its buy button deals at that moment
/// (a gem ticket's with the server's gift-card chance, asked for once per opening).
/// </summary>
public sealed class ScratchOddsSource : Component, IOddsSource
{
    /// <summary>The tickets' buy reactions, which hold the collection and currency each deals.</summary>
    public List<PrizeTicketDataReaction> tickets = [];

    /// <summary>The tickets' names, in the order of <see cref="tickets"/>: the sections' titles.</summary>
    public List<string> titles = [];

    public void Odds(Action<IReadOnlyList<OddsSection>> ready)
    {
        ArgumentNullException.ThrowIfNull(ready);
        if (!tickets.Any(ticket => ticket.typeEconomy == TypeEconomy.Gems))
        {
            ready(Sections(null));
            return;
        }

        GiftCardChanceReader.Read(PrizeTicket.MinigameId, chance => ready(Sections(chance)));
    }

    private List<OddsSection> Sections(GiftCardChance? chance)
    {
        var sections = new List<OddsSection>(tickets.Count);
        for (var i = 0; i < tickets.Count; i++)
        {
            if (tickets[i].prizeCollection is { } collection)
            {
                sections.Add(ScratchOdds.Of(i < titles.Count ? titles[i] : "", collection, tickets[i].typeEconomy, chance));
            }
        }

        return sections;
    }
}
