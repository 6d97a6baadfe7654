using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>A component outside the copied tree that counts calls.</summary>
internal sealed class Outsider : Component
{
    public int Calls { get; private set; }

    public void Call() => Calls++;
}
