/*
 * Creates an object C with a Probe once per request, clearing SpawnNext first, and logs an entry
 * before and after to show what runs in between.
 */
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>Makes a new object during Update when asked.</summary>
internal sealed class Spawner : Component
{
    public bool SpawnNext { get; set; }

    protected override void Update()
    {
        if (!SpawnNext)
        {
            return;
        }

        SpawnNext = false;
        EventLog.Of(Runtime).Add("Spawner.before");
        new GameObject(Runtime, "C").AddComponent<Probe>();
        EventLog.Of(Runtime).Add("Spawner.after");
    }
}
