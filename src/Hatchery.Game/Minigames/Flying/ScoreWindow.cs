using System.Globalization;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Kit;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// The in-run score window: shown while the run lasts, with the score, the best, and the player's
/// balances as they will be once the run's pickups are paid (or, with no game core, the pickup counts).
/// </summary>
public sealed class ScoreWindow : RunWindow
{
    public const string FlyingScoreTextName = "scoreText";
    public const string FlyingHighscoreTextName = "highscoreText";
    public const string RunnerScoreTextName = "scoreSceneTxt";
    public const string RunnerHighscoreTextName = "highScoreTxt";

    /// <summary>What the best text shows before the number.</summary>
    public const string HighscorePrefix = "HIGHSCORE: ";

    public Text? totalGemsText;
    public Text? totalCoinsText;
    public Text? totalEnergyText;

    private Text? highscoreText;
    private Text? scoreText;
    private GeneralUtilities? generalUtilities;
    private AmountText? _score;
    private Totals? _totals;

    protected override void Awake()
    {
        scoreText = WindowParts.ChildText(Transform, isRunner ? RunnerScoreTextName : FlyingScoreTextName);
        highscoreText = WindowParts.ChildText(Transform, isRunner ? RunnerHighscoreTextName : FlyingHighscoreTextName);
        _score = new AmountText(scoreText);
        highscoreText.Value = HighscorePrefix + Score.GetHighscore(Runtime).ToString(CultureInfo.InvariantCulture);
        Follow(onStarted: ShowOn, onDied: HideOn);
        Hide();
    }

    protected override void Update()
    {
        if (Level.GetInstance() is not { } level)
        {
            return;
        }

        _score!.ShowWhole(level.GetPipesPassedCount());
        _totals ??= new Totals(totalCoinsText, totalEnergyText, totalGemsText);
        if (GameManager.instance is null)
        {
            _totals.ShowCounts(level);
        }
        else if (PlayerRecord.LoadedBalances() is { } balances)
        {
            generalUtilities ??= new GeneralUtilities(Random);
            _totals.ShowAfterRun(balances, level, generalUtilities);
        }
    }
}
