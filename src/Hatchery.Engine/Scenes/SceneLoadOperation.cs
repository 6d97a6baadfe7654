using Hatchery.Engine.Routines;

namespace Hatchery.Engine.Scenes;

/// <summary>
/// A scene load in the background. Loading finishes at the end of the frame it was asked for, and
/// <see cref="Progress"/> stops at <see cref="LoadedProgress"/> while <see cref="AllowSceneActivation"/>
/// is false; at the end of the first frame it is allowed, the scene is built and replaces the active
/// one, and <see cref="IsDone"/> turns true. A routine can yield the operation to wait for that.
/// </summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    /// <summary>The progress of a load that is ready and waits for activation.</summary>
    public const float LoadedProgress = 0.9f;

    internal SceneLoadOperation(int buildIndex, string path)
    {
        BuildIndex = buildIndex;
        Path = path;
    }

    /// <summary>Raised once, when the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    /// <summary>The build index of the scene being loaded.</summary>
    public int BuildIndex { get; }

    /// <summary>The path of the scene being loaded.</summary>
    public string Path { get; }

    /// <summary>0 when asked for, <see cref="LoadedProgress"/> when loaded, 1 when activated.</summary>
    public float Progress { get; private set; }

    /// <summary>Whether the loaded scene may replace the active one; true unless the caller holds it back.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene has been built and activated.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The activated scene; null until <see cref="IsDone"/>.</summary>
    public Scene? Scene { get; private set; }

    bool IWaitCondition.KeepWaiting => !IsDone;

    internal void MarkLoaded() => Progress = Math.Max(Progress, LoadedProgress);

    internal void MarkActivated(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
