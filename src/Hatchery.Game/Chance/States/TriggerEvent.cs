using Hatchery.Engine.Animation;

namespace Hatchery.Game.Chance.States;

/// <summary>Fires the animation trigger <see cref="trigger"/> once per entry into its animation state, <see cref="delayTime"/> seconds after the entry.</summary>
public sealed class TriggerEvent : StateMachineBehaviour
{
    /// <summary>The animation trigger to fire.</summary>
    public string trigger = "";

    /// <summary>Seconds after the entry.</summary>
    public float delayTime;

    /// <summary>The game time at which the trigger fires.</summary>
    public float startTime;

    /// <summary>The trigger has fired since the last entry.</summary>
    public bool stateTriggered;

    public override void OnStateEnter(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        stateTriggered = false;
        startTime = animator.Time.GameTime + delayTime;
    }

    public override void OnStateUpdate(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (!stateTriggered && animator.Time.GameTime >= startTime)
        {
            stateTriggered = true;
            animator.SetTrigger(trigger);
        }
    }
}
