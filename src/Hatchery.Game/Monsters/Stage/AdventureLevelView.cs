using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>The adventure scene's screen: the current level of the stored adventure and its reward, and the way home.</summary>
public sealed class AdventureLevelView : Component
{
    /// <summary>The level text's prefix; the level is shown counted from 1.</summary>
    public const string LevelPrefix = "Level ";

    public Text? txtLevel;
    public Text? txtReward;
    public Image? rewardImage;

    /// <summary>The reward names shown after the amount, by kind; a kind left out shows the amount alone.</summary>
    private static readonly Dictionary<TypeRewards, string> RewardNames = new()
    {
        [TypeRewards.Energy] = "energy",
        [TypeRewards.CoinsVM] = "VM",
        [TypeRewards.Gems] = "gems",
        [TypeRewards.Egg] = "egg",
        [TypeRewards.Skill] = "skill",
    };

    /// <summary>Goes back to the home scene.</summary>
    public void GoHome() => Scenes.LoadScene(Loader.HomeScenePath);

    protected override void Start()
    {
        if (GameManager.instance is not { IsDestroyed: false } core)
        {
            return;
        }

        var (adventure, current) = AdventureProgress.LoadOrCreate(Runtime, core);
        if (current < 0 || current >= adventure.adventureItems.Count)
        {
            return;
        }

        var level = adventure.adventureItems[current];
        if (txtLevel is not null)
        {
            txtLevel.Value = LevelPrefix + (current + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (txtReward is not null)
        {
            var amount = new GeneralUtilities(Random).ConvertAmountToString(level.amount);
            txtReward.Value = RewardNames.TryGetValue(level.rewards, out var name) ? amount + " " + name : amount;
        }

        var kind = (int)level.rewards;
        if (rewardImage is not null && kind >= 0 && kind < core.imgRewards.Count)
        {
            rewardImage.Sprite = core.imgRewards[kind];
        }
    }
}
