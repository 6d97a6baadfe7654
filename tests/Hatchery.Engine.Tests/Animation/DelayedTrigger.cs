/*
 * Takes the due time from the game clock on entry and compares it on update, so a zero delay fires
 * at the first update.
 */
using Hatchery.Engine.Animation;

namespace Hatchery.Engine.Tests.Animation;

/// <summary>Fires a trigger once, a delay after its state is entered.</summary>
internal sealed class DelayedTrigger : StateMachineBehaviour
{
    private float _fireAt;
    private bool _fired;

    public string Trigger { get; init; } = "";

    public float DelaySeconds { get; init; }

    public override void OnStateEnter(Animator animator)
    {
        // Entering the state again re-arms the trigger.
        _fired = false;
        _fireAt = animator.Time.GameTime + DelaySeconds;
    }

    public override void OnStateUpdate(Animator animator)
    {
        if (!_fired && animator.Time.GameTime >= _fireAt)
        {
            _fired = true;
            animator.SetTrigger(Trigger);
        }
    }
}
