namespace Hatchery.Game.Chance.States;

/// <summary>A plain state machine: one current state, and the one before it.</summary>
public sealed class StateMachine
{
    /// <summary>The state entered last, or null.</summary>
    public State? currentState;

    /// <summary>The state current before the last change, or null.</summary>
    public State? previousState;

    /// <summary>Leaves the current state (if any) and enters <paramref name="newState"/> (if not null); null leaves the machine empty.</summary>
    public void ChangeState(State? newState)
    {
        currentState?.Exit();
        previousState = currentState;
        currentState = newState;
        newState?.Enter();
    }

    /// <summary>Runs one step of the current state, if any.</summary>
    public void ExecuteStateUpdate() => currentState?.Execute();

    /// <summary>Leaves the current state and enters the previous one again; the previous state stays as it was.</summary>
    public void SwitchToPreviousState()
    {
        currentState?.Exit();
        currentState = previousState;
        currentState?.Enter();
    }
}
