using Hatchery.Game.Backend;

namespace Hatchery.Game.Chance.Odds;

/// <summary>Asks the game API for a minigame's gift-card chance (typeRest 14); null when there is no backend or the read failed.</summary>
public static class GiftCardChanceReader
{
    public static void Read(int minigame, Action<GiftCardChance?> ready)
    {
        ArgumentNullException.ThrowIfNull(ready);
        if (DataBaseStore.dataBaseStore is not { IsDestroyed: false } store)
        {
            ready(null);
            return;
        }

        store.GetGiftCardOdds(minigame, answer => ready(GiftCardChance.From(answer)), _ => ready(null));
    }
}
