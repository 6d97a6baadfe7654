/*
 * Hands its Target to Destroy in each Update while one is set, and does nothing while it is null.
 */
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>Destroys its target in Update.</summary>
internal sealed class Killer : Component
{
    public GameObject? Target { get; set; }

    protected override void Update()
    {
        if (Target is not null)
        {
            Destroy(Target);
        }
    }
}
