/*
 * Runs the adventure feature end to end: adventures are made through the game core, the map is
 * opened in the real home scene, and markers and stored preferences are read back. The map tests
 * rest on the helpers at the bottom: Store seeds the two preference entries, OpenMap enters home
 * if needed and presses the button, and Markers and Stored return the outcome. Seeding has to come
 * before OpenMap, because the map is drawn from the preferences. xUnit builds a new instance, and
 * so a new harness, for each test.
 */
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.Scenes.Adventure;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.UI.Utilities;

namespace Hatchery.Game.Tests.Monsters.Stage;

/// <summary>Making an adventure, the map's markers drawn from the stored adventure, and the way into the adventure scene.</summary>
[Collection(StoreCollection.Name)]
public sealed class AdventureTests : IDisposable
{
    private const string Locked = "LevelLocked";
    private const string Passed = "LevelPassed";
    private const string Current = "LevelCurrent";

    /// <summary>
    /// Not readonly, because the test of a new adventure swaps in a harness with scripted draws;
    /// Dispose then releases the one held last.
    /// </summary>
    private StageHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_adventure_not_asked_for_is_empty()
    {
        var adventure = _game.Core.Core.GetAdventureMode(isInit: false);

        Assert.Equal("", adventure.userId);
        Assert.Equal("", adventure.dateInit);
        Assert.Empty(adventure.adventureItems);
    }

    [Fact]
    public void A_new_adventure_has_thirty_levels_with_drawn_rewards_and_amounts_drawn_by_kind_ends_included()
    {
        // Per level: the draw of the reward kind (a position in the draw table), then the amount's draw for a balance.
        int[] cycle = [10, 9999, 17, 29, 0, 5, 25, 29, 21, 19];
        // One run of ten draws makes six levels: 10 gives coins with 9999 for the amount, 17 gems
        // with 29, 0 energy with 5, 25 an egg, 29 a skill, and 21 energy with 19. Egg and skill
        // have a fixed amount and take no second draw. Thirty levels thus need five runs, 50
        // draws, and one extra draw anywhere would shift the rewards after it.
        var draws = Enumerable.Repeat(cycle, GameManager.NewAdventureLevels / 6).SelectMany(run => run).ToArray();
        // The old harness goes first: its Dispose clears static manager instances, which would
        // otherwise be cleared under the new one.
        _game.Dispose();
        _game = new StageHarness(new ScriptedDraws(draws));
        var core = _game.Core.Core;

        var adventure = core.GetAdventureMode(isInit: true);

        Assert.Equal(_game.Player.userId, adventure.userId);
        Assert.Equal(RecordDates.Format(_game.Core.Backend.Time.GetLocalNow().DateTime), adventure.dateInit);
        Assert.Equal(Enumerable.Range(0, 30), adventure.adventureItems.Select(item => item.levelId));
        Assert.All(adventure.adventureItems, item => Assert.False(item.passed));
        Assert.All(adventure.adventureItems, item => Assert.Equal(0, item.stars));
        (TypeRewards, int)[] expected =
        [
            (TypeRewards.CoinsVM, AdventureMode.MaxCoins), (TypeRewards.Gems, AdventureMode.MaxGems), (TypeRewards.Energy, AdventureMode.MinEnergy),
            (TypeRewards.Egg, AdventureMode.OtherAmount), (TypeRewards.Skill, AdventureMode.OtherAmount), (TypeRewards.Energy, AdventureMode.MaxEnergy),
        ];
        Assert.Equal(Enumerable.Repeat(expected, 5).SelectMany(run => run), adventure.adventureItems.Select(item => (item.rewards, item.amount)));
    }

