using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Hatchery.Running;

/// <summary>
/// Runs the game without a window (and without Raylib) on the engine's headless host: a fixed frame
/// time, no input, and a fault in game code ends the run with an error.
/// </summary>
internal sealed class HeadlessLoop : IGameLoop
{
    private readonly HeadlessHost _host;
    private readonly int _frames;

    public HeadlessLoop(SceneCatalog scenes, ILoggerFactory loggers, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        _frames = frames;
        _host = new HeadlessHost(new HeadlessHostOptions { Scenes = scenes, LoggerFactory = loggers });
    }

    public GameRuntime Runtime => _host.Runtime;

    public void Run()
    {
        for (var frame = 0; frame < _frames && !Runtime.IsQuitRequested; frame++)
        {
            _host.Step();
        }
    }
}
