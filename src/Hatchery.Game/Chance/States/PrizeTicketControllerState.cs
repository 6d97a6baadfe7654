namespace Hatchery.Game.Chance.States;

/// <summary>The ticket screen as the scene's machine sees it: entering starts its sub-screens, leaving empties them.</summary>
public sealed class PrizeTicketControllerState : State
{
    /// <summary>The ticket screen's controller, found on the same object when created.</summary>
    public PrizeTicketStateController? prizeTicketStateController;

    public override void Enter() => prizeTicketStateController?.GoToStartState();

    public override void Exit() => prizeTicketStateController?.SwitchState(null);

    protected override void Awake() => prizeTicketStateController ??= GetComponent<PrizeTicketStateController>();
}
