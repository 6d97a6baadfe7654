using System.Collections;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Routines;

/// <summary>Holds routines, and starts one from Update when given it.</summary>
internal sealed class Runner : Component
{
    public Func<IEnumerator>? StartInUpdate { get; set; }

    protected override void Update()
    {
        if (StartInUpdate is { } start)
        {
            StartInUpdate = null;
            StartRoutine(start());
        }
    }
}
