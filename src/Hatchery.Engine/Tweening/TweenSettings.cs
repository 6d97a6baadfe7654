namespace Hatchery.Engine.Tweening;

/// <summary>Settings and controls shared by <see cref="Tween"/> and <see cref="Sequence"/> handles; each returns the handle, so they chain.</summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> before the tween begins (once, not before every loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : struct, ITweenHandle
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, 0 or more.");
        }

        if (tween.Resolve() is { } core)
        {
            core.Delay = seconds;
        }

        return tween;
    }

    /// <summary>Runs the tween <paramref name="loops"/> times (-1: without end), each round as <paramref name="type"/> says.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="loops"/> is 0 or below -1.</exception>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        if (loops is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are a count of 1 or more, or -1 for without end.");
        }

        if (tween.Resolve() is { } core)
        {
            if (loops < 0 && core.IsNested)
            {
                throw new InvalidOperationException("A part of a sequence cannot loop without end.");
            }

            core.Loops = loops;
            core.LoopType = type;
        }

        return tween;
    }

    /// <summary>With <paramref name="unscaled"/>, runs on real frame time, so the tween goes on while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : struct, ITweenHandle
    {
        if (tween.Resolve() is { } core)
        {
            core.Unscaled = unscaled;
        }

        return tween;
    }

    /// <summary>Sets what <see cref="Tweener.Kill"/> finds the tween by (its object unless set; none for a sequence).</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : struct, ITweenHandle
    {
        if (tween.Resolve() is { } core)
        {
            core.Target = target;
        }

        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> once, when the tween reaches its end (not when it is killed).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Resolve() is { } core)
        {
            core.Completed = callback;
        }

        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> every frame the tween moves, after it has moved.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Resolve() is { } core)
        {
            core.Updated = callback;
        }

        return tween;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and runs its completion callback first. A part of a sequence is left to its sequence.</summary>
    public static void Kill<T>(this T tween, bool complete = false)
        where T : struct, ITweenHandle => tween.Resolve()?.Kill(complete);

    /// <summary>Jumps to the end and runs the completion callback (a tween without end: the end of its current round).</summary>
    public static void Complete<T>(this T tween)
        where T : struct, ITweenHandle => tween.Resolve()?.Kill(complete: true);
}
