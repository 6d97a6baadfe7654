using Hatchery.Engine.Objects;

namespace Hatchery.Game.Tests.Minigames.Flow;

/// <summary>A bare component for a test to run routines on.</summary>
internal sealed class RoutineProbe : Component;
