/*
 * Runs the result panel in a small scene with just the labels it fills, over a player record and a
 * preference store kept in a temporary folder. The constructor registers the store and both
 * scenes, starts the core, holds the player and only then loads the knife scene. Tests call the
 * panel's methods, then settle the core to read saves or step the host to let a scene load happen.
 * The level and score counters live in the preferences, which Reloaded reads again from disk to
 * show that they were written there.
 */
using Hatchery.Data;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.UI;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Minigames.Flow;

/// <summary>The knife game's result panel: its texts, what a won level pays, and the level counter its buttons keep.</summary>
[Collection(StoreCollection.Name)]
public sealed class KnifeResultPanelTests : IDisposable
{
    private const string KnifeScene = "Scenes/Test/Knife";
    private const string HomeMarker = "Home";

    private readonly CoreHarness _core = new();
    /// <summary>
    /// A folder of its own for each test case keeps counters saved by one case out of the next.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hatchery-knife-panel-").FullName;
    private readonly PreferenceStore _preferences;
    private readonly Users _player;

    public KnifeResultPanelTests()
    {
        var runtime = _core.Host.Runtime;
        _preferences = PreferenceStore.Load(_folder, _core.Backend.Time, NullLogger.Instance);
        runtime.AddSystem(_preferences);
        // The knife scene must be in the catalog under its own path because the panel's buttons
        // load it again, and the home path because GoToMenu leads there.
        runtime.Scenes.Catalog
            .Add(KnifeScene, static builder =>
            {
                var panel = builder.Create("Panel");
                Text Label(string name) => builder.Create(name, panel).AddComponent<Text>();
                var level = Label("Level");
                var score = Label("Score");
                var gems = Label("Gems");
                var coins = Label("Coins");
                var energy = Label("Energy");
                panel.AddComponent<GameOverManagerUI>(ui =>
                {
                    ui.txtLevel = level;
                    ui.txtScore = score;
                    ui.txtCountGems = gems;
                    ui.txtCountCoins = coins;
                    ui.txtCountEnergy = energy;
                });
            })
            .Add(Loader.HomeScenePath, static builder => builder.Create(HomeMarker));
        _core.Start();
        // These balances are the base of the sums below. The energy of 3 is far enough under the
        // maximum of 20 to take a prize of 10.
        _player = _core.Hold(new Users { userOption = new UserOption { currentEnergy = 3, maxEnergy = 20, totalCoins = 700, totalGems = 8 } });
        _core.Host.LoadScene(KnifeScene);
        _core.Host.Step();
    }

