using Hatchery.Data;
using Hatchery.Game.Core;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// Pays an adventure level's reward: energy, coins, gems and eggs as any game prize; a skill as an ability
/// book of the lowest quality for a monster family drawn from the ability catalogue.
/// </summary>
public static class AdventureReward
{
    /// <summary>The name and description of a skill reward's ability book.</summary>
    public const string SkillBookName = "Ability book";

    /// <inheritdoc cref="SkillBookName"/>
    public const string SkillBookDescription = "An adventure prize: teaches one of your monsters an ability.";

    /// <summary>The quality of a skill reward's book.</summary>
    public const TypeQuality SkillBookQuality = TypeQuality.Normal;

    /// <summary>Pays <paramref name="amount"/> of <paramref name="kind"/> to the held player and saves; false when nothing could be paid (a skill with no ability to teach).</summary>
    public static bool Pay(GameManager core, TypeRewards kind, int amount)
    {
        ArgumentNullException.ThrowIfNull(core);
        if (kind != TypeRewards.Skill)
        {
            core.WinRewardsByMinigames(kind, amount);
            return true;
        }

        var families = core.listMonstersHabilitysDisponse
            .Where(static ability => ability.typeQuality == SkillBookQuality)
            .Select(static ability => ability.typeHability)
            .Distinct()
            .ToArray();
        if (families.Length == 0)
        {
            return false;
        }

        var family = families[core.Random.Range(0, families.Length)];
        core.AddBookHability(family, SkillBookQuality, new ShopItems { name = SkillBookName, description = SkillBookDescription, amount = amount, typeQuality = SkillBookQuality });
        core.UpdateUser();
        return true;
    }
}
