namespace Hatchery.Game.Tests.Backend;

/// <summary>Tests that make a DataBaseStore share its static instance, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StoreCollection
{
    public const string Name = "DataBaseStore";
}
