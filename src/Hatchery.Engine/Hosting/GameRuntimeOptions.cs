using Hatchery.Engine.Input;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Hosting;

/// <summary>What a <see cref="GameRuntime"/> is built from; every part has a default for play.</summary>
public sealed class GameRuntimeOptions
{
    /// <summary>Real time; the system clock unless set (tests set a fake one).</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>The game's chance; seeded from the operating system unless set.</summary>
    public IRandomGenerator? Random { get; init; }

    /// <summary>Where the runtime logs faults of game code; nowhere unless set.</summary>
    public ILoggerFactory? LoggerFactory { get; init; }

    /// <summary>What a fault of game code does; logged and passed over unless set.</summary>
    public FaultPolicy FaultPolicy { get; init; } = FaultPolicy.LogAndContinue;

    /// <summary>The scenes the game can load; none unless set.</summary>
    public SceneCatalog? Scenes { get; init; }

    /// <summary>Where input comes from; none unless set.</summary>
    public IInputSource? Input { get; init; }
}
