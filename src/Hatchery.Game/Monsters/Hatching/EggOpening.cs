using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Core;

namespace Hatchery.Game.Monsters.Hatching;

/// <summary>
/// Opens an egg in the opening popup (<see cref="OpenRewardsManager"/>): the egg rocks and cracks, and what
/// it held shows. The monster collection and the item inventory open the player's eggs through it, and a
/// reward egg won as a reward (a mission's egg) opens through it at once.
/// </summary>
public static class EggOpening
{
    /// <summary>
    /// Opens the popup from <paramref name="template"/> over a dim and opens the egg of catalogue entry
    /// <c>eggs[0]</c> for the player's <paramref name="entry"/>; the egg is taken once it has opened, and then
    /// <paramref name="opened"/> runs.
    /// </summary>
    public static void Open(GameObject template, List<MonsterObject> eggs, MonstersItems entry, Action? opened = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var popup = PopupControl.Open(template, dimBackground: true);
        popup?.GetComponent<OpenRewardsManager>()?.OnInstanceOpenMonster(eggs, entry, opened);
    }

    /// <summary>
    /// A reward egg won: one reward egg joins the player's collection (merged into its entry), the record is
    /// saved, and the egg opens at once in the popup from <paramref name="template"/>. An opening that fails
    /// (no answer from the game API) leaves the egg in the collection, as the popup says; without a template
    /// the egg simply stays there. A catalogue without a reward egg grants nothing.
    /// </summary>
    public static void WinRewardEgg(GameManager core, GameObject? template)
    {
        ArgumentNullException.ThrowIfNull(core);
        var entry = core.AddEgg(TypeEggs.Reward);
        core.UpdateUser();
        if (entry is not null && template is { IsDestroyed: false } && CatalogueMatch.Find(core.listMonstersDisponse, entry) is { } egg)
        {
            Open(template, [egg], entry);
        }
    }
}
