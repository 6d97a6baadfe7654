namespace Hatchery.Engine.Animation;

/// <summary>A way from one state (or from any state, when <see cref="From"/> is -1) to another, taken when every condition holds.</summary>
internal sealed record AnimatorTransition(int From, int To, AnimatorCondition[] Conditions)
{
    public const int AnyState = -1;
}
