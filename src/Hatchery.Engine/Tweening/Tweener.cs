using System.Numerics;
using System.Runtime.ExceptionServices;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tweening;

/// <summary>
/// The tween engine of one runtime: runs every tween once a frame in the late stage (after LateUpdate),
/// on game time or, for tweens set to it, on real frame time. Tweens and sequences are pooled, so a
/// game that keeps making them allocates nothing once the pool has grown to its need.
/// </summary>
/// <remarks>
/// <para>Timing: in every late stage each tween that existed when the stage began moves on by that
/// frame's time, its first step included; a tween made during the stage (from a completion callback)
/// takes its first step in the next frame. A tween of one second made before frame 1 is at its end
/// after frame 60 at 60 frames a second. Start values are taken when the delay has passed.</para>
/// <para>A tween whose target (an object or component) is destroyed stops without its callback.</para>
/// </remarks>
public sealed class Tweener : ILateFrameSystem
{
    private const int InitialCapacity = 64;

    private readonly GameRuntime _runtime;
    private readonly List<TweenCore> _active = new(InitialCapacity);
    private readonly Stack<PropertyTween> _freeTweens = new(InitialCapacity);
    private readonly Stack<SequenceTween> _freeSequences = new();
    private readonly List<TweenCore> _finished = [];

    private Tweener(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The number of tweens and sequences running on their own (parts of sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _active)
            {
                if (IsRunningOnItsOwn(tween))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The tween engine of <paramref name="runtime"/>, plugged in on first use.</summary>
    public static Tweener Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static r => new Tweener(r));
    }

    /// <summary>
    /// A tween of a number from <paramref name="from"/> to <paramref name="to"/>, handed to
    /// <paramref name="onUpdate"/> every frame. Its target is the callback's object (a component whose
    /// method it is), unless set otherwise.
    /// </summary>
    public Tween Value(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var tween = Create(ValueProperty.Instance, onUpdate, new Vector4(to, 0f, 0f, 0f), duration, TweenEndMode.Absolute);
        var core = (PropertyTween)tween.Core!;
        core.StartFrom(new Vector4(from, 0f, 0f, 0f));
        core.Target = onUpdate.Target;
        return tween;
    }

    /// <summary>A new, empty sequence; add its parts before the next frame.</summary>
    public Sequence Sequence()
    {
        var sequence = _freeSequences.Count > 0 ? _freeSequences.Pop() : new SequenceTween(this);
        _active.Add(sequence);
        return new Sequence(sequence);
    }

    /// <summary>
    /// Stops every tween and sequence whose target is <paramref name="target"/> (for an object: also
    /// those whose target is one of its components). With <paramref name="complete"/> they jump to their
    /// end and run their completion callbacks. Parts of sequences are left to their sequence.
    /// </summary>
    /// <returns>How many were stopped.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (IsRunningOnItsOwn(tween) && Matches(tween, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>True when a tween or sequence of <paramref name="target"/> (as <see cref="Kill"/> finds them) is running.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var tween in _active)
        {
            if (IsRunningOnItsOwn(tween) && Matches(tween, target))
            {
                return true;
            }
        }

        return false;
    }

    void ILateFrameSystem.LateFrame()
    {
        var time = _runtime.Time;
        var scaled = time.DeltaTimeExact;
        var unscaled = time.UnscaledDeltaTimeExact;
        List<Exception>? faults = null;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!IsRunningOnItsOwn(tween))
            {
                continue;
            }

            try
            {
                tween.Advance(tween.Unscaled ? unscaled : scaled);
            }
            catch (Exception exception)
            {
                // One failing callback does not hold the other tweens back; the fault is reported after the pass.
                (faults ??= []).Add(exception);
            }
        }

        Compact();
        if (faults is not null)
        {
            if (faults.Count == 1)
            {
                ExceptionDispatchInfo.Throw(faults[0]);
            }

            throw new AggregateException("Several tween callbacks failed in one frame.", faults);
        }
    }

    /// <summary>A tween of <paramref name="property"/> of <paramref name="subject"/>, which is also its target.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> is negative or not a number.</exception>
    internal Tween Create(TweenProperty property, object subject, Vector4 end, float duration, TweenEndMode endMode)
    {
        ArgumentNullException.ThrowIfNull(subject);
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts a finite number of seconds, 0 or more.");
        }

        var tween = _freeTweens.Count > 0 ? _freeTweens.Pop() : new PropertyTween(this);
        tween.Configure(property, subject, end, duration, endMode);
        _active.Add(tween);
        return new Tween(tween);
    }

    /// <summary>Returns a finished tween (and a sequence's parts) to the pool.</summary>
    internal void Release(TweenCore tween)
    {
        tween.Reset();
        if (tween is SequenceTween sequence)
        {
            _freeSequences.Push(sequence);
        }
        else
        {
            _freeTweens.Push((PropertyTween)tween);
        }
    }

    private static bool IsRunningOnItsOwn(TweenCore tween) => tween.State == TweenState.Playing && !tween.IsNested;

    private static bool Matches(TweenCore tween, object target) =>
        ReferenceEquals(tween.Target, target)
        || (target is GameObject gameObject && tween.Target is Component component && component.GameObject == gameObject);

    /// <summary>Drops finished tweens (to the pool) and parts taken over by sequences, keeping the order of the rest.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.IsNested)
            {
                continue;
            }

            if (tween.State != TweenState.Playing)
            {
                _finished.Add(tween);
                continue;
            }

            _active[kept++] = tween;
        }

        _active.RemoveRange(kept, _active.Count - kept);

        // Released only now: a sequence hands its parts back to the pool, and they may stand later in the list.
        foreach (var tween in _finished)
        {
            Release(tween);
        }

        _finished.Clear();
    }
}
