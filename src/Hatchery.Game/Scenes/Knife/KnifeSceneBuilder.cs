using Hatchery.Engine.Audio;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Knife;
using Hatchery.Game.Scenes.Minigames;
using Hatchery.Game.UI.Kit;
using Layout = Hatchery.Game.Scenes.Knife.KnifeSceneLayout;

namespace Hatchery.Game.Scenes.Knife;

/// <summary>
/// The knife game's scene, "Scenes/MiniGames/KnifeMonsters", on a portrait screen: the log turning at the
/// top, the knife waiting below it, the game's controller and its interface, the result panels, the pause
/// panel with its help popup, and the knife music.
/// </summary>
/// <remarks>
/// The interface component is added before the controller on their shared object: the controller takes it
/// when it is created, and its level set-up (which shows the throw hint) runs after the interface's own
/// start (which hides it), so a level opens with the hint shown.
/// </remarks>
public static class KnifeSceneBuilder
{
    public const string Path = MinigamesManagerUI.KnifeScenePath;

    public const string ControllerName = nameof(KnifeManager);

    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        var art = SceneServices.Art(runtime);
        var sounds = SceneServices.Sounds(runtime);
        SceneServices.EnsureCreated(builder);
        var kit = new UiKit(builder, art);

        var world = new KnifeWorldBuilder(builder, kit, sounds);
        world.CreateCamera();
        world.CreateBackdrop();
        var (_, logPicture, pickupPoint) = world.CreateLog();
        var knife = world.CreateKnifeTemplate();
        var pickups = world.CreatePickupTemplates();
        world.CreateThrowPad();

        var canvas = kit.Canvas(reference: Layout.Reference).GameObject;
        var panels = new MinigamePanels(kit);
        var ui = new KnifeInterfaceBuilder(panels);
        var win = ui.CreateResultPanel(canvas, won: true);
        var lose = ui.CreateResultPanel(canvas, won: false);
        var help = panels.Help(canvas, KnifeInterfaceBuilder.HelpText);

        var controller = builder.Create(ControllerName);
        controller.AddComponent<AudioSource>(source => source.PlayOnAwake = false);
        var face = controller.AddComponent<KnifeManagerUI>(u =>
        {
            u.winGame = win;
            u.gameOver = lose;
        });
        ui.CreateHud(canvas, face);
        panels.Pause(canvas, help, KnifeInterfaceBuilder.PausedHint);

        var logs = new Engine.Graphics.Sprite[ArtLibrary.KnifeLogCount];
        for (var i = 0; i < logs.Length; i++)
        {
            logs[i] = art.KnifeLog(i);
        }

        controller.AddComponent<KnifeManager>(manager =>
        {
            manager.knifeSpawnPosition = Layout.KnifeSpawn;
            manager.knifeObject = knife;
            manager.itemsSpawns = pickups;
            manager.spawnItemPostion = pickupPoint;
            manager.rotationPattern = NewPattern();
            manager.logImage = logPicture;
            manager.spritesLogs = logs;
            manager.musicMinigame = sounds.Music(MusicTheme.Knife);
            manager.winSound = sounds.Effect(SoundEffect.WinFanfare);
            manager.loseSound = sounds.Effect(SoundEffect.Lose);
        });
    }

    private static LogRotation.RotationElement[] NewPattern()
    {
        var pattern = new LogRotation.RotationElement[Layout.PatternSteps];
        for (var i = 0; i < pattern.Length; i++)
        {
            pattern[i] = new LogRotation.RotationElement();
        }

        return pattern;
    }
}
