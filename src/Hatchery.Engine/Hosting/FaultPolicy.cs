namespace Hatchery.Engine.Hosting;

/// <summary>What the runtime does when a component step, routine, system or posted action throws.</summary>
public enum FaultPolicy
{
    /// <summary>Log the exception and carry on with the next step, as a shipped game does.</summary>
    LogAndContinue = 0,

    /// <summary>Let the exception leave <see cref="GameRuntime.Step"/>, so a test fails where the fault is.</summary>
    Rethrow = 1,
}
