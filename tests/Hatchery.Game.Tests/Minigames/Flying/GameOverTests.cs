/*
 * Ends runs in the flying scene and checks what follows: the stored best, the window's texts, the
 * score report, the payment of pickups and the retry and home buttons. A test starts a run, may
 * pass pipes or collect pickups, lets the monster die and then reads the window, the balances and
 * the recorded reports and saves. Pickups are held apart from the player's balances until death,
 * when they are paid together. The helpers look up texts and buttons by name, and PickUp places
 * rewards on the monster.
 */
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>The end of a run: the best kept on the device, the death window's texts, the leaderboard report, the payment and the ways out.</summary>
[Collection(StoreCollection.Name)]
public sealed class GameOverTests
{
    [Fact]
    public void A_first_run_with_score_0_stores_no_best_shows_new_highscore_and_reports_0()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();

        game.Die();

        // A score of 0 equals the missing best, so it counts as a new highscore for the text and
        // the report, yet no key is written.
        Assert.False(game.Preferences.HasKey(Score.HighscoreKey));
        Assert.Equal(GameOverWindow.NewHighscoreText, WindowText(game, GameOverWindow.HighscoreTextName));
        var report = Assert.Single(game.ScoreReports);
        Assert.Equal(TypeScoreBoard.FlappyMonsters, report.typeScore);
        Assert.Equal(0, report.totalScore);
        Assert.Equal(game.Player.userId, report.userId);
        Assert.Equal("Ann", report.userName);
    }

    /// <summary>
    /// A tie counts as a new best: 12 against 12 shows the new highscore text and reports 12. A run
    /// of 11 shows the stored 12 and reports nothing, which the null stands for. A run of 5 against
    /// 3 replaces the best.
    /// </summary>
    [Theory]
    [InlineData(12, 12, GameOverWindow.NewHighscoreText, 12)]
    [InlineData(12, 11, "HIGHSCORE: 12", null)]
    [InlineData(3, 5, GameOverWindow.NewHighscoreText, 5)]
    public void The_best_is_stored_before_the_window_reads_it(int best, int run, string bestText, int? reported)
    {
        using var game = new FlyingHarness();
        // Stored before the scene loads, so the run finds the best as an earlier session would
        // have left it.
        game.Preferences.SetInt(Score.HighscoreKey, best);
        game.LoadScene();
        game.StartImmortalRun();

        game.PassPipes(run);
        game.Die();

        Assert.Equal(run, game.Level.GetPipesPassedCount());
        Assert.Equal(Math.Max(best, run), game.Preferences.GetInt(Score.HighscoreKey));
        Assert.Equal(bestText, WindowText(game, GameOverWindow.HighscoreTextName));
        Assert.Equal(run.ToString(System.Globalization.CultureInfo.InvariantCulture), WindowText(game, GameOverWindow.ScoreTextName));
        // SingleOrDefault yields null when nothing was reported, matching the null in the table,
        // and throws if a run was reported twice.
        Assert.Equal(reported, game.ScoreReports.SingleOrDefault()?.totalScore);
    }

    [Fact]
    public void The_pickups_of_a_run_are_shown_and_paid_once_with_one_save_even_when_the_monster_falls_on_after_a_pipe()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        var assets = GameAssets.GetInstance()!;
        PickUp(game, assets.rewardCoins!, 3);
        PickUp(game, assets.rewardEnergy!, 10);
        PickUp(game, assets.rewardGems!, 1);
        // Expected sums come from the amounts on the reward templates, so the test holds when
        // those amounts are changed.
        var coins = 3 * assets.rewardCoins!.GetComponent<ItemCollect>()!.amount;
        var energy = 10 * assets.rewardEnergy!.GetComponent<ItemCollect>()!.amount;
        var gems = assets.rewardGems!.GetComponent<ItemCollect>()!.amount;
        game.Core.Settle();
        // Forgets the save made when the run started, so the one counted below can only be the
        // payment.
        game.Core.Handler.Clear();
        // Read after the start has taken its energy, so the expected total is this value plus the
        // pickups and not StartEnergy plus them.
        var energyAfterStart = game.Balances.currentEnergy;

        // A pipe right at the monster's own x position kills it. The two seconds after that let
        // the body fall on and touch other things, so a second hit that paid again would show in
        // the balances or as another save.
        game.Level.CreatePipe(60f, Level.BIRD_X_POSITION, createBottom: true);
        game.Host.StepUntil(() => game.Bird.CurrentState == Bird.State.Dead, maxFrames: 120);
        game.Host.StepSeconds(2);
        game.Core.Settle();

        Assert.Equal(FlyingHarness.StartCoins + coins, game.Balances.totalCoins);
        Assert.Equal(energyAfterStart + energy, game.Balances.currentEnergy);
        Assert.Equal(FlyingHarness.StartGems + gems, game.Balances.totalGems);
        var save = Assert.Single(game.DatabaseSaves);
        Assert.Equal(FlyingHarness.StartCoins + coins, save.userOption.totalCoins);
        Assert.Equal(Digits(coins), SceneText(game, GameOverWindow.CoinsTextName));
        Assert.Equal(Digits(energy), SceneText(game, GameOverWindow.EnergyTextName));
        Assert.Equal(Digits(gems), SceneText(game, GameOverWindow.GemsTextName));
        Assert.True(Window(game).GameObject.ActiveSelf);
    }

    [Fact]
    public void While_playing_the_score_window_shows_the_balances_as_they_will_be_after_the_run()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        var assets = GameAssets.GetInstance()!;
        PickUp(game, assets.rewardCoins!, 2);
        var window = game.Runtime.FindFirstObjectByType<ScoreWindow>()!;
        var utilities = new GeneralUtilities(game.Runtime.Random);

        game.Host.Step();

        var coins = 2 * assets.rewardCoins!.GetComponent<ItemCollect>()!.amount;
        Assert.Equal(utilities.ConvertAmountToString(FlyingHarness.StartCoins + coins), window.totalCoinsText!.Value);
        Assert.Equal(utilities.ConvertAmountToString(game.Balances.currentEnergy), window.totalEnergyText!.Value);
        Assert.Equal(utilities.ConvertAmountToString(FlyingHarness.StartGems), window.totalGemsText!.Value);
        // The window already shows the start amount plus two rewards while the balance itself is
        // unchanged, because the payment waits for the end of the run.
        Assert.Equal(FlyingHarness.StartCoins, game.Balances.totalCoins);
    }

    [Fact]
    public void A_death_advances_the_advert_pacing_once()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        // Read after the tap, so only the death can account for the change; the further second
        // would reveal a count raised on later frames too.
        var before = game.Core.Core.countGames;

        game.Die();
        game.Host.StepSeconds(1);

        Assert.Equal(before + 1, game.Core.Core.countGames);
    }

    [Fact]
    public void Retry_with_energy_1_opens_the_energy_offer_and_stays()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        game.Die();
        // Set after the death, so neither the start's charge nor the payment can alter it. One is
        // just below the two that a run needs.
        game.Balances.currentEnergy = 1;
        var level = game.Level;

        Press(game, "RetryButton");
        game.Host.Step(30);

        // The same Level instance shows that the scene was not reloaded behind the offer.
        Assert.Same(level, Level.GetInstance());
        Assert.True(Window(game).GameObject.ActiveSelf);
        var offer = Assert.Single(PopupControl.OpenPopups(game.Runtime));
        Assert.Equal("ShopEnergy", offer.Name);
    }

    [Fact]
    public void Retry_with_energy_2_starts_a_new_run_that_takes_its_energy_only_at_the_tap()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        game.Die();
        game.Balances.currentEnergy = 2;
        var level = game.Level;

        Press(game, "RetryButton");
        game.Host.Step(2);

        Assert.NotSame(level, Level.GetInstance());
        Assert.Equal(0, game.Level.GetPipesPassedCount());
        Assert.Equal(Bird.State.WaitingToStart, game.Bird.CurrentState);
        // Reaching the new scene only checks the energy and leaves the 2 in place; the tap below
        // takes it down to 0. Charging at the button as well would make a retry cost twice.
        Assert.Equal(2, game.Balances.currentEnergy);
        game.TapMonster();
        Assert.Equal(0, game.Balances.currentEnergy);
    }

    [Fact]
    public void Home_goes_to_the_home_scene()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        game.Die();

        Press(game, "HomeButton");
        game.Host.Step(2);

        Assert.Equal(Loader.HomeScenePath, game.Runtime.Scenes.ActiveScene.Path);
        // Leaving the scene has to clear the static instance, or the home scene would still reach
        // a Level that is gone.
        Assert.Null(Level.GetInstance());
    }

    /// <summary>
    /// Includes inactive objects, because the window stays hidden until the run ends.
    /// </summary>
    private static GameOverWindow Window(FlyingHarness game) => game.Runtime.FindFirstObjectByType<GameOverWindow>(includeInactive: true)!;

    /// <summary>
    /// Searches only below the game over window, so a text of the same name elsewhere in the scene
    /// cannot be picked up.
    /// </summary>
    private static string WindowText(FlyingHarness game, string name) =>
        SceneParts.FindBelow(Window(game).Transform, name)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Searches the whole scene by name, unlike WindowText, so the object need not lie below the
    /// window.
    /// </summary>
    private static string SceneText(FlyingHarness game, string name) => game.Runtime.Find(name)!.GetComponent<Text>()!.Value;

    private static void Press(FlyingHarness game, string button) => SceneParts.Press(Window(game).Transform, button);

    /// <summary>Puts <paramref name="count"/> copies of a pickup on the monster and runs the frames of a physics step, so it flies through them.</summary>
    private static void PickUp(FlyingHarness game, GameObject template, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var pickup = game.Runtime.Instantiate(template, game.Bird.Transform.Position, 0f);
            // Each copy is switched on explicitly, so it takes part even if its template is
            // inactive.
            pickup.SetActive(true);
        }

        game.Host.Step(2);
    }

    /// <summary>
    /// Plain digits without group separators, whatever the machine's culture: 1500 gives "1500".
    /// The window shows a run's pickups this way, while balances go through ConvertAmountToString.
    /// </summary>
    private static string Digits(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
