namespace Hatchery.Engine.Timing;

/// <summary>
/// The runtime's frame clock: scaled game time that the time scale can slow or stop, unscaled frame
/// time, real time from the injected clock, and the fixed step that physics runs on.
/// </summary>
/// <remarks>
/// Inside a fixed step (FixedUpdate, physics, routines waiting for the fixed
/// step) <see cref="DeltaTime"/> is the fixed step and <see cref="GameTime"/> the fixed-step time.
/// </remarks>
public sealed class Time
{
    /// <summary>Game time between two fixed steps, in seconds.</summary>
    public const float FixedStepSeconds = 0.02f;

    /// <summary>The longest frame the game clock accepts, in seconds; a longer stall is cut to this.</summary>
    public const float MaxDeltaSeconds = 0.333f;

    /// <summary>The most fixed steps one frame runs: a capped frame at time scale 1.</summary>
    public static readonly int MaxFixedStepsPerFrame = (int)MathF.Ceiling(MaxDeltaSeconds / FixedStepSeconds);

    // Sums of frame times can fall a rounding error short of a whole number of steps; this keeps a step from slipping a frame.
    private const double StepTolerance = 1e-9;

    private readonly TimeProvider _clock;
    private readonly double _clockFrequency;
    private readonly long _maxDeltaStamps;
    private readonly long _startTimestamp;
    private long _frameTimestamp;

    // The clocks count the clock's own timestamps, so that they add up without rounding: frames of whole
    // ticks make whole seconds exactly, however many frames there are.
    private long _unscaledStamps;
    private double _gameStamps;
    private double _gameTime;
    private double _fixedTime;
    private double _unscaledTime;
    private double _fixedAccumulator;
    private double _deltaTime;
    private double _unscaledDeltaTime;
    private float _timeScale = 1f;

    internal Time(TimeProvider clock)
    {
        _clock = clock;
        _clockFrequency = clock.TimestampFrequency;
        _maxDeltaStamps = (long)Math.Round(MaxDeltaSeconds * _clockFrequency);
        _startTimestamp = clock.GetTimestamp();
        _frameTimestamp = _startTimestamp;
    }

    /// <summary>Scaled seconds since the previous frame (the fixed step inside a fixed step).</summary>
    public float DeltaTime => (float)DeltaTimeExact;

    /// <summary>Seconds since the previous frame, not scaled (still capped at <see cref="MaxDeltaSeconds"/>).</summary>
    public float UnscaledDeltaTime => (float)_unscaledDeltaTime;

    /// <summary>Game time between fixed steps: <see cref="FixedStepSeconds"/>.</summary>
    public float FixedDeltaTime => FixedStepSeconds;

    /// <summary>
    /// How fast game time runs: 1 is normal, 0 pauses it, and with it the fixed steps and every wait
    /// of game time. Real-time waits go on.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not finite.</exception>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of 0 or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds since the runtime started, at the start of this frame (or of this fixed step).</summary>
    public float GameTime => (float)(InFixedStep ? _fixedTime : _gameTime);

    /// <summary>Game time at the latest fixed step.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Unscaled seconds since the runtime started, at the start of this frame.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Real seconds since the runtime started, read from the clock now.</summary>
    public float RealtimeSinceStartup => (float)RealtimeExact;

    /// <summary>The number of frames begun; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>A fixed step is running.</summary>
    public bool InFixedStep { get; private set; }

    internal double GameTimeExact => _gameTime;

    /// <summary><see cref="DeltaTime"/> without rounding to a float, for sums over many frames.</summary>
    internal double DeltaTimeExact => InFixedStep ? FixedStepSeconds : _deltaTime;

    /// <summary><see cref="UnscaledDeltaTime"/> without rounding to a float.</summary>
    internal double UnscaledDeltaTimeExact => _unscaledDeltaTime;

    internal double RealtimeExact => _clock.GetElapsedTime(_startTimestamp).TotalSeconds;

    /// <summary>Advances the clocks to now and returns how many fixed steps are due this frame.</summary>
    internal int BeginFrame()
    {
        var now = _clock.GetTimestamp();
        var elapsedStamps = Math.Clamp(now - _frameTimestamp, 0, _maxDeltaStamps);
        var scaledStamps = elapsedStamps * (double)_timeScale;
        _frameTimestamp = now;
        FrameCount++;
        _unscaledStamps += elapsedStamps;
        _gameStamps += scaledStamps;
        _unscaledDeltaTime = elapsedStamps / _clockFrequency;
        _deltaTime = scaledStamps / _clockFrequency;
        _unscaledTime = _unscaledStamps / _clockFrequency;
        _gameTime = _gameStamps / _clockFrequency;

        _fixedAccumulator += _deltaTime;
        var due = (int)Math.Floor((_fixedAccumulator + StepTolerance) / FixedStepSeconds);
        if (due > MaxFixedStepsPerFrame)
        {
            // Falling behind: run the most a frame allows and drop the backlog instead of spiralling.
            due = MaxFixedStepsPerFrame;
            _fixedAccumulator = 0;
        }
        else
        {
            _fixedAccumulator = Math.Max(0, _fixedAccumulator - due * (double)FixedStepSeconds);
        }

        return due;
    }

    internal void BeginFixedStep()
    {
        _fixedTime += FixedStepSeconds;
        InFixedStep = true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
