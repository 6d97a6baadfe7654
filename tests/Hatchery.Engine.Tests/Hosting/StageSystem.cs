using Hatchery.Engine.Hosting;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Hosting;

/// <summary>A system in all three frame stages that logs each one.</summary>
internal sealed class StageSystem(EventLog log) : IFixedStepSystem, IPreUpdateSystem, ILateFrameSystem
{
    public void FixedStep() => log.Add("fixed");

    public void PreUpdate() => log.Add("pre");

    public void LateFrame() => log.Add("late");
}
