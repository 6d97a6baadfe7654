using Hatchery.Engine.Objects;

namespace Hatchery.Game.Chance.States;

/// <summary>A screen or sub-screen a <see cref="StateMachine"/> switches between: entered, run every frame the machine is told to, left.</summary>
public abstract class State : Component
{
    /// <summary>The machine switched to this state.</summary>
    public virtual void Enter()
    {
    }

    /// <summary>One step while this state is current.</summary>
    public virtual void Execute()
    {
    }

    /// <summary>The machine left this state.</summary>
    public virtual void Exit()
    {
    }
}
