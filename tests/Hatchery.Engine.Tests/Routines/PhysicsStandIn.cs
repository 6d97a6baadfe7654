using Hatchery.Engine.Hosting;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Routines;

/// <summary>Logs each fixed step, where physics would run.</summary>
internal sealed class PhysicsStandIn(EventLog log) : IFixedStepSystem
{
    public void FixedStep() => log.Add("physics");
}
