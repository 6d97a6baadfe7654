using Hatchery.Engine.Platform;
using Hatchery.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Hosting;

/// <summary>What a <see cref="HeadlessHost"/> is built from; every part has a default suited to tests.</summary>
public sealed class HeadlessHostOptions
{
    /// <summary>Frames a second of real time: <see cref="HeadlessHost.DefaultFrameRate"/> unless set.</summary>
    public double FrameRate { get; init; } = HeadlessHost.DefaultFrameRate;

    /// <summary>
    /// The clock the runtime reads, such as a FakeTimeProvider; set <see cref="AdvanceClock"/> with it.
    /// Unless set, the host keeps a clock of its own that moves one frame time per frame.
    /// </summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Moves <see cref="Clock"/> forward (for a FakeTimeProvider: its Advance method).</summary>
    public Action<TimeSpan>? AdvanceClock { get; init; }

    /// <summary>The game's chance; a generator with <see cref="HeadlessHost.DefaultSeed"/> unless set.</summary>
    public IRandomGenerator? Random { get; init; }

    /// <summary>The scenes the game can load.</summary>
    public SceneCatalog? Scenes { get; init; }

    /// <summary>Where faults are logged; nowhere unless set.</summary>
    public ILoggerFactory? LoggerFactory { get; init; }

    /// <summary>What a fault of game code does: it fails the step unless set otherwise.</summary>
    public FaultPolicy FaultPolicy { get; init; } = FaultPolicy.Rethrow;
}
