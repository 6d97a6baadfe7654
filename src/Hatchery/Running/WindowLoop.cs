using Hatchery.Engine.Hosting;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Raylib.Hosting;
using Hatchery.Engine.Scenes;

namespace Hatchery.Running;

/// <summary>Runs the game in its Raylib window; a fault in game code is logged and the game goes on.</summary>
internal sealed class WindowLoop : IGameLoop
{
    private readonly RaylibHost _host;

    public WindowLoop(SceneCatalog scenes, RaylibHostOptions options)
    {
        _host = new RaylibHost(options);
        Runtime = new GameRuntime(new GameRuntimeOptions
        {
            Clock = options.Clock,
            Random = Pcg32RandomGenerator.FromEntropy(),
            LoggerFactory = options.LoggerFactory,
            FaultPolicy = FaultPolicy.LogAndContinue,
            Scenes = scenes,
            Input = _host.Input,
        });
    }

    public GameRuntime Runtime { get; }

    /// <summary>The window host, whose pointer picture the game sets.</summary>
    public RaylibHost Host => _host;

    public void Run() => _host.Run(Runtime);
}
