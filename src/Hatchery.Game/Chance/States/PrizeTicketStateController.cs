using System.Collections;
using Hatchery.Engine.Objects;

namespace Hatchery.Game.Chance.States;

/// <summary>The ticket screen's own machine over its sub-screens, starting in <see cref="prizeTicket"/>.</summary>
public sealed class PrizeTicketStateController : Component
{
    /// <summary>The sub-screen the ticket screen starts in.</summary>
    public State? prizeTicket;

    /// <summary>Enters <see cref="prizeTicket"/> one frame after the scene starts.</summary>
    public bool loadOnStart;

    /// <summary>The sub-screens' machine.</summary>
    [NotCopied]
    public readonly StateMachine stateMachine = new();

    /// <summary>Enters the start sub-screen.</summary>
    public void GoToStartState() => stateMachine.ChangeState(prizeTicket);

    /// <summary>Switches to <paramref name="state"/> (null: leaves the machine empty).</summary>
    public void SwitchState(State? state) => stateMachine.ChangeState(state);

    protected override void Start()
    {
        if (loadOnStart)
        {
            StartRoutine(StartNextFrame());
        }
    }

    private IEnumerator StartNextFrame()
    {
        yield return null;
        GoToStartState();
    }
}
