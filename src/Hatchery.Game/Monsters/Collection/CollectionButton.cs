using Hatchery.Engine.Objects;

namespace Hatchery.Game.Monsters.Collection;

/// <summary>On a button of the collection screen that carries a number: a paging arrow (its step) or an ability card (its slot).</summary>
public sealed class CollectionButton : Component
{
    /// <summary>The collection screen the button belongs to.</summary>
    public InventoryMonstersManager? screen;

    /// <summary>The paging step (+1 or -1), or the ability card's slot.</summary>
    public int value;

    /// <summary>Pages the screen by <see cref="value"/>.</summary>
    public void Page() => screen?.NextMonsters(value);

    /// <summary>Offers to sell the ability of card <see cref="value"/>.</summary>
    public void SellAbility() => screen?.RemoveHability(value);
}
