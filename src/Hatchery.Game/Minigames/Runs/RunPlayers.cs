using Hatchery.Engine.Hosting;
using Hatchery.Game.Minigames.Flying;

namespace Hatchery.Game.Minigames.Runs;

/// <summary>Finds the player of the scene's run: the flying monster when there is one, otherwise the runner.</summary>
public static class RunPlayers
{
    /// <summary>The runner of <paramref name="runtime"/>'s scenes, or null.</summary>
    public static IRunnerPlayer? Runner(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFirstObjectByType<IRunnerPlayer>(includeInactive: true);
    }

    /// <summary>The flying monster when there is one, otherwise the runner; null when the scene holds neither.</summary>
    public static IRunPlayer? Current(GameRuntime runtime) => (IRunPlayer?)Bird.GetInstance() ?? Runner(runtime);

    /// <summary>The runner when <paramref name="isRunner"/>, otherwise the flying monster (the windows' choice).</summary>
    public static IRunPlayer? Chosen(GameRuntime runtime, bool isRunner) => isRunner ? Runner(runtime) : Bird.GetInstance();
}
