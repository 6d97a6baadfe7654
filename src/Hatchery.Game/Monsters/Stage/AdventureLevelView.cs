using System.Globalization;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// The adventure scene's screen: the current level of the stored adventure, its game, its target and its
/// reward, the Play button that starts the level in its game, and the result panel a finished run comes
/// back to (passed: the stars and the reward paid; failed: try again or go home). Esc goes home.
/// </summary>
public sealed class AdventureLevelView : Component
{
    /// <summary>The level text's prefix; the level is shown counted from 1.</summary>
    public const string LevelPrefix = "Level ";

    /// <summary>Between the game's name and the target in words.</summary>
    public const string ChallengeSeparator = ": ";

    /// <summary>The result panel's titles.</summary>
    public const string PassedTitle = "Level passed!";

    /// <inheritdoc cref="PassedTitle"/>
    public const string FailedTitle = "Not this time";

    /// <summary>The result's score line: the score, this, the target.</summary>
    public const string ScoreOf = " of ";

    /// <summary>Before the paid reward on a passed result.</summary>
    public const string RewardPaidPrefix = "You won ";

    /// <summary>What the result panel says of a failed run, in place of a reward.</summary>
    public const string FailedText = "Reach the target to pass the level.";

    /// <summary>The scene each game is played in.</summary>
    private static readonly Dictionary<AdventureGame, string> GameScenes = new()
    {
        [AdventureGame.Flying] = Loader.GameScenePath,
        [AdventureGame.Knife] = MinigamesManagerUI.KnifeScenePath,
        [AdventureGame.Runner] = Loader.RunnerScenePath,
    };

    /// <summary>The reward names shown after the amount, by kind; a kind left out shows the amount alone.</summary>
    private static readonly Dictionary<TypeRewards, string> RewardNames = new()
    {
        [TypeRewards.Energy] = "energy",
        [TypeRewards.CoinsVM] = "VM",
        [TypeRewards.Gems] = "gems",
        [TypeRewards.Egg] = "egg",
        [TypeRewards.Skill] = "skill",
    };

    public Text? txtLevel;
    public Text? txtChallenge;
    public Text? txtReward;
    public Image? rewardImage;

    /// <summary>The level's panel, hidden while the result shows.</summary>
    public GameObject? levelPanel;

    /// <summary>The result panel and its parts; hidden until a run comes back.</summary>
    public GameObject? resultPanel;
    public Text? txtResultTitle;
    public Text? txtResultScore;
    public Text? txtResultReward;
    public AdventureStars? resultStars;

    /// <summary>The passed result's way on, and the failed result's way back in.</summary>
    public GameObject? continueButton;

    /// <inheritdoc cref="continueButton"/>
    public GameObject? retryButton;

    /// <summary>The level on screen (counted from 0), and its challenge.</summary>
    public int Level { get; private set; } = -1;

    /// <inheritdoc cref="Level"/>
    public AdventureChallenge Challenge { get; private set; }

    /// <summary>The result on the panel, while it shows.</summary>
    public AdventureResult? Shown { get; private set; }

    /// <summary>Goes back to the home scene.</summary>
    public void GoHome() => Scenes.LoadScene(Loader.HomeScenePath);

    /// <summary>Plays the level on screen in its game, as an adventure run (no entry price; the run comes back here).</summary>
    public void Play()
    {
        if (Level < 0)
        {
            return;
        }

        AdventureRun.Of(Runtime).Begin(Level, Challenge);
        Scenes.LoadScene(GameScenes[Challenge.Game]);
    }

    /// <summary>Closes the result panel, showing the level now current.</summary>
    public void CloseResult()
    {
        Shown = null;
        resultPanel?.SetActive(false);
        levelPanel?.SetActive(true);
        ShowCurrent();
    }

    protected override void Start()
    {
        var run = AdventureRun.Of(Runtime);
        run.Abandon();
        resultPanel?.SetActive(false);
        ShowCurrent();
        if (run.TakeResult() is { } result)
        {
            ShowResult(result);
        }
    }

    /// <summary>A back press (Esc) goes home, from the level or its result.</summary>
    protected override void Update()
    {
        if (ScreenBack.Pressed(this))
        {
            GoHome();
        }
    }

    private void ShowCurrent()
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

        Level = current;
        Challenge = AdventureChallenges.For(current);
        var level = adventure.adventureItems[current];
        Set(txtLevel, LevelPrefix + (current + 1).ToString(CultureInfo.InvariantCulture));
        Set(txtChallenge, AdventureChallenges.NameOf(Challenge.Game) + ChallengeSeparator + AdventureChallenges.Describe(Challenge));
        Set(txtReward, RewardText(level.rewards, level.amount));
        var kind = (int)level.rewards;
        if (rewardImage is not null && kind >= 0 && kind < core.imgRewards.Count)
        {
            rewardImage.Sprite = core.imgRewards[kind];
        }
    }

    private void ShowResult(AdventureResult result)
    {
        Shown = result;
        levelPanel?.SetActive(false);
        resultPanel?.SetActive(true);
        Set(txtResultTitle, result.Passed ? PassedTitle : FailedTitle);
        Set(txtResultScore, string.Concat(
            AdventureChallenges.NameOf(result.Challenge.Game), ChallengeSeparator,
            result.Score.ToString(CultureInfo.InvariantCulture), ScoreOf, result.Challenge.Target.ToString(CultureInfo.InvariantCulture)));
        resultStars?.Show(result.Stars);
        continueButton?.SetActive(result.Passed);
        retryButton?.SetActive(!result.Passed);
        Set(txtResultReward, result.Paid is { } paid ? RewardPaidPrefix + RewardText(paid.rewards, paid.amount) : FailedText);
    }

    private string RewardText(TypeRewards kind, int amount)
    {
        var text = new GeneralUtilities(Random).ConvertAmountToString(amount);
        return RewardNames.TryGetValue(kind, out var name) ? text + " " + name : text;
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
