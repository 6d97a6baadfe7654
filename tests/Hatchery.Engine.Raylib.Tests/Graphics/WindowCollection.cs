namespace Hatchery.Engine.Raylib.Tests.Graphics;

/// <summary>Tests that open a real (hidden) Raylib window: one at a time, after the others, since the window and its GL context are the process's own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Raylib window";
}
