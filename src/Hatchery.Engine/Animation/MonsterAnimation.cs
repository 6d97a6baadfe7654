using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Timing;
using Hatchery.Engine.Tweening;

namespace Hatchery.Engine.Animation;

/// <summary>
/// A procedural stand-in for a monster's skeletal animation: plays the named states <see cref="Idle"/>
/// (breathing squash and stretch), <see cref="Walk"/> (bouncing steps with a forward lean) and
/// <see cref="Dead"/> (tipping over and fading out), looped or once, at a speed, by moving, scaling
/// and turning the monster's body (its first child unless set) about the pose it had at the start.
/// Sprite renderers on the body and below it are faded for <see cref="Dead"/>. Runs on game time.
/// </summary>
/// <remarks>
/// Playing the state that is already playing changes only its looping and speed, so a game may ask for
/// its state every frame. A state played once holds its last pose and raises <see cref="Completed"/> once.
/// </remarks>
public sealed class MonsterAnimation : Component
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Dead = "Dead";

    /// <summary>One breath, in seconds.</summary>
    public const float IdleSeconds = 2f;

    /// <summary>One cycle of two steps, in seconds.</summary>
    public const float WalkSeconds = 0.8f;

    /// <summary>The fall and fade, in seconds.</summary>
    public const float DeadSeconds = 1f;

    private const float Tau = MathF.Tau;

    // Breathing: the body grows this share taller (and as much narrower) at the top of a breath.
    private const float IdleStretch = 0.04f;

    // Walking: each step lifts the body this many local units and squashes it by this share on landing;
    // the body leans forward (clockwise) by the lean and sways by the sway, in degrees.
    private const int StepsPerWalkCycle = 2;
    private const float WalkHop = 0.12f;
    private const float WalkSquash = 0.08f;
    private const float WalkLean = 8f;
    private const float WalkSway = 4f;

    // Dying: the body turns over backwards (counter-clockwise) in the first part, and fades out from
    // the fade start to the end.
    private const float DeadTilt = 90f;
    private const float DeadTurnShare = 0.6f;
    private const float DeadFadeStart = 0.4f;

    private readonly List<SpriteRenderer> _renderers = [];
    private readonly List<float> _restAlphas = [];
    private bool _hasRestPose;
    private Vector3 _restPosition;
    private Vector3 _restScale;
    private float _restRotation;
    private string? _state;
    private bool _loop;
    private float _speed = 1f;
    private double _time;
    private bool _complete;

    /// <summary>The transform that is animated; the first child of the object unless set (the object itself when it has none).</summary>
    public Transform? Body { get; set; }

    /// <summary>Multiplies the speed of every state (1 normal).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised with the state's name when a state played once reaches its end.</summary>
    public GameEvent<string> Completed { get; } = new();

    /// <summary>The state playing (or held at its end), or null before the first <see cref="Play"/>.</summary>
    public string? State => _state;

    /// <summary>The state playing loops.</summary>
    public bool IsLooping => _loop;

    /// <summary>The speed of the state playing (1 normal).</summary>
    public float Speed => _speed;

    /// <summary>A state played once has reached its end.</summary>
    public bool IsComplete => _complete;

    /// <summary>Seconds of the state played so far, at its speed.</summary>
    public float StateTime => (float)_time;

    /// <summary>Plays a state from its start, or, when it is already playing, keeps it going with the new looping and speed.</summary>
    /// <exception cref="ArgumentException">The state is not <see cref="Idle"/>, <see cref="Walk"/> or <see cref="Dead"/>.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The speed is negative or not finite.</exception>
    public void Play(string state, bool loop = true, float speed = 1f)
    {
        _ = Length(state); // refuses an unknown state
        if (!float.IsFinite(speed) || speed < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "An animation speed is a finite number of 0 or more.");
        }

        _loop = loop;
        _speed = speed;
        if (string.Equals(state, _state, StringComparison.Ordinal))
        {
            return;
        }

        _state = state;
        _time = 0d;
        _complete = false;
        ApplyPose(0f);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Body ??= Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        if (_hasRestPose)
        {
            return;
        }

        _hasRestPose = true;
        _restPosition = Body.LocalPosition;
        _restScale = Body.LocalScale;
        _restRotation = Body.LocalRotation;
        Body.GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers)
        {
            _restAlphas.Add(renderer.Color.A);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_state is null || _complete)
        {
            return;
        }

        _time += Time.DeltaTimeExact * _speed * TimeScale;
        var length = Length(_state);
        if (!_loop && TimeMarks.IsReached(_time, length))
        {
            _time = length;
            _complete = true;
            ApplyPose(length);
            Completed.Invoke(_state);
            return;
        }

        ApplyPose((float)(_loop ? _time % length : _time));
    }

    private static float Length(string state) => state switch
    {
        Idle => IdleSeconds,
        Walk => WalkSeconds,
        Dead => DeadSeconds,
        null => throw new ArgumentNullException(nameof(state)),
        _ => throw new ArgumentException($"A monster has no animation state '{state}'; use Idle, Walk or Dead.", nameof(state)),
    };

    private void ApplyPose(float time)
    {
        var body = Body;
        if (body is null || body.IsDestroyed)
        {
            return;
        }

        var position = _restPosition;
        var scale = _restScale;
        var rotation = _restRotation;
        var opacity = 1f;
        switch (_state)
        {
            case Idle:
            {
                var breath = MathF.Sin(time / IdleSeconds * Tau) * IdleStretch;
                scale *= new Vector3(1f - breath, 1f + breath, 1f);
                break;
            }

            case Walk:
            {
                var lift = MathF.Abs(MathF.Sin(time / WalkSeconds * StepsPerWalkCycle * MathF.PI));
                var squash = (1f - lift) * WalkSquash;
                position.Y += WalkHop * lift;
                scale *= new Vector3(1f + squash, 1f - squash, 1f);
                rotation += -WalkLean + (WalkSway * MathF.Sin(time / WalkSeconds * Tau));
                break;
            }

            default:
            {
                var progress = time / DeadSeconds;
                rotation += DeadTilt * Easing.Evaluate(Ease.OutQuad, progress / DeadTurnShare);
                opacity = 1f - Math.Clamp((progress - DeadFadeStart) / (1f - DeadFadeStart), 0f, 1f);
                break;
            }
        }

        body.LocalPosition = position;
        body.LocalScale = scale;
        body.LocalRotation = rotation;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            renderer.Color = renderer.Color.WithAlpha(_restAlphas[i] * opacity);
        }
    }
}
