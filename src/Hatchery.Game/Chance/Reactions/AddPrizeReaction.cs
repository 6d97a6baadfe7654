using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Core;

namespace Hatchery.Game.Chance.Reactions;

/// <summary>Pays <see cref="prize"/>: through the scene's balance panel when there is one, else straight through the game core.</summary>
public sealed class AddPrizeReaction : Reaction
{
    /// <summary>The prize to pay, set by the result screen.</summary>
    public Prize? prize;

    /// <summary>The scene's balance panel, found when initialised.</summary>
    public Inventory? inventory;

    protected override void SpecificInit() => inventory = Runtime.FindFirstObjectByType<Inventory>();

    protected override void ImmediateReaction()
    {
        if (prize is null)
        {
            return;
        }

        if (inventory is { IsDestroyed: false })
        {
            inventory.AddItem(prize.item, prize.value);
        }
        else
        {
            GameManager.instance?.WinRewardsByMinigames(prize.item.type, prize.value);
        }
    }
}
