using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Scenes;

/// <summary>
/// Loads the catalog's scenes into one runtime. A load replaces the active scene at the end of the
/// frame it is asked for (or, held back, of the frame it is allowed): the old scene's objects are
/// destroyed, except the trees kept by <see cref="GameRuntime.DontDestroyOnLoad"/>, and the new
/// scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The name of the scene that holds the trees kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    /// <summary>The name of the empty scene a runtime starts in.</summary>
    public const string StartSceneName = "Untitled";

    private const int UnregisteredIndex = -1;

    private readonly GameRuntime _runtime;
    private readonly FaultHandler _faults;
    private readonly List<SceneLoadOperation> _operations = [];

    internal SceneManager(GameRuntime runtime, SceneCatalog catalog, FaultHandler faults)
    {
        _runtime = runtime;
        _faults = faults;
        Catalog = catalog;
        ActiveScene = new Scene(StartSceneName, string.Empty, UnregisteredIndex);
        PersistentScene = new Scene(PersistentSceneName, string.Empty, UnregisteredIndex);
    }

    /// <summary>Raised after a loaded scene has been built and its objects have woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The registered scenes.</summary>
    public SceneCatalog Catalog { get; }

    /// <summary>The scene new root objects join (the new one while its builder runs) and the one a load replaces.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene holding the trees kept across loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Scenes whose objects the find operations search: the active one, then the kept trees.</summary>
    internal int LoadedSceneCount => 2;

    /// <summary>Loads a scene by path or name, replacing the active scene at the end of this frame.</summary>
    /// <exception cref="ArgumentException">No scene is registered under that path or name.</exception>
    public void LoadScene(string pathOrName) => Queue(Resolve(pathOrName));

    /// <summary>Loads a scene by build index (the active scene's index reloads it), at the end of this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has that index.</exception>
    public void LoadScene(int buildIndex) => Queue(buildIndex);

    /// <summary>Starts a background load by path or name; set <see cref="SceneLoadOperation.AllowSceneActivation"/> false to hold it.</summary>
    /// <exception cref="ArgumentException">No scene is registered under that path or name.</exception>
    public SceneLoadOperation LoadSceneAsync(string pathOrName) => Queue(Resolve(pathOrName));

    /// <summary>Starts a background load by build index.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has that index.</exception>
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Queue(buildIndex);

    internal Scene GetLoadedScene(int index) => index == 0 ? ActiveScene : PersistentScene;

    /// <summary>Moves the tree of <paramref name="gameObject"/> into the persistent scene.</summary>
    internal void KeepAcrossLoads(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        var scene = root.Scene;
        if (scene == PersistentScene)
        {
            return;
        }

        scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Finishes this frame's loads: every load becomes ready, and the allowed ones activate in the order asked.</summary>
    internal void ProcessEndOfFrame()
    {
        for (var i = 0; i < _operations.Count; i++)
        {
            var operation = _operations[i];
            operation.MarkLoaded();
            if (!operation.AllowSceneActivation)
            {
                continue;
            }

            _operations.RemoveAt(i--);
            Activate(operation);
        }
    }

    private int Resolve(string pathOrName)
    {
        var index = Catalog.IndexOf(pathOrName);
        return index >= 0
            ? index
            : throw new ArgumentException($"No scene is registered under '{pathOrName}'.", nameof(pathOrName));
    }

    private SceneLoadOperation Queue(int buildIndex)
    {
        var operation = new SceneLoadOperation(buildIndex, Catalog.PathOf(buildIndex));
        _operations.Add(operation);
        return operation;
    }

    private void Activate(SceneLoadOperation operation)
    {
        var entry = Catalog.Get(operation.BuildIndex);
        var previous = ActiveScene;
        foreach (var root in previous.RootObjects.ToArray())
        {
            _runtime.Lifecycle.DestroyObjectNow(root);
        }

        previous.IsLoaded = false;
        var scene = new Scene(entry.Name, entry.Path, operation.BuildIndex);
        ActiveScene = scene;
        using (_runtime.Lifecycle.Defer())
        {
            try
            {
                entry.Build(new SceneBuilder(_runtime, scene));
            }
            catch (Exception exception) when (_faults.Handle(exception, entry.Path))
            {
            }
        }

        // The handlers are game code: a fault in one is handled like a fault of the builder.
        try
        {
            operation.MarkActivated(scene);
        }
        catch (Exception exception) when (_faults.Handle(exception, entry.Path))
        {
        }

        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception exception) when (_faults.Handle(exception, entry.Path))
        {
        }
    }
}
