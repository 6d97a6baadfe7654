using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runs;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Flying;

/// <summary>
/// The flying game's scene, "Scenes/MiniGames/GameScene": the world the level scrolls (camera with a
/// half-height of 50, sky, ground, pipes, clouds and pickups from the game's art), the player's own
/// monster at x = 0, the level, the windows, the pause panel and the scene's sounds and music.
/// </summary>
/// <remarks>
/// Order matters: the holder of templates comes before the level (which lays its ground from it), the
/// monster before the scene starter and the windows (which follow it when they are created), and the
/// scene starter (which sets up the high-score keeper) before the windows, so that at the monster's
/// death the keeper stores the new best before the death window reads it.
/// </remarks>
public static class GameSceneBuilder
{
    public const string Path = Loader.GameScenePath;

    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        var art = SceneServices.Art(runtime);
        var sounds = SceneServices.Sounds(runtime);
        SceneServices.EnsureCreated(builder);

        var world = new FlyingWorldBuilder(builder, art, sounds);
        world.CreateCamera();
        world.CreateSky();
        world.CreateAssets();
        world.CreateCeiling();
        var monster = PlayerMonster.Pick(PlayerRecord.Loaded());
        world.CreateMonster(monster.Family, monster.Stage);

        var music = sounds.Music(MusicTheme.Flying);
        builder.Create(nameof(GameHandler)).AddComponent<GameHandler>(handler => handler.musicFlapply = music);
        builder.Create(nameof(Level)).AddComponent<Level>();

        var ui = new FlyingInterfaceBuilder(builder, art);
        var canvas = ui.CreateCanvas();
        ui.CreateRunWindows(canvas);
    }
}
