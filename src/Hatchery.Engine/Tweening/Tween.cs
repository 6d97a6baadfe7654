namespace Hatchery.Engine.Tweening;

/// <summary>
/// A handle to a running tween (or sequence), returned by the tween calls such as
/// <c>transform.MoveTo(...)</c>. Settings chain: <c>.SetEase(Ease.OutBack).SetDelay(0.5f).OnComplete(Close)</c>;
/// the shared ones are in <see cref="TweenSettings"/>. A handle to a tween that has ended does nothing.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <inheritdoc />
    public bool IsActive => Core is { State: TweenState.Playing };

    internal TweenCore? Core => _core is not null && _core.Version == _version ? _core : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Shapes the progress with <paramref name="ease"/> (<see cref="Ease.OutQuad"/> unless set). No effect on a sequence.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Core is PropertyTween tween)
        {
            tween.Ease = ease;
        }

        return this;
    }

    /// <summary>Takes the end value as an offset from the start value. No effect on a sequence.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is PropertyTween tween)
        {
            tween.EndMode = relative ? TweenEndMode.Relative : TweenEndMode.Absolute;
        }

        return this;
    }

    /// <inheritdoc />
    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(_core, _version);

    TweenCore? ITweenHandle.Resolve() => Core;
}
