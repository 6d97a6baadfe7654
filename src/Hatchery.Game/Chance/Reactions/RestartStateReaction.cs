using Hatchery.Game.Chance.States;

namespace Hatchery.Game.Chance.Reactions;

/// <summary>Leaves and enters <see cref="newState"/> again, outside of any machine.</summary>
public sealed class RestartStateReaction : Reaction
{
    /// <summary>The state to restart.</summary>
    public State? newState;

    protected override void ImmediateReaction()
    {
        newState?.Exit();
        newState?.Enter();
    }
}
