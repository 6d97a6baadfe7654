/*
 * Builds a bare menu object with two named buttons in a loaded flying scene, presses one through
 * SceneParts and checks the effect on the runtime. Play is checked after one more frame, by its
 * click sound, the active scene and the loader's static target; Quit is checked at once, by the
 * runtime's quit request.
 */
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>The play/quit menu: its two buttons and their sounds.</summary>
[Collection(StoreCollection.Name)]
public sealed class MainMenuWindowTests
{
    [Fact]
    public void Play_loads_the_flying_game_with_the_click_sound()
    {
        using var game = new FlyingHarness().LoadScene();
        var menu = Menu(game);

        SceneParts.Press(menu.Transform, MainMenuWindow.PlayButtonName);
        game.Host.Step();

        Assert.Equal(1, game.Played(SoundEffect.ButtonClick));
        Assert.Equal(Loader.GameScenePath, game.Runtime.Scenes.ActiveScene.Path);
        Assert.Equal(Loader.Scene.GameScene, Loader.targetScene);
    }

    [Fact]
    public void Quit_asks_the_game_to_end()
    {
        using var game = new FlyingHarness().LoadScene();
        var menu = Menu(game);

        SceneParts.Press(menu.Transform, MainMenuWindow.QuitButtonName);

        Assert.True(game.Runtime.IsQuitRequested);
    }

    private static GameObject Menu(FlyingHarness game)
    {
        var menu = new GameObject(game.Runtime, "MainMenuWindow");
        menu.AddComponent<RectTransform>();
        foreach (var name in new[] { MainMenuWindow.PlayButtonName, MainMenuWindow.QuitButtonName })
        {
            var button = new GameObject(name, menu);
            button.AddComponent<RectTransform>();
            button.AddComponent<Button>();
        }

        // The window component goes on last, when both buttons are already in place under the
        // names it declares for them.
        menu.AddComponent<MainMenuWindow>();
        return menu;
    }
}
