using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Catalogues;

/// <summary>
/// One ability kind of the catalogue: the fields of a learned <see cref="MonstersHabilitys"/>, its two
/// pictures and its sale price. Game content: read, never changed.
/// </summary>
public sealed class MonsterHabilityObject
{
    /// <summary>The ability's number, unique in the catalogue; learned abilities are matched by it.</summary>
    public int numberCard;

    /// <summary>The family it belongs to.</summary>
    public TypeEggs typeHability;

    public TypeQuality typeQuality;

    /// <summary>The families it is weak against.</summary>
    public TypeEggs[] weakAgainst = [];

    public string name = "";

    /// <summary>The ability's own picture.</summary>
    public required Sprite imageHability;

    /// <summary>The picture of its card.</summary>
    public required Sprite imageCard;

    public string description = "";
    public bool isHabilityDamage;
    public int damage;
    public int maxDamage;
    public int costeMana;
    public double percentLifeStealing;
    public double percentManaStealing;
    public double percentCritical;
    public int damagePerBleending;
    public int autoDamage;
    public int blockDamage;

    /// <summary>The currency of <see cref="price"/>.</summary>
    public TypeEconomy typeEconomy;

    /// <summary>What the player gets for selling it back.</summary>
    public int price;

    public override string ToString() => $"{numberCard} {name} ({typeHability} {typeQuality})";
}
