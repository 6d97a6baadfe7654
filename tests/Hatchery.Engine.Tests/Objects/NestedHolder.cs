namespace Hatchery.Engine.Tests.Objects;

/// <summary>A plain data object: shared by reference between original and copy.</summary>
internal sealed class NestedHolder
{
    public CopiedButton? Button { get; set; }
}
