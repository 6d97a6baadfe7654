/*
 * Plays the real flying and runner games as adventure levels and checks what they hand back.
 * AdventureRun must begin before the game's scene loads, so that the game starts as a level. When
 * the run ends the game goes to the adventure scene, and TakeResult gives the outcome.
 */
using Hatchery.Data;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.Scenes.Adventure;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Minigames.Flying;
using Hatchery.Game.Tests.Minigames.Runner;

namespace Hatchery.Game.Tests.Monsters.Stage;

/// <summary>A skill game played as an adventure level: no entry price, its own leaderboard as usual, and its score handed to the adventure at the end.</summary>
[Collection(StoreCollection.Name)]
public sealed class AdventureGameRunTests
{
    [Fact]
    public void A_flying_level_takes_no_energy_reports_its_score_and_passes_the_level_with_the_runs_stars()
    {
        using var game = new FlyingHarness();
        // The game can only return to a scene the catalogue knows. This one is empty, so no view
        // shows the result before the test takes it.
        game.Runtime.Scenes.Catalog.Add(AdventureScene.Path, static _ => { });
        var run = AdventureRun.Of(game.Runtime);
        run.Begin(0, new AdventureChallenge(AdventureGame.Flying, 3));
        game.LoadScene();

        game.StartImmortalRun();
        game.Core.Settle();
        Assert.Equal(FlyingHarness.StartEnergy, game.Balances.currentEnergy);
        // The bird passes five pipe pairs while it can't die, then is made mortal and placed at
        // height -45 to end the run with exactly that score.
        game.PassPipes(5);
        game.MakeMortal();
        game.Bird.Transform.Position = new System.Numerics.Vector3(Level.BIRD_X_POSITION, -45f, 0f);
        game.Host.StepUntil(() => game.Runtime.Scenes.ActiveScene.Path == AdventureScene.Path, maxFrames: 120);
        game.Core.Settle();

        Assert.Equal(AdventureScene.Path, game.Runtime.Scenes.ActiveScene.Path);
        Assert.NotEmpty(game.ScoreReports);
        var result = run.TakeResult()!;
        Assert.Equal(5, result.Score);
        // Five is two above the target of 3, which earns two stars.
        Assert.Equal(2, result.Stars);
        Assert.True(result.Passed);
        var stored = RecordJson.FromJson<AdventureDTO>(game.Preferences.GetString(GameManager.LEVELCURRENTADVENTURE));
        Assert.True(stored.adventureItems[0].passed);
        Assert.Equal(2, stored.adventureItems[0].stars);
        // The current level moves from index 0 to 1.
        Assert.Equal(1, game.Preferences.GetInt(GameManager.LEVELADVENTURSTATE));
    }

    [Fact]
    public void A_runner_level_takes_no_energy_and_a_run_short_of_the_target_comes_back_failed()
    {
        using var game = new RunnerHarness();
        game.Runtime.Scenes.Catalog.Add(AdventureScene.Path, static _ => { });
        var run = AdventureRun.Of(game.Runtime);
        run.Begin(2, new AdventureChallenge(AdventureGame.Runner, 3));
        game.LoadScene();

        game.Start();
        Assert.Equal(20, game.Balances.currentEnergy);
        // Colliding straight away leaves the score at 0, short of the target of 3, so nothing is
        // paid.
        game.Collide();
        game.Host.StepUntil(() => game.Runtime.Scenes.ActiveScene.Path == AdventureScene.Path, maxFrames: 120);

        var result = run.TakeResult()!;
        Assert.Equal(2, result.Level);
        Assert.Equal(0, result.Score);
        Assert.False(result.Passed);
        Assert.Null(result.Paid);
        Assert.Equal(20, game.Balances.currentEnergy);
    }
}
