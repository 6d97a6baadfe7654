using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Routines;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.Threading;
using Hatchery.Engine.Timing;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Engine.Hosting;

/// <summary>
/// One running game: its objects and scenes, clock, systems and frame loop. Nothing in the engine is
/// global, so several runtimes can run side by side (tests do). A host calls <see cref="Step"/> once
/// per frame from one thread, then draws.
/// </summary>
/// <remarks>
/// <para>The frame, in order: the clocks advance and input is polled; Start of the components enabled
/// before this frame; the fixed steps due (each: FixedUpdate, the <see cref="IFixedStepSystem"/>s such
/// as physics with their contact reports, the routines waiting for the fixed step); the
/// <see cref="IPreUpdateSystem"/>s; Update; the routines; LateUpdate; the <see cref="ILateFrameSystem"/>s
/// such as tweens; the work posted from other threads (<see cref="Post"/>); then the end of the frame:
/// destruction asked for during the frame, then scene loads. The host draws after <see cref="Step"/>.</para>
/// <para>While a frame runs, the runtime's synchronisation context is installed, so an <c>await</c> in
/// game code resumes on the main loop in a later frame.</para>
/// </remarks>
public sealed class GameRuntime
{
    private const string LogCategory = "Hatchery.Engine";

    private readonly FaultHandler _faults;
    private readonly SystemRegistry _systems;
    private readonly MainLoopSynchronizationContext _synchronizationContext;
    private readonly List<Camera> _cameras = [];
    private bool _stepping;

    /// <summary>Builds a runtime; it starts in an empty scene and runs nothing until the first <see cref="Step"/>.</summary>
    public GameRuntime(GameRuntimeOptions? options = null)
    {
        options ??= new GameRuntimeOptions();
        Clock = options.Clock ?? TimeProvider.System;
        Random = options.Random ?? Pcg32RandomGenerator.FromEntropy();
        LoggerFactory = options.LoggerFactory ?? NullLoggerFactory.Instance;
        _faults = new FaultHandler(LoggerFactory.CreateLogger(LogCategory), options.FaultPolicy);
        _systems = new SystemRegistry(_faults);
        Time = new Time(Clock);
        Routines = new RoutineScheduler(Time, _faults);
        Lifecycle = new ObjectLifecycle(_faults, Routines.StopAll);
        Scenes = new SceneManager(this, options.Scenes ?? new SceneCatalog(), _faults);
        Input = new InputState(options.Input ?? NullInputSource.Instance);
        Screen = new Screen();
        Dispatcher = new MainLoopDispatcher(_faults);
        _synchronizationContext = new MainLoopSynchronizationContext(Dispatcher);
    }

    /// <summary>Real time, as injected.</summary>
    public TimeProvider Clock { get; }

    /// <summary>The game's random generator.</summary>
    public IRandomGenerator Random { get; }

    /// <summary>Where game code and the engine log.</summary>
    public ILoggerFactory LoggerFactory { get; }

    /// <summary>The frame clock.</summary>
    public Time Time { get; }

    /// <summary>The scenes: the active one, loading, and the trees kept across loads.</summary>
    public SceneManager Scenes { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; }

    /// <summary>The drawing surface's size and orientation.</summary>
    public Screen Screen { get; }

