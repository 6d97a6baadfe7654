using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tweening;

/// <summary>A tween of one value of one object from its value at the start (or a given one) to an end value.</summary>
internal sealed class PropertyTween(Tweener owner) : TweenCore(owner)
{
    /// <summary>The curve a tween uses unless told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;

    private TweenProperty? _property;
    private object? _subject;
    private Vector4 _givenStart;
    private bool _hasGivenStart;
    private Vector4 _givenEnd;
    private Vector4 _start;
    private Vector4 _end;
    private float _duration;

    public TweenEndMode EndMode { get; set; }

    public Ease Ease { get; set; } = DefaultEase;

    public override double Duration => _duration;

    public void Configure(TweenProperty property, object subject, Vector4 end, float duration, TweenEndMode endMode)
    {
        _property = property;
        _subject = subject;
        _givenEnd = end;
        _duration = duration;
        EndMode = endMode;
        Target = subject;
    }

    /// <summary>Starts from <paramref name="start"/> instead of the value the property has when the tween begins.</summary>
    public void StartFrom(Vector4 start)
    {
        _givenStart = start;
        _hasGivenStart = true;
    }

    public override void Reset()
    {
        base.Reset();
        _property = null;
        _subject = null;
        _hasGivenStart = false;
        EndMode = TweenEndMode.Absolute;
        Ease = DefaultEase;
    }

    protected override void Begin()
    {
        _start = _hasGivenStart ? _givenStart : _property!.Read(_subject!);
        _end = EndMode switch
        {
            TweenEndMode.Relative => _start + _givenEnd,
            TweenEndMode.ShortestAngle => _start with { X = _start.X + ShortestTurn(_start.X, _givenEnd.X) },
            _ => _givenEnd,
        };
    }

    protected override void Render(double from, double to)
    {
        if (_subject is Component { IsDestroyed: true })
        {
            return;
        }

        var progress = _duration > 0f ? (float)(to / _duration) : 1f;
        _property!.Write(_subject!, Vector4.Lerp(_start, _end, Easing.Evaluate(Ease, progress)));
    }

    /// <summary>The turn in degrees, between -180 and 180, that brings <paramref name="from"/> to the orientation <paramref name="to"/>.</summary>
    private static float ShortestTurn(float from, float to)
    {
        var turn = (to - from) % FullTurn;
        if (turn > HalfTurn)
        {
            turn -= FullTurn;
        }
        else if (turn < -HalfTurn)
        {
            turn += FullTurn;
        }

        return turn;
    }
}
