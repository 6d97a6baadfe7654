using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Scenes;

/// <summary>A loaded scene: its identity and its root objects, in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, string path, int buildIndex)
    {
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's name: the last part of its path ("Home" for "Scenes/Home").</summary>
    public string Name { get; }

    /// <summary>The path the scene is registered under, such as "Scenes/Home".</summary>
    public string Path { get; }

    /// <summary>The scene's build index, or -1 for a scene that is not registered.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene is loaded (not yet replaced by another).</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The root objects, in sibling order.</summary>
    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>The number of root objects.</summary>
    public int RootCount => _roots.Count;

    /// <inheritdoc />
    public override string ToString() => Path.Length > 0 ? Path : Name;

    internal void AddRoot(GameObject gameObject)
    {
        _roots.Add(gameObject);
        gameObject.RootScene = this;
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        _roots.Remove(gameObject);
        gameObject.RootScene = null;
    }

    internal int IndexOfRoot(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        _roots.Remove(gameObject);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }
}
