/*
 * Covers the adventure around the games: the table of challenges, the star limits, and the way
 * from the level screen into a game and back. Progress lives in the preferences as a serialized
 * adventure and the index of the current level. Tests write both before entering the scene, press
 * Play, then end the run with TryFinish in place of playing. After two steps the adventure scene
 * is active again with a new view, and Stored shows what was kept.
 */
using Hatchery.Data;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.Scenes.Adventure;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Monsters.Stage;

/// <summary>The adventure's levels as challenges: the level table, a level played from the adventure scene to a pass or a fail, its stars and reward, and the wrap after the last level.</summary>
[Collection(StoreCollection.Name)]
public sealed class AdventurePlayTests : IDisposable
{
    /// <summary>
    /// One-letter names for the table of expected levels below, where each row holds ten levels.
    /// </summary>
    private const AdventureGame F = AdventureGame.Flying;
    private const AdventureGame K = AdventureGame.Knife;
    private const AdventureGame R = AdventureGame.Runner;

    private readonly StageHarness _game = new();

    public AdventurePlayTests()
    {
        // The games' scenes stand empty here: a level's run is ended by handing its score to the adventure, as a game does.
        foreach (var path in new[] { Loader.GameScenePath, MinigamesManagerUI.KnifeScenePath, Loader.RunnerScenePath })
        {
            _game.Runtime.Scenes.Catalog.Add(path, static _ => { });
        }
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_level_has_its_game_and_a_target_growing_along_the_map()
    {
        (AdventureGame, int)[] expected =
        [
            (K, 1), (F, 3), (R, 3), (K, 2), (F, 4), (R, 4), (K, 2), (F, 5), (R, 5), (K, 3),
            (F, 6), (R, 6), (K, 3), (F, 7), (R, 8), (K, 3), (F, 8), (R, 10), (K, 4), (F, 10),
            (R, 12), (K, 4), (F, 12), (R, 14), (K, 5), (F, 14), (R, 16), (K, 5), (F, 16), (R, 20),
        ];

        // The table has 30 levels, with indexes 0 to 29. Index 30 wraps round to the challenge of
        // index 0.
        Assert.Equal(30, AdventureChallenges.Count);
        Assert.Equal(expected, Enumerable.Range(0, 30).Select(level => (AdventureChallenges.For(level).Game, AdventureChallenges.For(level).Target)));
        Assert.Equal(AdventureChallenges.For(0), AdventureChallenges.For(30));
    }

    /// <summary>
    /// Columns are game, target, score and stars. Reaching the target earns one star. Here Flying
    /// needs 2 more for the second star and 5 more for the third, Knife 1 and 3, Runner 3 and 6.
    /// The rows just below each limit keep it exact.
    /// </summary>
    [Theory]
    [InlineData(AdventureGame.Flying, 3, 2, 0)]
    [InlineData(AdventureGame.Flying, 3, 3, 1)]
    [InlineData(AdventureGame.Flying, 3, 4, 1)]
    [InlineData(AdventureGame.Flying, 3, 5, 2)]
    [InlineData(AdventureGame.Flying, 3, 7, 2)]
    [InlineData(AdventureGame.Flying, 3, 8, 3)]
    [InlineData(AdventureGame.Knife, 1, 0, 0)]
    [InlineData(AdventureGame.Knife, 1, 1, 1)]
    [InlineData(AdventureGame.Knife, 1, 2, 2)]
    [InlineData(AdventureGame.Knife, 1, 3, 2)]
    [InlineData(AdventureGame.Knife, 1, 4, 3)]
    [InlineData(AdventureGame.Runner, 3, 5, 1)]
    [InlineData(AdventureGame.Runner, 3, 6, 2)]
    [InlineData(AdventureGame.Runner, 3, 8, 2)]
    [InlineData(AdventureGame.Runner, 3, 9, 3)]
    public void Stars_come_from_beating_the_target_by_each_games_margins(AdventureGame game, int target, int score, int stars)
    {
        var challenge = new AdventureChallenge(game, target);

        Assert.Equal(stars, challenge.StarsFor(score));
        // A level counts as passed exactly when it earns at least one star.
        Assert.Equal(stars > 0, challenge.IsPassedBy(score));
    }

    /// <summary>
    /// The index counts from 0 while the title counts from 1. A target of 1 must read "knife", not
    /// "knives".
    /// </summary>
    [Theory]
    [InlineData(0, "Knife: Stick 1 knife")]
    [InlineData(1, "Flying: Pass 3 pipe pairs")]
    [InlineData(2, "Runner: Clear 3 obstacles")]
    [InlineData(3, "Knife: Stick 2 knives")]
    public void The_adventure_scene_shows_the_current_levels_game_and_target(int current, string challenge)
    {
        StoreNew(current);

        var view = EnterAdventure();

        Assert.Equal("Level " + (current + 1), view.txtLevel!.Value);
        Assert.Equal(challenge, view.txtChallenge!.Value);
        Assert.False(view.resultPanel!.ActiveSelf);
    }

    [Fact]
    public void A_passed_level_pays_its_reward_marks_its_stars_and_makes_the_next_level_current()
    {
        var adventure = StoreNew(current: 0);
        adventure.adventureItems[0].rewards = TypeRewards.Gems;
        adventure.adventureItems[0].amount = 12;
        // StoreNew has already written the adventure, so changes made to the object afterwards
        // reach the scene only if it is stored again.
        Store(adventure, 0);
        var view = EnterAdventure();

        _game.Press("Canvas/Panel/Play");
        Assert.Equal(MinigamesManagerUI.KnifeScenePath, _game.Runtime.Scenes.ActiveScene.Path);
        Assert.True(AdventureRun.IsOn(_game.Runtime));
        // The score is handed over as a game would do at its end. The call returns true because a
        // run is in progress, and it also brings the adventure scene back.
        Assert.True(AdventureRun.TryFinish(_game.Runtime, 3));
        _game.Step(2);

        Assert.Equal(AdventureScene.Path, _game.Runtime.Scenes.ActiveScene.Path);
        Assert.False(AdventureRun.IsOn(_game.Runtime));
        // The reward of 12 gems comes on top of the 10 the player had.
        Assert.Equal(22, _game.Player.userOption.totalGems);
        var (stored, current) = Stored();
        Assert.True(stored.adventureItems[0].passed);
        // A score of 3 against a target of 1 is enough for two stars but one short of the three
        // that 4 would give.
        Assert.Equal(2, stored.adventureItems[0].stars);
        Assert.Equal(1, current);
        // Returning loaded the scene again, so the view from before the run is out of date and has
        // to be looked up anew.
        view = _game.Runtime.FindFirstObjectByType<AdventureLevelView>()!;
        Assert.True(view.resultPanel!.ActiveSelf);
        Assert.False(view.levelPanel!.ActiveSelf);
        Assert.Equal(AdventureLevelView.PassedTitle, view.txtResultTitle!.Value);
        Assert.Equal("Knife: 3 of 1", view.txtResultScore!.Value);
        Assert.Equal("You won 12 gems", view.txtResultReward!.Value);
        Assert.Equal(2, view.resultStars!.Shown);
        Assert.True(view.continueButton!.ActiveSelf);
        Assert.False(view.retryButton!.ActiveSelf);

        // Continue swaps the result panel for the level panel in the same view, which now shows
        // the next level.
        _game.Press("Canvas/Result/Continue");
        Assert.False(view.resultPanel.ActiveSelf);
        Assert.True(view.levelPanel.ActiveSelf);
        Assert.Equal("Level 2", view.txtLevel!.Value);
        Assert.Equal("Flying: Pass 3 pipe pairs", view.txtChallenge!.Value);
    }

    [Fact]
    public void A_skill_reward_is_paid_as_an_ability_book_of_the_lowest_quality()
    {
        var adventure = StoreNew(current: 0);
        adventure.adventureItems[0].rewards = TypeRewards.Skill;
        adventure.adventureItems[0].amount = 1;
        Store(adventure, 0);
        // Books the player already has are counted first, then skipped below. This relies on the
        // new book being added after the old ones.
        var books = _game.Player.inventoryItems.Count(item => item.typeItems == TypeItems.Hability);
        EnterAdventure();
        _game.Press("Canvas/Panel/Play");

        AdventureRun.TryFinish(_game.Runtime, 1);
        _game.Step(2);

        var book = Assert.Single(_game.Player.inventoryItems.Where(item => item.typeItems == TypeItems.Hability).Skip(books));
        Assert.Equal(AdventureReward.SkillBookName, book.name);
        Assert.Equal(1, book.amount);
        Assert.NotEmpty(book.spawnHabilitys);
        // The book may hold several abilities, but they must share one kind, and all of them are
        // of Normal quality.
        Assert.Single(book.spawnHabilitys.Select(ability => ability.typeHability).Distinct());
        Assert.All(book.spawnHabilitys, ability => Assert.Equal(TypeQuality.Normal, ability.typeQuality));
        Assert.Equal("You won 1 skill", _game.Runtime.FindFirstObjectByType<AdventureLevelView>()!.txtResultReward!.Value);
    }

    [Fact]
    public void A_failed_level_pays_nothing_moves_nothing_and_offers_another_try_without_an_entry_price()
    {
        StoreNew(current: 1);
        EnterAdventure();
        _game.Press("Canvas/Panel/Play");
        Assert.Equal(Loader.GameScenePath, _game.Runtime.Scenes.ActiveScene.Path);

        // Level index 1 asks for 3 pipe pairs, so 2 is the highest score that still fails.
        AdventureRun.TryFinish(_game.Runtime, 2);
        _game.Step(2);

        var (stored, current) = Stored();
        Assert.False(stored.adventureItems[1].passed);
        Assert.Equal(1, current);
        // Energy stays at 20, since neither starting the level nor failing it costs any.
        Assert.Equal(20, _game.Player.userOption.currentEnergy);
        var view = _game.Runtime.FindFirstObjectByType<AdventureLevelView>()!;
        Assert.Equal(AdventureLevelView.FailedTitle, view.txtResultTitle!.Value);
        Assert.Equal(0, view.resultStars!.Shown);
        Assert.True(view.retryButton!.ActiveSelf);
        Assert.False(view.continueButton!.ActiveSelf);

        _game.Press("Canvas/Result/Retry");
        Assert.Equal(Loader.GameScenePath, _game.Runtime.Scenes.ActiveScene.Path);
        // The run is already registered, so this returns the one in use and the factory isn't
        // needed. Retry must have started level index 1 again, or Playing would have no value to
        // read.
        Assert.Equal(1, _game.Runtime.GetOrAddSystem(static _ => new AdventureRun()).Playing!.Value.Level);
    }

    [Fact]
    public void Passing_the_last_level_starts_a_new_adventure_at_its_first_level()
    {
        var adventure = StoreNew(current: 29);
        // Marks the 29 levels before the last as passed, so that the final check can tell a fresh
        // adventure from one that merely returned to index 0.
        foreach (var item in adventure.adventureItems.Take(29))
        {
            item.passed = true;
        }

        Store(adventure, 29);
        EnterAdventure();
        _game.Press("Canvas/Panel/Play");
        Assert.Equal(Loader.RunnerScenePath, _game.Runtime.Scenes.ActiveScene.Path);

        // The last level is a runner level with a target of 20, so this score only just passes.
        AdventureRun.TryFinish(_game.Runtime, 20);
        _game.Step(2);

        var (stored, current) = Stored();
        Assert.Equal(0, current);
        Assert.Equal(30, stored.adventureItems.Count);
        // All 30 entries must be unpassed, including the one just won.
        Assert.All(stored.adventureItems, item => Assert.False(item.passed));
        Assert.Equal("Level 1", _game.Runtime.FindFirstObjectByType<AdventureLevelView>()!.txtLevel!.Value);
    }

    [Fact]
    public void A_run_left_for_home_is_forgotten_and_no_game_ends_as_an_adventure_without_one()
    {
        StoreNew(current: 0);
        EnterAdventure();
        _game.Press("Canvas/Panel/Play");

        // Going home while a level is being played must drop its run. Otherwise the next game to
        // end would be scored as that level.
        _game.EnterHome();
        EnterAdventure();

        Assert.False(AdventureRun.IsOn(_game.Runtime));
        // Without a run the call returns false and must leave the stored level unpassed.
        Assert.False(AdventureRun.TryFinish(_game.Runtime, 5));
        Assert.False(Stored().Adventure.adventureItems[0].passed);
    }

    [Fact]
    public void Escape_goes_home_from_the_level()
    {
        StoreNew(current: 0);
        EnterAdventure();

        // The key is only queued here; the following steps handle it and load the home scene.
        _game.Host.Input.TapKey(Engine.Input.Key.Escape);
        _game.Step(2);

        Assert.Equal(Loader.HomeScenePath, _game.Runtime.Scenes.ActiveScene.Path);
    }

    /// <summary>
    /// Loads the scene and steps twice so that the view is there and filled in. Preferences have to
    /// be stored before this call.
    /// </summary>
    private AdventureLevelView EnterAdventure()
    {
        _game.Runtime.Scenes.LoadScene(AdventureScene.Path);
        _game.Step(2);
        return _game.Runtime.FindFirstObjectByType<AdventureLevelView>()!;
    }

    /// <summary>
    /// Asks the game core for a new adventure, stores it with the given zero-based level and
    /// returns the object, so that a test can change it and store it again.
    /// </summary>
    private AdventureDTO StoreNew(int current)
    {
        var adventure = _game.Core.Core.GetAdventureMode(isInit: true);
        Store(adventure, current);
        return adventure;
    }

    /// <summary>
    /// Reads back from the preferences rather than from objects in memory, so it proves what was
    /// really written. Each call gives a newly parsed adventure.
    /// </summary>
    private (AdventureDTO Adventure, int Current) Stored() =>
        (RecordJson.FromJson<AdventureDTO>(_game.Preferences.GetString(GameManager.LEVELCURRENTADVENTURE)), _game.Preferences.GetInt(GameManager.LEVELADVENTURSTATE));

    /// <summary>
    /// Writes the levels and the current index together, since the scene needs both and they are
    /// kept under separate keys.
    /// </summary>
    private void Store(AdventureDTO adventure, int current)
    {
        _game.Preferences.SetString(GameManager.LEVELCURRENTADVENTURE, RecordJson.ToJson(adventure));
        _game.Preferences.SetInt(GameManager.LEVELADVENTURSTATE, current);
    }
}
