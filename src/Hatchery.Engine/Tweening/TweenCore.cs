using Hatchery.Engine.Objects;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Tweening;

/// <summary>
/// What every tween and sequence shares: its timeline (delay, rounds of <see cref="Duration"/>,
/// looping), its clock, target, callbacks and life. Instances are pooled by their <see cref="Tweener"/>;
/// <see cref="Version"/> changes each time one goes back to the pool, so old handles go quiet.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>A position before the start of a round: entering a round there runs what sits at its very start.</summary>
    protected const double BeforeStart = -1d;

    private bool _begun;
    private int _lastRound;
    private double _lastPosition;

    protected TweenCore(Tweener owner) => Owner = owner;

    public Tweener Owner { get; }

    public int Version { get; private set; }

    public TweenState State { get; set; }

    /// <summary>Part of a sequence, which drives it; it is not run on its own.</summary>
    public bool IsNested { get; set; }

    /// <summary>Seconds run, delay included (only a tween run on its own counts them).</summary>
    public double Elapsed { get; private set; }

    public float Delay { get; set; }

    /// <summary>Rounds to run; -1 runs without end.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    /// <summary>Runs on real frame time, not on game time, so a time scale of 0 does not stop it.</summary>
    public bool Unscaled { get; set; }

    /// <summary>What <see cref="Tweener.Kill"/> finds this tween by.</summary>
    public object? Target { get; set; }

    public Action? Completed { get; set; }

    public Action? Updated { get; set; }

    /// <summary>Seconds of one round.</summary>
    public abstract double Duration { get; }

    public bool IsInfinite => Loops < 0;

    /// <summary>Seconds from the start to the end of the last round, delay included.</summary>
    public double Span => IsInfinite ? double.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>The start values were taken: the delay has passed once.</summary>
    public bool HasBegun => _begun;

    /// <summary>Runs one frame of a tween that runs on its own.</summary>
    public void Advance(double deltaTime)
    {
        if (IsTargetDestroyed())
        {
            State = TweenState.Killed;
            return;
        }

        Elapsed += deltaTime;
        // Read a hair ahead, so that a part or callback placed at a float length of time (0.3f is a hair
        // over 0.3 s) is reached on the frame that reaches it; see TimeMarks.
        var time = Elapsed + TimeMarks.Slack;
        if (time < Delay)
        {
            return;
        }

        var finished = !IsInfinite && time >= Span;
        Seek(finished ? Span : time);
        if (State != TweenState.Playing)
        {
            return;
        }

        Updated?.Invoke();
        if (finished && State == TweenState.Playing)
        {
            State = TweenState.Completed;
            Completed?.Invoke();
        }
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion callback.</summary>
    public void Kill(bool complete)
    {
        if (State != TweenState.Playing || IsNested)
        {
            return;
        }

        if (!complete)
        {
            State = TweenState.Killed;
            return;
        }

        if (IsInfinite)
        {
            // A tween without end completes at the end of the round it is in.
            if (!_begun)
            {
                Seek(Delay);
            }

            MoveWithinRounds(_lastRound, RoundEnd(_lastRound));
        }
        else
        {
            Seek(Span);
        }

        State = TweenState.Completed;
        Completed?.Invoke();
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="time"/> seconds after its start (delay included, within
    /// 0..<see cref="Span"/>). Before the delay has first passed nothing is shown; sequences seek their
    /// parts backwards as well as forwards.
    /// </summary>
    public void Seek(double time)
    {
        if (time < Delay)
        {
            if (!_begun)
            {
                return;
            }

            time = Delay;
        }

        if (!_begun)
        {
            _begun = true;
            Begin();
            _lastRound = 0;
            _lastPosition = BeforeStart;
        }

        var played = time - Delay;
        int round;
        double inRound;
        var duration = Duration;
        if (duration <= 0d)
        {
            round = 0;
            inRound = 0d;
        }
        else
        {
            round = (int)Math.Min(Math.Floor(played / duration), int.MaxValue);
            inRound = played - (round * duration);
            if (!IsInfinite && round >= Loops)
            {
                round = Loops - 1;
                inRound = duration;
            }
        }

        MoveWithinRounds(round, IsReversed(round) ? duration - inRound : inRound);
    }

    /// <summary>Makes the instance fresh for its next use; old handles no longer reach it.</summary>
    public virtual void Reset()
    {
        Version++;
        State = TweenState.Playing;
        IsNested = false;
        Elapsed = 0d;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Target = null;
        Completed = null;
        Updated = null;
        _begun = false;
        _lastRound = 0;
        _lastPosition = BeforeStart;
    }

    /// <summary>Takes the start values, once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>
    /// Shows the round moving from <paramref name="from"/> to <paramref name="to"/> seconds into it
    /// (backwards when <paramref name="to"/> is smaller); <paramref name="from"/> is
    /// <see cref="BeforeStart"/> when the round has just been entered at its start.
    /// </summary>
    protected abstract void Render(double from, double to);

    private bool IsReversed(int round) => LoopType == LoopType.Yoyo && (round & 1) == 1;

    private double RoundStart(int round) => IsReversed(round) ? Duration : BeforeStart;

    private double RoundEnd(int round) => IsReversed(round) ? 0d : Duration;

    private void MoveWithinRounds(int round, double position)
    {
        if (round > _lastRound)
        {
            // Finish the round left behind; a restarting round rewinds to its start before it plays again.
            Render(_lastPosition, RoundEnd(_lastRound));
            if (LoopType == LoopType.Restart)
            {
                Render(Duration, 0d);
            }

            _lastPosition = RoundStart(round);
        }
        else if (round < _lastRound)
        {
            Render(_lastPosition, IsReversed(_lastRound) ? Duration : 0d);
            _lastPosition = IsReversed(round) ? 0d : Duration;
        }

        _lastRound = round;
        Render(_lastPosition, position);
        _lastPosition = position;
    }

    private bool IsTargetDestroyed() => Target switch
    {
        Component component => component.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        _ => false,
    };
}
