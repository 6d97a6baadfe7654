namespace Hatchery.Engine.Animation;

/// <summary>What an <see cref="AnimatorCondition"/> tests.</summary>
public enum AnimatorConditionKind
{
    /// <summary>A trigger is set; taking the transition uses it up.</summary>
    Trigger,

    /// <summary>A bool parameter is true.</summary>
    IsTrue,

    /// <summary>A bool parameter is false.</summary>
    IsFalse,

    /// <summary>A float parameter is above the threshold.</summary>
    Greater,

    /// <summary>A float parameter is below the threshold.</summary>
    Less,

    /// <summary>The animator has been in the state for at least the threshold in seconds.</summary>
    TimeInState,
}
