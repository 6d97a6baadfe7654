namespace Hatchery.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks on one timeline, made by <see cref="Tweener.Sequence"/>.
/// Add the parts before the next frame; a part is driven by the sequence from then on.
/// </summary>
/// <example><code>
/// tweener.Sequence()
///     .Append(icon.ScaleTo(1.2f, 0.2f))
///     .AppendInterval(0.06f)
///     .Append(icon.ScaleTo(1f, 0.2f))
///     .Join(title.FadeTo(1f, 0.2f))
///     .AppendCallback(ShowButtons);
/// </code></example>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceTween core) => _tween = new Tween(core);

    /// <inheritdoc />
    public bool IsActive => _tween.IsActive;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>The sequence as a plain tween handle, for instance to place it in another sequence.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>The sequence as a plain tween handle.</summary>
    public Tween ToTween() => _tween;

    /// <summary>Places <paramref name="tween"/> at the end of the timeline.</summary>
    /// <exception cref="InvalidOperationException">The sequence or the tween has already run, or the tween loops without end.</exception>
    public Sequence Append(Tween tween)
    {
        if (Open() is { } sequence && Part(tween) is { } part)
        {
            sequence.Append(part);
        }

        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start with the part appended last.</summary>
    /// <exception cref="InvalidOperationException">The sequence or the tween has already run, or the tween loops without end.</exception>
    public Sequence Join(Tween tween)
    {
        if (Open() is { } sequence && Part(tween) is { } part)
        {
            sequence.Join(part);
        }

        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="seconds"/> from the sequence's start.</summary>
    /// <exception cref="InvalidOperationException">The sequence or the tween has already run, or the tween loops without end.</exception>
    public Sequence Insert(float seconds, Tween tween)
    {
        ThrowIfNegative(seconds);
        if (Open() is { } sequence && Part(tween) is { } part)
        {
            sequence.Insert(seconds, part);
        }

        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing to the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfNegative(seconds);
        Open()?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches the end of what is placed so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Open()?.AppendCallback(callback);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches <paramref name="seconds"/>.</summary>
    public Sequence InsertCallback(float seconds, Action callback)
    {
        ThrowIfNegative(seconds);
        ArgumentNullException.ThrowIfNull(callback);
        Open()?.InsertCallback(seconds, callback);
        return this;
    }

    /// <inheritdoc />
    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => _tween.GetHashCode();

    TweenCore? ITweenHandle.Resolve() => _tween.Core;

    private static TweenCore? Part(Tween tween) =>
        tween.Core ?? throw new InvalidOperationException("The tween has already ended and cannot join a sequence.");

    private static void ThrowIfNegative(float seconds)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A time on a sequence is a finite number of seconds, 0 or more.");
        }
    }

    private SequenceTween? Open() => _tween.Core as SequenceTween;
}
