using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;

namespace Hatchery.Game.UI;

/// <summary>
/// Turns its object endlessly about its depth axis, one full turn every <see cref="time"/> seconds, once
/// <see cref="Rotate"/> is called. Enabling the object cancels every tween running on it.
/// </summary>
public sealed class ContinuousZRotation : Component
{
    /// <summary>Seconds per full turn unless the scene sets another.</summary>
    public const float DefaultTime = 10f;

    private const float FullTurn = 360f;

    /// <summary>Its sign picks the direction: negative turns clockwise, 0 or positive counter-clockwise.</summary>
    public int direction;

    /// <summary>Seconds per full turn.</summary>
    public float time = DefaultTime;

    [NotCopied]
    private Tween _turn;

    [NotCopied]
    private Action? _turnAgain;

    /// <summary>Starts the endless turning (a second call while it turns does nothing).</summary>
    /// <exception cref="InvalidOperationException"><see cref="time"/> is not a positive number of seconds.</exception>
    public void Rotate()
    {
        if (!(time > 0f) || float.IsPositiveInfinity(time))
        {
            throw new InvalidOperationException($"ContinuousZRotation on '{Name}' needs a positive time per turn, not {time}.");
        }

        if (_turn.IsActive)
        {
            return;
        }

        _turnAgain ??= Rotate;
        _turn = Transform.RotateBy(direction < 0 ? -FullTurn : FullTurn, time).SetEase(Ease.Linear).OnComplete(_turnAgain);
    }

    /// <inheritdoc />
    protected override void OnEnable() => GameObject.KillTweens();
}
