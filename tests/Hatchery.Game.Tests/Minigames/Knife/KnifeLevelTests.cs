/*
 * Checks what the knife game sets up when its scene loads for a given level number. The number
 * lives in the device preferences, so a test stores it first and calls LoadScene afterwards; it
 * then reads the manager's fields, the texts and icons on screen and the log's motor. For the
 * rotation pattern, generators that return one end of their range replace chance, which makes the
 * drawn speeds and durations predictable.
 */
using Hatchery.Engine.Platform;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Knife;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;

namespace Hatchery.Game.Tests.Minigames.Knife;

/// <summary>A level's set-up: the level counter, the band it plays, the log's rotation pattern and the stage text.</summary>
[Collection(StoreCollection.Name)]
public sealed class KnifeLevelTests
{
    [Fact]
    public void A_first_run_creates_level_1_and_shows_stage_1_with_five_knife_icons_and_a_bonus_of_500()
    {
        using var game = new KnifeHarness().LoadScene();

        // The default of -1 tells a missing entry from a stored one, so the assert proves that
        // loading wrote the 1.
        Assert.Equal(1, game.Preferences.GetInt(GameOverManagerUI.NumberWinKey, defaultValue: -1));
        Assert.Equal("Stage 1", game.Face.stageTxt!.Value);
        Assert.Equal("Score: 0", game.Face.currentScoreTxt!.Value);
        Assert.Equal("HIGHSCORE: 0", game.Face.highScoreTxt!.Value);
        Assert.Equal(5, game.Face.panelKnife!.Transform.ChildCount);
        Assert.Equal(500, game.Manager.scorePerLevel);
        Assert.True(game.Face.infoTxt!.ActiveSelf);
    }

    [Fact]
    public void Level_0_after_going_home_plays_the_first_band_and_shows_stage_0()
    {
        using var game = new KnifeHarness();
        // Must come before LoadScene: the level is chosen while the scene loads.
        game.Preferences.SetInt(GameOverManagerUI.NumberWinKey, 0);
        game.LoadScene();

        Assert.Equal("Stage 0", game.Face.stageTxt!.Value);
        Assert.Equal(5, game.Face.panelKnife!.Transform.ChildCount);
        Assert.Equal(500, game.Manager.scorePerLevel);
    }

    /// <summary>
    /// Rows come in pairs at the first and last level of a band, such as 3 and 6 or 7 and 10, so a
    /// shifted border fails. The -3 row shows that negative levels fall into the first band, and 57
    /// that the last band has no upper end up to there.
    /// </summary>
    [Theory]
    [InlineData(-3, 5, 500, 0, KnifeManager.Difficulty.Easy, 2)]
    [InlineData(1, 5, 500, 0, KnifeManager.Difficulty.Easy, 2)]
    [InlineData(2, 5, 500, 0, KnifeManager.Difficulty.Easy, 2)]
    [InlineData(3, 6, 1500, 1, KnifeManager.Difficulty.Easy, 4)]
    [InlineData(6, 6, 1500, 1, KnifeManager.Difficulty.Easy, 4)]
    [InlineData(7, 7, 3000, 2, KnifeManager.Difficulty.Medium, 6)]
    [InlineData(10, 7, 3000, 2, KnifeManager.Difficulty.Medium, 6)]
    [InlineData(11, 8, 9000, 3, KnifeManager.Difficulty.Hard, 7)]
    [InlineData(14, 8, 9000, 3, KnifeManager.Difficulty.Hard, 7)]
    [InlineData(15, 9, 1500, 4, KnifeManager.Difficulty.Hard, 8)]
    [InlineData(19, 9, 1500, 4, KnifeManager.Difficulty.Hard, 8)]
    [InlineData(20, 11, 30000, 5, KnifeManager.Difficulty.Impossible, 9)]
    [InlineData(57, 11, 30000, 5, KnifeManager.Difficulty.Impossible, 9)]
    public void Each_level_plays_its_band(int level, int knives, int bonus, int logPicture, KnifeManager.Difficulty difficulty, int pickupsInTen)
    {
        using var game = new KnifeHarness();
        game.Preferences.SetInt(GameOverManagerUI.NumberWinKey, level);
        game.LoadScene();
        var manager = game.Manager;

        Assert.Equal(knives, game.Face.panelKnife!.Transform.ChildCount);
        Assert.Equal(knives, manager.knifeCount);
        Assert.Equal(bonus, manager.scorePerLevel);
        Assert.Same(SharedContent.Art.KnifeLog(logPicture), manager.logImage!.Sprite);
        Assert.Equal(difficulty, manager.CurrentDifficulty);
        Assert.Equal(10, manager.valuesSpawn.Length);
        Assert.Equal(pickupsInTen, manager.valuesSpawn.Count(entry => entry == 1));
        // The last two of the ten entries are pickups in each band. At level 1 they are the only
        // two; at level 3, with four in ten, two more lie among the first eight.
        Assert.Equal(1, manager.valuesSpawn[8]);
        Assert.Equal(1, manager.valuesSpawn[9]);
    }