    /// <summary>Carries work from other threads to the main loop.</summary>
    public MainLoopDispatcher Dispatcher { get; }

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first enabled camera whose object is tagged <see cref="Tags.MainCamera"/>, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(Tags.MainCamera))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>The game asked to quit; the host ends the main loop after this frame.</summary>
    public bool IsQuitRequested { get; private set; }

    internal ObjectLifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal List<Camera> CameraList => _cameras;

    /// <summary>Asks the host to end the game.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>
    /// Queues <paramref name="work"/> for the main loop, safe from any thread: it runs after the late
    /// systems of the frame under way, or of the next frame when that stage has passed.
    /// </summary>
    public void Post(Action work) => Dispatcher.Post(work);

    /// <summary>Runs one frame.</summary>
    /// <exception cref="InvalidOperationException">Called from inside a frame.</exception>
    public void Step()
    {
        if (_stepping)
        {
            throw new InvalidOperationException("A frame is running; Step cannot be called from inside it.");
        }

        _stepping = true;
        var outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_synchronizationContext);
        Dispatcher.BindToCurrentThread();
        try
        {
            RunFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outerContext);
            _stepping = false;
        }
    }

    /// <summary>
    /// Copies <paramref name="original"/> and its whole tree: every component with its field values,
    /// references into the tree pointed at the copy's parts (see <see cref="GameEventBase{TListener}"/>
    /// for events). The copy is active when the original is; its Awake and OnEnable run, tree complete,
    /// before this returns.
    /// </summary>
    /// <param name="original">The object to copy, usually an inactive template.</param>
    /// <param name="parent">The copy's parent; null makes it a root of the active scene.</param>
    /// <param name="worldPositionStays">With a parent: keep the original's world placement instead of its local values.
    /// Without a parent the copy always takes the original's world position and rotation.</param>
    /// <exception cref="InvalidOperationException">The original is destroyed or the parent belongs to another runtime.</exception>
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        using (Lifecycle.Defer())
        {
            var copy = CopyTree(original, parent);
            if (parent is null || worldPositionStays)
            {
                var placed = copy.Transform;
                var source = original.Transform;
                placed.Position = source.Position;
                placed.Rotation = source.Rotation;
                if (parent is not null)
                {
                    placed.LocalScale = Transform.SafeDivide(source.LossyScale, parent.LossyScale);
                }
            }

            return copy;
        }
    }

    /// <summary>Copies <paramref name="original"/> (as <see cref="Instantiate(GameObject, Transform?, bool)"/>) at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, float rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        using (Lifecycle.Defer())
        {
            var copy = CopyTree(original, parent);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            return copy;
        }
    }

    /// <summary>Copies the object of <paramref name="original"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var source = original.GameObject;
        var index = source.Components.IndexOf(original);
        var copy = Instantiate(source, parent, worldPositionStays);
        return (T)copy.Components[index];
    }

    /// <summary>Destroys an object and its tree at the end of the frame (OnDisable, then OnDestroy, children too).</summary>
    public void Destroy(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        Lifecycle.QueueDestroy(gameObject);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    /// <exception cref="ArgumentException">The component is a transform.</exception>
    public void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        Lifecycle.QueueDestroy(component);
    }

    /// <summary>Keeps the tree of <paramref name="gameObject"/> (its root and everything under it) across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        Scenes.KeepAcrossLoads(gameObject);
    }

    /// <summary>
    /// The first active object named <paramref name="path"/> ("Canvas"), or whose name and ancestors'
    /// names match a path ("MusicButton/Button": a "Button" whose parent is "MusicButton"); a leading
    /// '/' anchors the path at a root. Null when none matches.
    /// </summary>
    public GameObject? Find(string path) => ObjectFinder.FindByPath(Scenes, path);

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => ObjectFinder.FindWithTag(Scenes, tag);

    /// <summary>Every active object with the tag.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var results = new List<GameObject>();
        ObjectFinder.FindAllWithTag(Scenes, tag, results);
        return [.. results];
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object (or any object, with <paramref name="includeInactive"/>).</summary>
    public T? FindFirstObjectByType<T>(bool includeInactive = false)
        where T : class => ObjectFinder.FindFirstComponent<T>(Scenes, includeInactive);

    /// <summary>Every component of type <typeparamref name="T"/> on active objects (or all objects, with <paramref name="includeInactive"/>).</summary>
    public T[] FindObjectsByType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        ObjectFinder.FindAllComponents(Scenes, results, includeInactive);
        return [.. results];
    }

    /// <summary>
    /// Plugs a system in. It takes part in the frame stages whose interfaces it implements
    /// (<see cref="IFixedStepSystem"/>, <see cref="IPreUpdateSystem"/>, <see cref="ILateFrameSystem"/>)
    /// and can be found by <see cref="TryGetSystem{T}"/>. Adding a system twice does nothing.
    /// </summary>
    public void AddSystem(object system) => _systems.Add(system);

    /// <summary>Takes a system out; true when it was plugged in.</summary>
    public bool RemoveSystem(object system) => _systems.Remove(system);

    /// <summary>The first system of type <typeparamref name="T"/>, if one is plugged in.</summary>
    public bool TryGetSystem<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? system)
        where T : class => _systems.TryGet(out system);

    /// <summary>The system of type <typeparamref name="T"/>, plugging in the one <paramref name="create"/> makes when there is none.</summary>
    public T GetOrAddSystem<T>(Func<GameRuntime, T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (_systems.TryGet(out T? existing))
        {
            return existing;
        }

        var system = create(this);
        _systems.Add(system);
        return system;
    }

    private GameObject CopyTree(GameObject original, Transform? parent)
    {
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"'{original.Name}' is destroyed and cannot be copied.");
        }

        if (original.Runtime != this || (parent is not null && parent.Runtime != this))
        {
            throw new InvalidOperationException("An object can only be copied within its own runtime.");
        }

        return TreeCopier.Copy(original, name => parent is null ? new GameObject(this, name) : new GameObject(name, parent.GameObject));
    }

    private void RunFrame()
    {
        var fixedSteps = Time.BeginFrame();
        Input.BeginFrame();
        Lifecycle.RunStarts();
        for (var i = 0; i < fixedSteps; i++)
        {
            Time.BeginFixedStep();
            try
            {
                Lifecycle.RunFixedUpdate();
                _systems.RunFixedStep();
                Routines.RunFixedStep();
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        _systems.RunPreUpdate();
        Lifecycle.RunUpdate();
        Routines.RunFrame();
        Lifecycle.RunLateUpdate();
        _systems.RunLateFrame();
        Dispatcher.RunPosted();
        Lifecycle.ProcessDestroys();
        Scenes.ProcessEndOfFrame();
        Lifecycle.ProcessDestroys();
    }
}
