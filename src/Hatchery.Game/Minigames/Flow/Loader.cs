using Hatchery.Engine.Hosting;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>
/// A small scene switcher by name: the flying game and the home scene. <see cref="targetScene"/> keeps
/// the last scene asked for, which <see cref="LoadTargetScene"/> loads again.
/// </summary>
public static partial class Loader
{
    /// <summary>The home scene.</summary>
    public const string HomeScenePath = "Scenes/Home";

    /// <summary>The flying game.</summary>
    public const string GameScenePath = "Scenes/MiniGames/GameScene";

    /// <summary>The runner.</summary>
    public const string RunnerScenePath = "Scenes/MiniGames/RunnersMonsters";

    /// <summary>The last scene asked for.</summary>
    public static Scene targetScene;

    /// <summary>Loads <paramref name="scene"/> (at the end of the frame) and remembers it; <see cref="Scene.Loading"/> has no scene and loads nothing.</summary>
    public static void Load(GameRuntime runtime, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (PathOf(scene) is { } path)
        {
            runtime.Scenes.LoadScene(path);
        }

        targetScene = scene;
    }

    /// <summary>Loads the scene last asked for; nothing for <see cref="Scene.Loading"/>.</summary>
    public static void LoadTargetScene(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (PathOf(targetScene) is { } path)
        {
            runtime.Scenes.LoadScene(path);
        }
    }

    /// <summary>The path of <paramref name="scene"/>'s scene, or null when it names none.</summary>
    public static string? PathOf(Scene scene) => scene switch
    {
        Scene.GameScene => GameScenePath,
        Scene.MainMenu => HomeScenePath,
        _ => null,
    };
}
