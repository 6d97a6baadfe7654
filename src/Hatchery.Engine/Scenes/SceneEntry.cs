namespace Hatchery.Engine.Scenes;

/// <summary>One registered scene.</summary>
internal sealed record SceneEntry(string Path, string Name, Action<SceneBuilder> Build);
