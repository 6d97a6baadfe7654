using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Objects;

/// <summary>A part of the copied tree with an event of its own.</summary>
internal sealed class CopiedButton : Component
{
    public GameEvent OnClick { get; } = new();
}
