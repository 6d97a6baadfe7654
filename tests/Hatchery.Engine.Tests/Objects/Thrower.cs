/*
 * Throws from each Update, so that tests can see how a fault policy reacts.
 */
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>Fails in every Update.</summary>
internal sealed class Thrower : Component
{
    protected override void Update() => throw new InvalidOperationException("broken on purpose");
}
