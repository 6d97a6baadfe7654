using Hatchery.Engine.Objects;
using Hatchery.Game.Minigames.Flow;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>A play/quit menu: its child buttons "playBtn" (start the flying game) and "quitBtn" (quit), both with the button sounds.</summary>
public sealed class MainMenuWindow : Component
{
    public const string PlayButtonName = "playBtn";
    public const string QuitButtonName = "quitBtn";

    /// <summary>Loads the flying game.</summary>
    public void Play() => Loader.Load(Runtime, Loader.Scene.GameScene);

    /// <summary>Quits the game.</summary>
    public void Quit() => Runtime.Quit();

    protected override void Awake()
    {
        var play = WindowParts.ChildButton(Transform, PlayButtonName);
        play.OnClick.AddListener(Play);
        SoundManager.AddButtonSounds(play);

        var quit = WindowParts.ChildButton(Transform, QuitButtonName);
        quit.OnClick.AddListener(Quit);
        SoundManager.AddButtonSounds(quit);
    }
}
