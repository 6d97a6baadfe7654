namespace Hatchery.Engine.Objects;

/// <summary>
/// Marks a component field that a tree copy leaves alone: the copy keeps the value its constructor
/// gave it (a cache, a runtime-only list, a handle to something outside the scene).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
