namespace Hatchery.Engine.Scenes;

/// <summary>
/// The scenes a game can load, each registered under a path ("Scenes/Home") with a builder; build
/// indexes follow the order of registration, from 0.
/// </summary>
public sealed class SceneCatalog
{
    private readonly List<SceneEntry> _entries = [];

    /// <summary>The number of registered scenes.</summary>
    public int Count => _entries.Count;

    /// <summary>Registers a scene under the next build index.</summary>
    /// <param name="path">The scene's path, such as "Scenes/Home"; its last part is the scene's name.</param>
    /// <param name="build">Creates the scene's objects; Awake and OnEnable wait until it returns.</param>
    /// <returns>This catalog, to chain registrations.</returns>
    /// <exception cref="ArgumentException">The path is empty, ends with '/', or is registered already.</exception>
    public SceneCatalog Add(string path, Action<SceneBuilder> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(build);
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (name.Length == 0)
        {
            throw new ArgumentException($"The scene path '{path}' has no name after its last '/'.", nameof(path));
        }

        if (_entries.Exists(entry => entry.Path == path))
        {
            throw new ArgumentException($"A scene is registered under '{path}' already.", nameof(path));
        }

        _entries.Add(new SceneEntry(path, name, build));
        return this;
    }

    /// <summary>The build index of the scene with this path, or else with this name; -1 when there is none.</summary>
    public int IndexOf(string pathOrName)
    {
        ArgumentNullException.ThrowIfNull(pathOrName);
        var byPath = _entries.FindIndex(entry => entry.Path == pathOrName);
        return byPath >= 0 ? byPath : _entries.FindIndex(entry => entry.Name == pathOrName);
    }

    /// <summary>The path of the scene with this build index.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has that index.</exception>
    public string PathOf(int buildIndex) => Get(buildIndex).Path;

    internal SceneEntry Get(int buildIndex) =>
        (uint)buildIndex < (uint)_entries.Count
            ? _entries[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"{_entries.Count} scenes are registered.");
}
