using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Support;

/// <summary>A component with no steps of its own, for starting routines on.</summary>
internal sealed class RoutineHolder : Component;
