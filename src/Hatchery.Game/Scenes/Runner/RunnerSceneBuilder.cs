using System.Numerics;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runner;
using Hatchery.Game.Minigames.Runs;
using Hatchery.Game.Scenes.Flying;
using Hatchery.Game.UI.Kit;
using Layout = Hatchery.Game.Scenes.Runner.RunnerSceneLayout;

namespace Hatchery.Game.Scenes.Runner;

/// <summary>
/// The runner's scene, "Scenes/MiniGames/RunnersMonsters": the side-scrolling world of the flying game in
/// runner mode (sky, ground, clouds, pickups, the background hills and the obstacles the level spawns), the
/// player's own monster running on solid ground, the runner's music, and the run's windows set for the
/// runner (tap to start, score, death and retry, the pause panel and its help).
/// </summary>
/// <remarks>
/// As in the flying scene: the holder of templates comes before the level, the monster before the scene
/// starter and the windows, and the scene starter (the high-score keeper) before the windows.
/// </remarks>
public static class RunnerSceneBuilder
{
    public const string Path = Loader.RunnerScenePath;

    public const string Title = "MONSTER RUN";
    public const string StartHint = "Click your monster to run!";
    public const string JumpHint = "or press Space; then Space, a click or a tap jumps";
    public const string HowToPlay = "Jump the crates and the rocks!";
    public const string HelpText =
        "Press Space or click your monster to start:\n" +
        "4 energy a run.\n" +
        "Space, a click or a tap jumps, from the ground only.\n" +
        "Each obstacle you pass scores a point.\n" +
        "Coins, gems and energy you run through\n" +
        "are paid when the run ends.";
    public const string PausedHint = "Catch your breath: the obstacles will wait.";
    public const string EnergyOfferText = "A run takes 4 energy (2 to come in).\nYour energy refills by itself over time,\nor watch an advert for 5 energy now.";

    /// <summary>The how-to-play line's size, and how far below the screen's top it sits (under the title).</summary>
    private static readonly Vector2 HowToPlaySize = new(560f, 52f);

    private const float HowToPlayTop = 160f;

    private static readonly RunSceneWords Words = new(Title, StartHint, JumpHint, HelpText, PausedHint, EnergyOfferText, IsRunner: true);

    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        var art = SceneServices.Art(runtime);
        var sounds = SceneServices.Sounds(runtime);
        SceneServices.EnsureCreated(builder);

        var flying = new FlyingWorldBuilder(builder, art, sounds);
        flying.CreateCamera();
        runtime.Find(UiKit.CameraName)!.Transform.Position = new Vector3(Layout.CameraX, 0f, 0f);
        flying.CreateSky();
        var world = new RunnerWorldBuilder(builder, art);
        var hills = world.CreateHills();
        var assets = flying.CreateAssets();
        assets.backParallax = hills;
        world.CreateGround();
        var obstacles = world.CreateObstacles();

        var monster = PlayerMonster.Pick(PlayerRecord.Loaded());
        var runner = flying.CreateMonsterObject(monster.Family, monster.Stage,
            new Vector3(Level.BIRD_X_POSITION, Layout.GroundTop + Layout.MonsterCollider.Y / 2f, 0f),
            Layout.MonsterHeight, Layout.MonsterCollider, Layout.MonsterGravityScale);
        runner.AddComponent<PlayerRunners>(player => player.forceJump = Layout.JumpImpulse);

        var music = sounds.Music(MusicTheme.Runner);
        builder.Create(nameof(GameHandler)).AddComponent<GameHandler>(handler => handler.musicFlapply = music);

        var ui = new FlyingInterfaceBuilder(builder, art, Words);
        var canvas = ui.CreateCanvas();
        var kit = new UiKit(builder, art);
        var howToPlay = kit.Element(canvas, "Instructions", Anchors.Top, HowToPlaySize, new Vector2(0f, -HowToPlayTop));
        kit.Panel(howToPlay, FlyingSceneLayout.Shade, InterfacePiece.Bar, takesPointer: false);
        kit.Label(kit.Filling(howToPlay, "Text"), HowToPlay, UiStyle.BodyFontSize, Palette.TextLight, bold: true);

        builder.Create(nameof(Level)).AddComponent<Level>(level =>
        {
            level.isRunner = true;
            level.obstaclesDisponse = obstacles;
            level.instrutions = howToPlay;
            level.parallaxWidth = Layout.ParallaxWidth;
        });

        ui.CreateRunWindows(canvas);
    }
}
