using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Monsters.Hatching;

/// <summary>One row of the opening popup: a monster's name or a prize's amount text, and its picture.</summary>
public sealed class OpenRewardsItemManager : Component
{
    /// <summary>The monster's name or the amount text.</summary>
    public Text? nameRewad;

    /// <summary>The monster's or the prize's picture; hidden when there is none (a loss).</summary>
    public Image? avatar;

    /// <summary>Shows <paramref name="name"/> and <paramref name="picture"/> (no picture: the picture is hidden).</summary>
    public void OnCastInfoToUI(string name, Sprite? picture)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (nameRewad is not null)
        {
            nameRewad.Value = name;
        }

        if (avatar is not null)
        {
            avatar.Sprite = picture;
            avatar.Enabled = picture is not null;
        }
    }
}
