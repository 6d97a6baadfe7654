using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>A component to be found by type.</summary>
internal sealed class Marker : Component
{
}
