/*
 * Carries an ability's types, texts and combat numbers as plain fields; the same shape fills a
 * monster's habilitys list and an inventory item's spawnHabilitys list, so a changed field affects
 * both.
 */
namespace Hatchery.Data;

/// <summary>One ability of a monster or of an ability book.</summary>
public sealed class MonstersHabilitys
{
    public int numberCard;
    public TypeEggs typeHability;
    public TypeQuality typeQuality;
    public TypeEggs[] weakAgainst = [];
    public string name = "";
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
}
