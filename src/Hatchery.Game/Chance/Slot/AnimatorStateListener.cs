using Hatchery.Engine.Animation;
using Hatchery.Engine.Objects;

namespace Hatchery.Game.Chance.Slot;

/// <summary>A look or sound led by an animator: told each state the animator enters, from its first frame on.</summary>
/// <remarks>Wired by the scene: <see cref="animator"/>.</remarks>
public abstract class AnimatorStateListener : Component
{
    /// <summary>The animator whose states lead.</summary>
    public Animator? animator;

    [NotCopied]
    private Action<string>? _entered;

    protected override void Start()
    {
        _entered = OnStateEntered;
        animator?.StateEntered.AddListener(_entered);
    }

    protected override void OnDestroy()
    {
        if (_entered is not null)
        {
            animator?.StateEntered.RemoveListener(_entered);
        }
    }

    /// <summary>The animator has entered <paramref name="state"/>.</summary>
    protected abstract void OnStateEntered(string state);
}
