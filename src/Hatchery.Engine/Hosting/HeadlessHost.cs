using Hatchery.Engine.Input;
using Hatchery.Engine.Platform;

namespace Hatchery.Engine.Hosting;

/// <summary>
/// Runs a game without a window: each frame moves the clock on by a fixed frame time and steps the
/// runtime. Tests build a scene through it, script input on <see cref="Input"/>, step frames and look
/// at the objects.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The default frame time: 60 frames a second.</summary>
    public static readonly TimeSpan DefaultFrameTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>The seed of the default random generator.</summary>
    public const ulong DefaultSeed = 1;

    private readonly Action<TimeSpan> _advanceClock;

    /// <summary>Builds a host and its runtime.</summary>
    /// <exception cref="ArgumentException">A clock is given without a way to advance it, or the frame time is not positive.</exception>
    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        if (options.FrameTime <= TimeSpan.Zero)
        {
            throw new ArgumentException("The frame time must be positive.", nameof(options));
        }

        TimeProvider clock;
        if (options.Clock is null)
        {
            var own = new ManualClock();
            clock = own;
            _advanceClock = own.Advance;
        }
        else
        {
            clock = options.Clock;
            _advanceClock = options.AdvanceClock
                ?? throw new ArgumentException("A clock given to the host needs AdvanceClock as well.", nameof(options));
        }

        FrameTime = options.FrameTime;
        Runtime = new GameRuntime(new GameRuntimeOptions
        {
            Clock = clock,
            Random = options.Random ?? new Pcg32RandomGenerator(DefaultSeed),
            LoggerFactory = options.LoggerFactory,
            FaultPolicy = options.FaultPolicy,
            Scenes = options.Scenes,
            Input = Input,
        });
    }

    /// <summary>The scripted input the runtime polls each frame.</summary>
    public ScriptedInputSource Input { get; } = new();

    /// <summary>The runtime this host steps.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The real time each frame takes.</summary>
    public TimeSpan FrameTime { get; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            _advanceClock(FrameTime);
            Runtime.Step();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds) =>
        Step((int)Math.Ceiling(seconds * TimeSpan.TicksPerSecond / FrameTime.Ticks));

    /// <summary>Runs frames until <paramref name="condition"/> holds after a frame; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Asks for a scene and runs the frame at whose end it is built; its components start in the next frame.</summary>
    public void LoadScene(string pathOrName)
    {
        Runtime.Scenes.LoadScene(pathOrName);
        Step();
    }
}
