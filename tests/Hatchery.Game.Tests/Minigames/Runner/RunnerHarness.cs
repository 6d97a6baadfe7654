using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Preferences;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Runner;
using Hatchery.Game.Scenes.Runner;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.Tests.Minigames.Support;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Minigames.Runner;

/// <summary>
/// The runner's scene in a headless runtime, entered the way the hub enters it: a signed-in player's record
/// held by the game core, the backend client over the recorded network, the device preferences in a fresh
/// folder and the game's shared pictures and sounds. Frames move the fake clock.
/// </summary>
internal sealed class RunnerHarness : IDisposable
{
    public const double StartCoins = 5000;
    public const int StartGems = 10;

    private readonly MinigameSession _session;

    public RunnerHarness(int energy = 20)
    {
        ResetInstances();
        _session = new MinigameSession(RunnerSceneBuilder.Path, RunnerSceneBuilder.Build,
            new UserOption { currentEnergy = energy, maxEnergy = 20, totalCoins = StartCoins, totalGems = StartGems });
    }

    public CoreHarness Core => _session.Core;

    public HeadlessHost Host => _session.Host;

    public GameRuntime Runtime => _session.Runtime;

    public UserOption Balances => _session.Player.userOption;

    public PlayerRunners Runner => PlayerRunners.GetInstance() ?? throw new InvalidOperationException("No runner: load the scene first.");

    public Level Level => Level.GetInstance() ?? throw new InvalidOperationException("No level: load the scene first.");

    /// <summary>The monster's place on the screen, in pixels.</summary>
    public Vector2 RunnerOnScreen => OnScreen(Runner.Transform.Position);

    public Vector2 OnScreen(Vector3 world) => _session.OnScreen(world);

    /// <summary>Loads the runner's scene and lets the monster settle on the ground.</summary>
    public RunnerHarness LoadScene()
    {
        Host.LoadScene(RunnerSceneBuilder.Path);
        Host.StepSeconds(0.5);
        Core.Settle();
        Core.Handler.Clear();
        return this;
    }

    /// <summary>Starts the run with the space key.</summary>
    public void Start()
    {
        Host.Input.TapKey(Engine.Input.Key.Space);
        Host.Step(2);
        Core.Settle();
    }

    /// <summary>Puts a copy of the first obstacle template right on the runner, as the level would scroll it there.</summary>
    public void Collide()
    {
        var template = Level.obstaclesDisponse[0];
        var obstacle = Runtime.Instantiate(template, Runner.Transform.Position + new Vector3(4f, 0f, 0f), 0f);
        obstacle.SetActive(true);
        Host.Step(5);
        Core.Settle();
    }

    public void Dispose()
    {
        _session.Dispose();
        ResetInstances();
    }

    private static void ResetInstances()
    {
        Level.instance = null;
        Bird.instance = null;
        PlayerRunners.instance = null;
        GameAssets.instance = null;
        AdsManager.instance = null;
    }
}