    public void Dispose()
    {
        // The core goes first, as its runtime holds the preference store that works in this
        // folder.
        _core.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Looked up on each use, because a scene reload destroys the panel and builds another.
    /// </summary>
    private GameOverManagerUI Panel => _core.Host.Runtime.FindFirstObjectByType<GameOverManagerUI>()!;

    [Fact]
    public void The_panel_shows_the_pickups_the_level_and_the_score_and_a_lost_level_pays_nothing()
    {
        // The level in the title comes from this preference, not from an argument of
        // UpdateUIValues.
        _preferences.SetInt(GameOverManagerUI.NumberWinKey, 3);
        var panel = Panel;

        panel.UpdateUIValues(gems: 5, coins: 1200, energy: 10, isWin: false, scoreWinPerLevel: 1500);
        _core.Settle();

        Assert.Equal("Level #3 Score:", panel.txtLevel!.Value);
        Assert.Equal("1500", panel.txtScore!.Value);
        Assert.Equal("5", panel.txtCountGems!.Value);
        Assert.Equal("1200", panel.txtCountCoins!.Value);
        Assert.Equal("10", panel.txtCountEnergy!.Value);
        // The pickups are shown but not paid: energy, coins and gems are still the 3, 700 and 8
        // set in the constructor.
        Assert.Equal((3, 700d, 8), (_player.userOption.currentEnergy, _player.userOption.totalCoins, _player.userOption.totalGems));
        Assert.Empty(_core.DatabaseSaves);
    }

    [Fact]
    public void A_won_level_pays_its_gems_and_energy_with_a_save_each_and_leaves_the_coins_for_a_pickup_of_none()
    {
        Panel.UpdateUIValues(gems: 5, coins: 0, energy: 10, isWin: true, scoreWinPerLevel: 600);
        _core.Settle();

        // Energy is 3 + 10 and gems are 8 + 5; that both come to 13 is chance.
        Assert.Equal(13, _player.userOption.currentEnergy);
        Assert.Equal(13, _player.userOption.totalGems);
        Assert.Equal(700d, _player.userOption.totalCoins);
        // One save for the gems and one for the energy; a coin pickup of 0 adds none.
        Assert.Equal(2, _core.DatabaseSaves.Count);
        Assert.Equal("Level #0 Score:", Panel.txtLevel!.Value);
    }

    [Fact]
    public void A_won_level_without_a_loaded_record_shows_its_texts_and_pays_nothing()
    {
        // Puts an empty record in place of the held one, so a win has no loaded player to pay.
        _core.Core.users = new Users();

        Panel.UpdateUIValues(gems: 5, coins: 40, energy: 10, isWin: true, scoreWinPerLevel: 600);
        _core.Settle();

        Assert.Equal("40", Panel.txtCountCoins!.Value);
        Assert.Equal(0, _core.Core.users.userOption.totalGems);
        Assert.Empty(_core.DatabaseSaves);
    }

    /// <summary>
    /// From level 4 with a score of 1200, the next level keeps the score and moves to 5, while a
    /// retry starts over at level 1 with a score of 0.
    /// </summary>
    [Theory]
    [InlineData("NextLevel", 4, 1200, 5, 1200)]
    [InlineData("ReloadGame", 4, 1200, 1, 0)]
    public void Next_level_and_retry_reload_the_scene_with_the_counter_they_keep(string button, int level, int score, int levelAfter, int scoreAfter)
    {
        _preferences.SetInt(GameOverManagerUI.NumberWinKey, level);
        _preferences.SetInt(GameOverManagerUI.CurrentScoreKey, score);
        // Keeps hold of the panel from before the reload, so that its destruction can be told from
        // the new panel found afterwards.
        var panel = Panel;
        var energy = _player.userOption.currentEnergy;

        if (button == "NextLevel")
        {
            panel.NextLevel();
        }
        else
        {
            panel.ReloadGame();
        }

        _core.Host.Step();

        Assert.True(panel.IsDestroyed);
        Assert.Equal(KnifeScene, _core.Host.Runtime.Scenes.ActiveScene.Path);
        Assert.NotNull(Panel);
        Assert.Equal(levelAfter, _preferences.GetInt(GameOverManagerUI.NumberWinKey));
        Assert.Equal(scoreAfter, _preferences.GetInt(GameOverManagerUI.CurrentScoreKey));
        Assert.Equal(energy, _player.userOption.currentEnergy);
        // Read from disk, so a counter changed only in memory would fail here.
        Assert.Equal(levelAfter, Reloaded().GetInt(GameOverManagerUI.NumberWinKey));
    }

    [Fact]
    public void Going_home_clears_the_score_and_sets_the_level_to_zero()
    {
        _preferences.SetInt(GameOverManagerUI.NumberWinKey, 6);
        _preferences.SetInt(GameOverManagerUI.CurrentScoreKey, 3400);

        Panel.GoToMenu();
        _core.Host.Step();

        Assert.Equal(Loader.HomeScenePath, _core.Host.Runtime.Scenes.ActiveScene.Path);
        Assert.NotNull(_core.Host.Runtime.Find(HomeMarker));
        Assert.Equal(0, _preferences.GetInt(GameOverManagerUI.NumberWinKey));
        // A missing key could also read as 0, so this shows that the level was set to zero and not
        // removed.
        Assert.True(_preferences.HasKey(GameOverManagerUI.NumberWinKey));
        // The default of -1 tells a stored 0 from a key that never reached the disk.
        Assert.Equal(0, Reloaded().GetInt(GameOverManagerUI.CurrentScoreKey, defaultValue: -1));
    }

    /// <summary>The store as a later run reads it from disk.</summary>
    private PreferenceStore Reloaded() => PreferenceStore.Load(_folder, _core.Backend.Time, NullLogger.Instance);
}
