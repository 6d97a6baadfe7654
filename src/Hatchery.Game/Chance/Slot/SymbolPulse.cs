using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tweening;

namespace Hatchery.Game.Chance.Slot;

/// <summary>A winning symbol's animation: while playing it swells and shrinks in a loop; stopped, it stands still at its size.</summary>
public sealed class SymbolPulse : Component
{
    /// <summary>How far the symbol swells, and the seconds of one swell.</summary>
    public const float Swell = 1.12f;

    /// <inheritdoc cref="Swell"/>
    public const float SwellSeconds = 0.35f;

    [NotCopied]
    private bool _playing = true;

    [NotCopied]
    private bool _started;

    /// <summary>The animation plays (true unless stopped).</summary>
    public bool Playing
    {
        get => _playing;
        set
        {
            if (_playing == value)
            {
                return;
            }

            _playing = value;
            Apply();
        }
    }

    protected override void Start()
    {
        _started = true;
        Apply();
    }

    protected override void OnDisable() => Transform.KillTweens();

    private void Apply()
    {
        if (!_started)
        {
            return;
        }

        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        if (_playing)
        {
            Transform.ScaleTo(Swell, SwellSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
