using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>One of a ticket's six stickers: the prize picture under a scratch cover.</summary>
public sealed class Sticker : Component
{
    /// <summary>Authored; not read by the game.</summary>
    public int id;

    /// <summary>Raised with the sticker when it carries the final prize and was scratched free.</summary>
    public GameEvent<Sticker> OnCleared = new();

    /// <summary>The prize picture.</summary>
    public Image? prizeImg;

    /// <summary>The cover over the picture.</summary>
    public ScratchArea? scratchArea;

    /// <summary>The prize shown.</summary>
    public Prize? prize;

    /// <summary>The sticker shows the ticket's final prize.</summary>
    public bool isFinalPrize;

    /// <summary>Shows <paramref name="newPrize"/>'s big picture; <paramref name="finalPrize"/> marks the ticket's prize.</summary>
    public void Init(Prize newPrize, bool finalPrize)
    {
        ArgumentNullException.ThrowIfNull(newPrize);
        prize = newPrize;
        isFinalPrize = finalPrize;
        if (prizeImg is not null)
        {
            prizeImg.Sprite = newPrize.item.spriteBig;
        }
    }

    /// <summary>The cover counts as scratched free: a final-prize sticker says so; any other does nothing.</summary>
    public void ActivateSticker()
    {
        if (isFinalPrize)
        {
            OnCleared.Invoke(this);
        }
    }
}
