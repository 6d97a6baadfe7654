using Hatchery.Engine.Hosting;

namespace Hatchery.Running;

/// <summary>Drives a runtime frame after frame: in the window, or headless.</summary>
internal interface IGameLoop
{
    /// <summary>The runtime this loop steps.</summary>
    GameRuntime Runtime { get; }

    /// <summary>Runs frames until the game quits, the window closes or the frame limit is reached.</summary>
    void Run();
}
