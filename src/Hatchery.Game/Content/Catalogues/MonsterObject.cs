using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;

namespace Hatchery.Game.Content.Catalogues;

/// <summary>
/// One monster or egg kind of the catalogue: what the player's <see cref="MonstersItems"/> entries are made
/// from, with its picture, what it evolves into and its sale price. Game content: read, never changed.
/// </summary>
public sealed class MonsterObject
{
    /// <summary>The family.</summary>
    public TypeEggs typeMonsters;

    /// <summary>The families it also draws on.</summary>
    public List<TypeEggs> subElementsMonsters = [];

    /// <summary>Its picture (the egg's picture for an egg).</summary>
    public required Sprite imageMonster;

    /// <summary>The stage; <see cref="TypeStage.Eggs"/> for an egg.</summary>
    public TypeStage age;

    public TypeQuality typeQuality;

    /// <summary>What it can become: what an egg hatches into, or the next stage of a monster.</summary>
    public List<MonsterObject> evolveList = [];

    /// <summary>The reward kinds a reward egg opens into; empty otherwise.</summary>
    public List<TypeRewards> typeRewards = [];

    /// <summary>
    /// The display template of a grown monster for the home stage and the collection screen (an inactive
    /// object to copy); null for eggs, and until the game core's object is made (see <c>GameManagerFactory</c>).
    /// </summary>
    public GameObject? monsterModel;

    public string name = "";
    public string description = "";
    public int currentHealt;
    public int maxHealt;
    public int currentDamage;
    public int maxDamage;
    public int currentSpeed;
    public int maxSpeed;
    public int currentExp;
    public int currentLevel;
    public double velocityEnergy;
    public double rareProbability;
    public double velocityGifDay;
    public int stock;

    /// <summary>The abilities it starts with.</summary>
    public List<MonstersHabilitys> habilitys = [];

    /// <summary>The currency of <see cref="priceOfSale"/>.</summary>
    public TypeEconomy typeEconomy;

    /// <summary>What the player gets for selling one.</summary>
    public int priceOfSale;

    public override string ToString() => $"{name} ({typeMonsters} {age} {typeQuality})";
}