    /// <summary>
    /// Each row holds a difficulty, a level that plays it, its speed table, and the shortest and
    /// longest step in seconds. The order of the speeds matters, because the test expects the first
    /// one for the lowest draw and the last one for the highest.
    /// </summary>
    public static TheoryData<KnifeManager.Difficulty, int, float[], int, int> SpeedTables => new()
    {
        { KnifeManager.Difficulty.Easy, 1, [150, 150, 200, 120, 300, -150, -150, 200, 100, 100, 100], 1, 2 },
        { KnifeManager.Difficulty.Medium, 7, [250, 200, 200, 180, 90, 150, 300, -180, -180, 200, -200, -200, -200], 1, 3 },
        { KnifeManager.Difficulty.Hard, 11, [300, 250, 250, 80, 90, 40, 100, 170, 350, -350, -90, 50, -250, -300, -50, -40, -85, 300], 1, 4 },
        {
            KnifeManager.Difficulty.Impossible, 20,
            [
                500, 350, 50, 40, 20, 10, -50, -154, -500, -30, -90, 555, -66, -350, -350, -40, -40, -85, 50, 50, 300, 300, 500, -25, 10, 8, 23,
                29, -29, -23, -500, -124, 124, -124,
            ],
            2, 5
        },
    };

    [Theory]
    [MemberData(nameof(SpeedTables))]
    public void The_pattern_draws_its_speeds_from_the_difficultys_table_and_whole_seconds_from_its_range(
        KnifeManager.Difficulty difficulty, int level, float[] speeds, int minSeconds, int maxSeconds)
    {
        // Runs twice, once per end of the draws. For Medium, the lowest draws must give 250 for 1
        // s and the highest -200 for 3 s. Each pass disposes its harness before the next one is
        // made.
        foreach (var (draws, seconds, speed) in new (IRandomGenerator, int, float)[] { (new KnifeHarness.LowestDraws(), minSeconds, speeds[0]), (new HighestDraws(), maxSeconds, speeds[^1]) })
        {
            using var game = new KnifeHarness(draws);
            game.Preferences.SetInt(GameOverManagerUI.NumberWinKey, level);
            game.LoadScene();
            var manager = game.Manager;

            Assert.Equal(difficulty, manager.CurrentDifficulty);
            Assert.Equal(speeds, difficulty switch
            {
                KnifeManager.Difficulty.Easy => manager.levelEasy,
                KnifeManager.Difficulty.Medium => manager.levelMedium,
                KnifeManager.Difficulty.Hard => manager.levelHard,
                _ => manager.levelImposible,
            });
            Assert.NotEmpty(manager.RotationPattern);
            // A generator that repeats itself makes the steps of the pattern identical, so one
            // expected pair serves for them all, however many there are.
            Assert.All(manager.RotationPattern, step => Assert.Equal((speed, (float)seconds), (step.Speed, step.Duration)));
            Assert.Equal(speed, game.Log.Motor.MotorSpeed);
            Assert.Equal(LogRotation.MOTOR_TORQUE, game.Log.Motor.MaxMotorTorque);
        }
    }

    /// <summary>
    /// The first half second lets the log get up to speed before measuring. The next half second at
    /// 150, the first Easy speed, should then turn it by 75, with 5 allowed either way.
    /// </summary>
    [Fact]
    public void The_log_turns_at_the_patterns_speed()
    {
        using var game = new KnifeHarness().LoadScene();
        game.Host.StepSeconds(0.5);
        var before = game.Log.Transform.Rotation;

        game.Host.StepSeconds(0.5);

        Assert.Equal(150f * 0.5f, game.Log.Transform.Rotation - before, 5f);
    }

    /// <summary>Draws the highest value every time.</summary>
    private sealed class HighestDraws : IRandomGenerator
    {
        /// <summary>
        /// Stays just under 1, since a real-number draw of this kind excludes 1 itself.
        /// </summary>
        public double NextDouble() => 0.999999;

        /// <summary>
        /// The upper bound is exclusive, so the highest allowed value is one below it: Range(0, 11)
        /// gives 10, the last index of an eleven-entry table.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => maxExclusive - 1;

        public float Range(float minInclusive, float maxInclusive) => maxInclusive;
    }
}
