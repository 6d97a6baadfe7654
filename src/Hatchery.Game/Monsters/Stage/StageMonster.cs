using Hatchery.Engine.Animation;
using Hatchery.Engine.Objects;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>
/// A monster on the home stage: it idles (breathing) for a few seconds, then walks to another spot near its
/// stage position, facing the way it goes, and idles again.
/// </summary>
public sealed class StageMonster : Component
{
    /// <summary>How far from its stage position a monster wanders, in world units.</summary>
    public const float WanderRange = 0.6f;

    /// <summary>How fast a monster walks, in world units per second.</summary>
    public const float WalkSpeed = 0.7f;

    /// <summary>How long a monster idles between two walks: from the shorter to the longer, in seconds.</summary>
    public const float ShortestIdle = 2f;

    /// <inheritdoc cref="ShortestIdle"/>
    public const float LongestIdle = 6f;

    /// <summary>How close to its goal a walk ends.</summary>
    public const float ArrivalDistance = 0.01f;

    /// <summary>The stage position's x, taken before the first frame.</summary>
    public float homeX;

    private MonsterAnimation? _animation;
    private float _idleLeft;
    private float _goalX;
    private bool _walking;

    /// <summary>The monster is walking.</summary>
    public bool IsWalking => _walking;

    protected override void Start()
    {
        homeX = Transform.Position.X;
        _animation = GetComponent<MonsterAnimation>();
        Rest();
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        if (!_walking)
        {
            _idleLeft -= deltaTime;
            if (_idleLeft <= 0f)
            {
                Walk();
            }

            return;
        }

        var position = Transform.Position;
        var step = WalkSpeed * deltaTime;
        var left = _goalX - position.X;
        if (MathF.Abs(left) <= MathF.Max(step, ArrivalDistance))
        {
            position.X = _goalX;
            Transform.Position = position;
            Rest();
            return;
        }

        position.X += MathF.Sign(left) * step;
        Transform.Position = position;
    }

    private void Rest()
    {
        _walking = false;
        _idleLeft = Random.Range(ShortestIdle, LongestIdle);
        _animation?.Play(MonsterAnimation.Idle);
    }

    private void Walk()
    {
        _goalX = homeX + Random.Range(-WanderRange, WanderRange);
        _walking = true;
        var scale = Transform.LocalScale;
        scale.X = MathF.Abs(scale.X) * (_goalX >= Transform.Position.X ? 1f : -1f);
        Transform.LocalScale = scale;
        _animation?.Play(MonsterAnimation.Walk);
    }
}
