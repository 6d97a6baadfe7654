namespace Hatchery.Engine.Tests.Timing;

/// <summary>The kinds of things that last a given time.</summary>
public enum Timed
{
    GameTimeWait,
    RealTimeWait,
    Tween,
    AnimatorState,
    MonsterAnimation,
}
