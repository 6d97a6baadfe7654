namespace Hatchery.Engine.Animation;

/// <summary>One test a transition needs to pass; a transition is taken when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, float Threshold)
{
    /// <summary>The trigger <paramref name="name"/> is set.</summary>
    public static AnimatorCondition Trigger(string name) => new(AnimatorConditionKind.Trigger, Named(name), 0f);

    /// <summary>The bool <paramref name="name"/> is true.</summary>
    public static AnimatorCondition IsTrue(string name) => new(AnimatorConditionKind.IsTrue, Named(name), 0f);

    /// <summary>The bool <paramref name="name"/> is false (also when never set).</summary>
    public static AnimatorCondition IsFalse(string name) => new(AnimatorConditionKind.IsFalse, Named(name), 0f);

    /// <summary>The float <paramref name="name"/> is above <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Greater(string name, float threshold) => new(AnimatorConditionKind.Greater, Named(name), threshold);

    /// <summary>The float <paramref name="name"/> is below <paramref name="threshold"/>.</summary>
    public static AnimatorCondition Less(string name, float threshold) => new(AnimatorConditionKind.Less, Named(name), threshold);

    /// <summary>The state has run for at least <paramref name="seconds"/> (at the animator's speed).</summary>
    public static AnimatorCondition TimeInState(float seconds) => new(AnimatorConditionKind.TimeInState, string.Empty, seconds);

    private static string Named(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return name;
    }
}
