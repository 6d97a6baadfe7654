using Hatchery.Engine.Animation;
using Hatchery.Engine.Objects;

namespace Hatchery.Game.Core;

/// <summary>A monster's display object: it breathes (the looped Idle state of its animation) from its first frame.</summary>
public sealed class MonsterModel : Component
{
    protected override void Start() => GetComponent<MonsterAnimation>()?.Play(MonsterAnimation.Idle, loop: true);
}
