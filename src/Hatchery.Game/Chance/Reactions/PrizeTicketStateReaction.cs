using Hatchery.Game.Chance.States;

namespace Hatchery.Game.Chance.Reactions;

/// <summary>Switches the ticket screen's sub-screens to <see cref="newState"/>.</summary>
public sealed class PrizeTicketStateReaction : Reaction
{
    /// <summary>The sub-screen to switch to.</summary>
    public State? newState;

    /// <summary>The ticket screen's controller, found when initialised.</summary>
    public PrizeTicketStateController? stateController;

    protected override void SpecificInit() => stateController = Runtime.FindFirstObjectByType<PrizeTicketStateController>();

    protected override void ImmediateReaction() => stateController?.stateMachine.ChangeState(newState);
}
