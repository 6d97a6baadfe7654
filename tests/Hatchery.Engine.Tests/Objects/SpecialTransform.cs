using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>A transform of a type of its own, to replace the plain one.</summary>
internal sealed class SpecialTransform : Transform
{
}
