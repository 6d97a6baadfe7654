using Hatchery.Engine.Input;
using Hatchery.Engine.Platform;

namespace Hatchery.Engine.Hosting;

/// <summary>
/// Runs a game without a window: each frame moves the clock on by one frame at a fixed frame rate and
/// steps the runtime. Tests build a scene through it, script input on <see cref="Input"/>, step frames
/// and look at the objects.
/// </summary>
/// <remarks>
/// A frame rate such as 60 does not divide a second into whole clock ticks, so frame n ends at
/// n / <see cref="FrameRate"/> seconds rounded to the tick: frames differ by a tick at most and never drift,
/// and 60 frames at 60 a second make exactly one second.
/// </remarks>
public sealed class HeadlessHost
{
    /// <summary>The default frame rate, in frames a second.</summary>
    public const double DefaultFrameRate = 60;

    /// <summary>The seed of the default random generator.</summary>
    public const ulong DefaultSeed = 1;

    /// <summary>One frame at the default frame rate, to the tick below (the host's own frames add up exactly).</summary>
    public static readonly TimeSpan DefaultFrameTime = TimeSpan.FromSeconds(1 / DefaultFrameRate);

    private readonly Action<TimeSpan> _advanceClock;
    private readonly double _ticksPerFrame;
    private long _frames;

    /// <summary>Builds a host and its runtime.</summary>
    /// <exception cref="ArgumentException">A clock is given without a way to advance it, or the frame rate is not a positive number.</exception>
    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        if (!(options.FrameRate > 0) || double.IsPositiveInfinity(options.FrameRate))
        {
            throw new ArgumentException("The frame rate must be a positive number of frames a second.", nameof(options));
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

        FrameRate = options.FrameRate;
        FrameTime = TimeSpan.FromSeconds(1 / FrameRate);
        _ticksPerFrame = TimeSpan.TicksPerSecond / FrameRate;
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

    /// <summary>Frames a second of real time.</summary>
    public double FrameRate { get; }

    /// <summary>The real time a frame takes, to the tick below (frames take it or a tick more).</summary>
    public TimeSpan FrameTime { get; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            var start = FrameEnd(_frames);
            _frames++;
            _advanceClock(TimeSpan.FromTicks(FrameEnd(_frames) - start));
            Runtime.Step();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is negative or not a number.</exception>
    public void StepSeconds(double seconds)
    {
        if (!(seconds >= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A run lasts 0 seconds or more.");
        }

        var until = FrameEnd(_frames) + (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
        var frames = Math.Max(_frames, (long)(until / _ticksPerFrame) - 1);
        while (FrameEnd(frames) < until)
        {
            frames++;
        }

        Step((int)(frames - _frames));
    }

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

    /// <summary>The host's clock reading, in ticks from its start, at the end of frame <paramref name="frame"/>.</summary>
    private long FrameEnd(long frame) => (long)Math.Round(frame * _ticksPerFrame);

    /// <summary>Asks for a scene and runs the frame at whose end it is built; its components start in the next frame.</summary>
    public void LoadScene(string pathOrName)
    {
        Runtime.Scenes.LoadScene(pathOrName);
        Step();
    }
}
