/*
 * Builds a small scene in which the level can run in runner mode without the real runner game.
 * Build is registered under Path in the scene catalogue and called when the scene is loaded; it
 * creates the objects, wires them to the level and the assets holder, and leaves the rest to their
 * components. Tests later reach the parts by type or by object name, so the names used here must
 * match the constants and literals they search for.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runs;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>
/// A small runner-mode scene for the shared run pieces: the scene's assets with bare templates, a background
/// layer, one obstacle template standing just right of the runner, the runner stand-in, the scene starter,
/// the level in runner mode with its how-to-play text, and the score and death windows set for the runner.
/// </summary>
internal static class RunnerTestScene
{
    public const string Path = "Tests/RunnersMonsters";

    /// <summary>Where the obstacle template stands: it crosses the runner's x on the first frame it moves.</summary>
    public static readonly Vector3 ObstacleStart = new(0.1f, -40f, 0f);

    /// <summary>
    /// Objects that a component's set-up refers to are created before it: the background layer
    /// before the assets, the obstacle and instructions before the level.
    /// </summary>
    public static void Build(SceneBuilder builder)
    {
        var holder = builder.Create(nameof(GameAssets));
        var parallax = builder.Create("BackParallax");
        holder.AddComponent<GameAssets>(assets =>
        {
            assets.pfGround = builder.CreateTemplate("pfGround", holder);
            assets.pfCloud_1 = builder.CreateTemplate("pfCloud_1", holder);
            assets.pfCloud_2 = builder.CreateTemplate("pfCloud_2", holder);
            assets.pfCloud_3 = builder.CreateTemplate("pfCloud_3", holder);
            assets.rewardEnergy = Pickup(builder, holder, TypeRewards.Energy);
            assets.rewardCoins = Pickup(builder, holder, TypeRewards.CoinsVM);
            assets.rewardGems = Pickup(builder, holder, TypeRewards.Gems);
            assets.backParallax = parallax;
        });

        var runner = builder.Create("Runner");
        runner.Tag = MinigameTags.Monsters;
        // The level's gravity settings land in this component, and tests find it by type to start
        // or end the run.
        runner.AddComponent<FakeRunner>();
        builder.Create(nameof(GameHandler)).AddComponent<GameHandler>();

        // With a single template to choose from, each spawn has the same known place, so positions
        // and passed counts do not depend on a random choice.
        var obstacle = builder.CreateTemplate("Obstacle");
        obstacle.Transform.Position = ObstacleStart;
        var instructions = builder.Create("Instructions");
        builder.Create(nameof(Level)).AddComponent<Level>(level =>
        {
            level.isRunner = true;
            level.obstaclesDisponse = [obstacle];
            level.instrutions = instructions;
        });

        var canvas = builder.Create("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var scoreWindow = Element(builder, nameof(ScoreWindow), canvas);
        TextElement(builder, ScoreWindow.RunnerScoreTextName, scoreWindow);
        TextElement(builder, ScoreWindow.RunnerHighscoreTextName, scoreWindow);
        scoreWindow.AddComponent<ScoreWindow>(w => w.isRunner = true);

        var gameOver = Element(builder, nameof(GameOverWindow), canvas);
        // These texts are made before the window component is added, under the names the window
        // class itself declares.
        foreach (var name in new[] { GameOverWindow.ScoreTextName, GameOverWindow.HighscoreTextName, GameOverWindow.CoinsTextName, GameOverWindow.EnergyTextName, GameOverWindow.GemsTextName })
        {
            TextElement(builder, name, gameOver);
        }

        gameOver.AddComponent<GameOverWindow>(w => w.isRunner = true);
    }

    /// <summary>
    /// Makes a pickup template worth 1 of its kind, named from the enum value: Gems gives
    /// "rewardGems", CoinsVM gives "rewardCoinsVM". The tag and the ItemCollect settings are on the
    /// template, for spawned copies to carry.
    /// </summary>
    private static GameObject Pickup(SceneBuilder builder, GameObject holder, TypeRewards kind)
    {
        var template = builder.CreateTemplate("reward" + kind, holder);
        template.Tag = MinigameTags.Items;
        template.AddComponent<ItemCollect>(item =>
        {
            item.typeItem = kind;
            item.amount = 1;
        });
        return template;
    }

    /// <summary>
    /// Gives the new object a RectTransform, which places it in the canvas layout, and returns it
    /// so that texts can be hung below it.
    /// </summary>
    private static GameObject Element(SceneBuilder builder, string name, GameObject parent)
    {
        var element = builder.Create(name, parent);
        element.AddComponent<RectTransform>();
        return element;
    }

    private static void TextElement(SceneBuilder builder, string name, GameObject parent) =>
        Element(builder, name, parent).AddComponent<Text>();
}
