namespace Hatchery.Tests.Support;

/// <summary>
/// Tests that set process environment variables or read the settings run one after another, so a
/// variable set by one never reaches another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "Process environment";
}