    [Fact]
    public void The_first_visit_stores_a_new_adventure_and_shows_the_current_level_with_the_players_picture_and_the_rest_locked()
    {
        var map = OpenMap();

        var (stored, current) = Stored();
        Assert.Equal(30, stored.adventureItems.Count);
        Assert.Equal(0, current);
        Assert.Equal(_game.Player.userId, stored.userId);
        var markers = Markers(map);
        Assert.Equal(Current, markers[0].Name);
        Assert.All(markers.Skip(1), marker => Assert.Equal(Locked, marker.Name));
        Assert.Equal(30, markers.Count);
        var picture = markers[0].Transform.Find(AdventureManager.AvatarImagePath)!.GameObject.GetComponent<Image>()!;
        Assert.Same(_game.Core.Core.listImages[_game.Player.indexImage], picture.Sprite);
        Assert.Equal("1", markers[0].Transform.Find(AdventureManager.NumberName)!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("30", markers[29].Transform.Find(AdventureManager.NumberName)!.GameObject.GetComponent<Text>()!.Value);
        // The reward's enum number is the index into imgRewards, so the pictures must be in the
        // enum's order.
        Assert.Same(
            _game.Core.Core.imgRewards[(int)stored.adventureItems[5].rewards],
            markers[5].Transform.Find(AdventureManager.RewardName)!.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_later_visit_reads_the_stored_adventure_and_makes_no_new_one()
    {
        OpenMap();
        var first = _game.Preferences.GetString(GameManager.LEVELCURRENTADVENTURE);
        // dateInit is taken from this clock, so an adventure made anew a day later would differ
        // from the first and fail the comparison.
        _game.Core.Backend.Time.Advance(TimeSpan.FromDays(1));

        // OpenMap enters home only when no StageManager exists, so a second visit needs its own
        // scene load to build the map again.
        _game.EnterHome();
        OpenMap();

        Assert.Equal(first, _game.Preferences.GetString(GameManager.LEVELCURRENTADVENTURE));
    }

    [Fact]
    public void Passed_levels_get_passed_markers_and_the_stored_current_level_the_current_one()
    {
        var adventure = _game.Core.Core.GetAdventureMode(isInit: true);
        for (var level = 0; level < 3; level++)
        {
            adventure.adventureItems[level].passed = true;
        }

        Store(adventure, current: 3);

        var names = Markers(OpenMap()).Select(marker => marker.Name).ToArray();
        Assert.Equal([Passed, Passed, Passed, Current], names[..4]);
        Assert.All(names[4..], name => Assert.Equal(Locked, name));
    }

    [Fact]
    public void A_stored_adventure_that_cannot_be_read_is_set_aside_and_replaced()
    {
        _game.Preferences.SetString(GameManager.LEVELCURRENTADVENTURE, "{not an adventure");
        // A leftover position that must not survive: with the adventure unreadable, the current
        // level goes from 7 back to 0.
        _game.Preferences.SetInt(GameManager.LEVELADVENTURSTATE, 7);

        var markers = Markers(OpenMap());

        Assert.Equal("{not an adventure", _game.Preferences.GetString(AdventureProgress.UnreadableKey));
        var (stored, current) = Stored();
        Assert.Equal(30, stored.adventureItems.Count);
        Assert.Equal(0, current);
        Assert.Equal(Current, markers[0].Name);
    }

    [Fact]
    public void The_current_marker_loads_the_adventure_scene_behind_the_loading_screen_no_sooner_than_two_seconds()
    {
        var adventure = _game.Core.Core.GetAdventureMode(isInit: true);
        // A fixed reward replaces the drawn one so that the texts are known: index 2 reads "Level
        // 3", and 2345 coins read "2.3K VM".
        adventure.adventureItems[2].rewards = TypeRewards.CoinsVM;
        adventure.adventureItems[2].amount = 2345;
        Store(adventure, current: 2);
        var current = Markers(OpenMap())[2];
        var screen = _game.Runtime.Find(AdventureManager.LoadingScreenName)!.GetComponent<Canvas>()!;
        Assert.False(screen.Enabled);

        current.GetComponent<Button>()!.Press();
        _game.Step();
        Assert.True(screen.Enabled);
        Assert.Equal(AdventureManager.CoverSortingOrder, screen.SortingOrder);

        // One frame and 1.8 s stay short of the two seconds; 0.4 s more makes about 2.2 s, so the
        // scene must have changed.
        _game.StepSeconds(1.8);
        Assert.NotEqual(AdventureScene.Path, _game.Runtime.Scenes.ActiveScene.Path);
        _game.StepSeconds(0.4);
        Assert.Equal(AdventureScene.Path, _game.Runtime.Scenes.ActiveScene.Path);
        _game.Step();

        var view = _game.Runtime.FindFirstObjectByType<AdventureLevelView>()!;
        Assert.Equal("Level 3", view.txtLevel!.Value);
        Assert.Equal("2.3K VM", view.txtReward!.Value);
        Assert.Same(_game.Core.Core.imgRewards[(int)TypeRewards.CoinsVM], view.rewardImage!.Sprite);

        _game.Runtime.Find("Canvas/Panel/Home")!.GetComponent<Button>()!.Press();
        _game.Step();
        Assert.Equal(Loader.HomeScenePath, _game.Runtime.Scenes.ActiveScene.Path);
    }

    [Fact]
    public void The_loading_bar_never_moves_more_than_three_full_bars_a_second()
    {
        var current = Markers(OpenMap())[0];
        current.GetComponent<Button>()!.Press();
        var manager = _game.Runtime.FindFirstObjectByType<AdventureManager>()!;
        var frame = (float)_game.Host.FrameTime.TotalSeconds;
        var previous = 0f;
        for (var i = 0; i < 100 && _game.Runtime.Scenes.ActiveScene.Path != AdventureScene.Path; i++)
        {
            // Steps the host alone, so each pass is one frame and the bar's gain can be held
            // against Speed times the frame's length.
            _game.Host.Step();
            if (manager.IsDestroyed || manager.progressBar is not { } bar)
            {
                continue;
            }

            Assert.InRange(bar.FillAmount - previous, -1e-4f, (LoadingBar.Speed * frame) + 1e-4f);
            previous = bar.FillAmount;
        }

        // Without this the test could pass on a bar that was never seen, as previous would still
        // be 0.
        Assert.True(previous > 0.9f);
    }

    private GameObject OpenMap()
    {
        if (_game.Runtime.FindFirstObjectByType<StageManager>() is null)
        {
            _game.EnterHome();
        }

        _game.Press("Hud/Adventure");
        return _game.Runtime.Find("Canvas/AdventureMap")!;
    }

    /// <summary>The marker under each level's position, in level order.</summary>
    private static List<GameObject> Markers(GameObject map)
    {
        var manager = map.GetComponent<AdventureManager>()!;
        // Positions without a marker are skipped, so an index in this list equals the level only
        // while no earlier position is empty.
        return [.. manager.spawnersLevels.Where(spawner => spawner.ChildCount > 0).Select(spawner => spawner.GetChild(0).GameObject)];
    }

    /// <summary>
    /// LEVELCURRENTADVENTURE holds the whole adventure as JSON, not a level; the zero-based current
    /// level is under LEVELADVENTURSTATE.
    /// </summary>
    private (AdventureDTO Adventure, int Current) Stored() =>
        (RecordJson.FromJson<AdventureDTO>(_game.Preferences.GetString(GameManager.LEVELCURRENTADVENTURE)), _game.Preferences.GetInt(GameManager.LEVELADVENTURSTATE));

    private void Store(AdventureDTO adventure, int current)
    {
        _game.Preferences.SetString(GameManager.LEVELCURRENTADVENTURE, RecordJson.ToJson(adventure));
        _game.Preferences.SetInt(GameManager.LEVELADVENTURSTATE, current);
    }
}
