namespace Hatchery.Engine.Animation;

/// <summary>
/// Code attached to a state of an <see cref="AnimatorController"/>: told when an animator enters the
/// state, on every frame it stays in it, and when it leaves. The instance given to the controller is a
/// prototype; each animator runs its own copy (a shallow copy of its fields), so per-animator state
/// such as timers belongs in fields.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The animator entered the state.</summary>
    public virtual void OnStateEnter(Animator animator)
    {
    }

    /// <summary>Once a frame while the animator is in the state, the frame it entered included.</summary>
    public virtual void OnStateUpdate(Animator animator)
    {
    }

    /// <summary>The animator is leaving the state.</summary>
    public virtual void OnStateExit(Animator animator)
    {
    }

    internal StateMachineBehaviour CopyForAnimator() => (StateMachineBehaviour)MemberwiseClone();
}
