using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>
/// The scratch scene's balance panel: three slots, each showing the balance its item names (coins, gems
/// or energy), through which prizes are paid. Every slot is shown afresh whenever the panel comes into
/// view, so the price of the ticket just bought (charged while the panel was hidden) is never shown unpaid.
/// </summary>
public sealed class Inventory : Component
{
    /// <summary>Slots on the panel.</summary>
    public const int numItemSlots = 3;

    /// <summary>The slots' pictures.</summary>
    public Image?[] itemImages = new Image?[numItemSlots];

    /// <summary>The slots' amount texts.</summary>
    public Text?[] itemTexts = new Text?[numItemSlots];

    /// <summary>The balance each slot shows, by its item's kind.</summary>
    public Item?[] items = new Item?[numItemSlots];

    /// <summary>What the slots show while no player record is loaded.</summary>
    public int[] itemValues = new int[numItemSlots];

    /// <summary>The amount formatter.</summary>
    [NotCopied]
    public GeneralUtilities? generalUtilities;

    /// <summary>Pays <paramref name="addValue"/> of <paramref name="newItem"/>'s kind through the game core and refreshes the slots of that kind; nothing without a game core.</summary>
    public void AddItem(Item newItem, int addValue)
    {
        ArgumentNullException.ThrowIfNull(newItem);
        if (GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        core.WinRewardsByMinigames(newItem.type, addValue);
        for (var i = 0; i < numItemSlots; i++)
        {
            if (items[i]?.type == newItem.type)
            {
                Refresh(i);
            }
        }
    }

    protected override void Awake()
    {
        generalUtilities = new GeneralUtilities(Random);
        for (var i = 0; i < numItemSlots; i++)
        {
            if (itemImages[i] is { } image && items[i] is { } item)
            {
                image.Sprite = item.sprite;
                image.PreserveAspect = true;
            }

            Refresh(i);
        }
    }

    protected override void OnEnable()
    {
        if (generalUtilities is null)
        {
            return;
        }

        for (var i = 0; i < numItemSlots; i++)
        {
            Refresh(i);
        }
    }

    private void Refresh(int slot)
    {
        if (itemTexts[slot] is not { } text || items[slot] is not { } item)
        {
            return;
        }

        var balances = PlayerRecord.LoadedBalances();
        double? amount = item.type switch
        {
            TypeRewards.CoinsVM => balances?.totalCoins ?? itemValues[slot],
            TypeRewards.Gems => balances?.totalGems ?? itemValues[slot],
            TypeRewards.Energy => balances?.currentEnergy ?? itemValues[slot],
            _ => null,
        };
        if (amount is { } value)
        {
            text.Value = generalUtilities!.ConvertAmountToString(value);
        }
    }
}
