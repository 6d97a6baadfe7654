using Hatchery.Engine.Animation;
using Hatchery.Engine.Objects;

namespace Hatchery.Game.Scenes.Dev;

/// <summary>Starts its monster's animation in a looped state when the scene starts.</summary>
public sealed class ShowcaseMonster : Component
{
    public string state = MonsterAnimation.Idle;
    public float speed = 1f;

    protected override void Start() => GetComponent<MonsterAnimation>()?.Play(state, loop: true, speed);
}
