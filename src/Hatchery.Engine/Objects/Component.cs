using System.Collections;
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Routines;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.Timing;

namespace Hatchery.Engine.Objects;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. Subclasses override only the
/// lifecycle steps they need; a type that overrides no per-frame step costs nothing per frame.
/// </summary>
/// <remarks>
/// <para>Order: <see cref="Awake"/> and <see cref="OnEnable"/> run when the component is added to an
/// object that is active in the hierarchy (or when the object first becomes active); <see cref="Start"/>
/// runs once, at the beginning of the next frame, before the component's first <see cref="FixedUpdate"/>
/// or <see cref="Update"/>; <see cref="OnDisable"/> and <see cref="OnDestroy"/> run when it is disabled,
/// deactivated or destroyed. While a scene is being built or an object tree copied, Awake and OnEnable
/// wait until the whole tree is in place, so wired fields are set when they run.</para>
/// <para>Components are made by <see cref="GameObject.AddComponent{T}()"/> or by copying; a component
/// has no object in its constructor, so set-up belongs in <see cref="Awake"/>.</para>
/// </remarks>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal FrameStepSlots StepSlots = FrameStepSlots.Unlisted();

    /// <summary>The steps this component's type overrides.</summary>
    internal ComponentSteps OverriddenSteps { get; private set; }

    /// <summary>Awake has run.</summary>
    internal bool IsAwake { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since: the component takes part in the frame.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Start has run (or is running).</summary>
    internal bool IsStarted { get; set; }

    /// <summary>The component waits in the start queue.</summary>
    internal bool IsStartQueued { get; set; }

    /// <summary>Destroy was asked for and takes effect at the end of the frame.</summary>
    internal bool IsDestroyPending { get; set; }

    /// <summary>The routines this component runs; made with the first routine.</summary>
    internal List<Routine>? RunningRoutines { get; set; }

    /// <summary>The object this component is attached to.</summary>
    /// <exception cref="InvalidOperationException">Read in the constructor, before the component is attached.</exception>
    public GameObject GameObject =>
        _gameObject ?? throw new InvalidOperationException(
            $"{GetType().Name} is not attached yet; set-up that needs its object belongs in Awake.");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime the object lives in.</summary>
    public GameRuntime Runtime => GameObject.Runtime;

    /// <summary>The runtime's frame clock.</summary>
    public Time Time => Runtime.Time;

    /// <summary>This frame's input.</summary>
    public InputState Input => Runtime.Input;

    /// <summary>The runtime's scenes.</summary>
    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>The runtime's random generator.</summary>
    public IRandomGenerator Random => Runtime.Random;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>The object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>The component has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Whether the component takes part in the frame. Disabling runs <see cref="OnDisable"/> and stops
    /// the per-frame steps; the component's routines keep running (deactivating the object stops them).
    /// </summary>
    /// <exception cref="InvalidOperationException">A transform is disabled.</exception>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            if (!value && this is Transform)
            {
                throw new InvalidOperationException("A transform cannot be disabled; deactivate its object instead.");
            }

            _enabled = value;
            if (_gameObject is not null && IsAwake && !IsDestroyed)
            {
                _gameObject.Runtime.Lifecycle.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>The component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>True when the object's tag is <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Starts a routine (see <see cref="Routine"/>) and runs it up to its first yield before returning.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object is inactive or the component destroyed.</exception>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops one of this component's routines; stopping an ended routine does nothing.</summary>
    /// <exception cref="ArgumentException">The routine belongs to another component.</exception>
    public void StopRoutine(Routine routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (routine.Owner != this)
        {
            throw new ArgumentException("The routine belongs to another component.", nameof(routine));
        }

        Runtime.Routines.Stop(routine);
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <inheritdoc />
    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";

    /// <summary>Runs once, when the object is first active in the hierarchy, even when the component is disabled.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Runs when the component becomes enabled and its object active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, at the beginning of the frame after the component was first enabled.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs every frame, after every component's <see cref="Update"/> and the routines.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Runs every fixed step of game time, before the physics step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>
    /// A trigger contact of one of the object's colliders with <paramref name="other"/> began. Contact
    /// steps reach every component of an active object, enabled or not.
    /// </summary>
    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>A solid contact of one of the object's colliders began.</summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision)
    {
    }

    /// <summary>Runs when the component is disabled, its object deactivated or destroyed.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs when the component or its object is destroyed, if <see cref="Awake"/> has run.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Copies <paramref name="original"/> (see <see cref="GameRuntime.Instantiate(GameObject, Transform?, bool)"/>).</summary>
    protected GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Runtime.Instantiate(original, parent, worldPositionStays);

    /// <summary>Copies <paramref name="original"/> and places the copy at a world position and rotation.</summary>
    protected GameObject Instantiate(GameObject original, Vector3 position, float rotation, Transform? parent = null) =>
        Runtime.Instantiate(original, position, rotation, parent);

    /// <summary>Copies the object of <paramref name="original"/> and returns the matching component of the copy.</summary>
    protected T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : Component => Runtime.Instantiate(original, parent, worldPositionStays);

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    protected void Destroy(GameObject gameObject) => Runtime.Destroy(gameObject);

    /// <summary>Destroys a component at the end of the frame.</summary>
    protected void Destroy(Component component) => Runtime.Destroy(component);

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    protected void DontDestroyOnLoad(GameObject gameObject) => Runtime.DontDestroyOnLoad(gameObject);

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        OverriddenSteps = ComponentStepTable.For(GetType());
    }

    internal void SetEnabledWithoutNotice(bool enabled) => _enabled = enabled;

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeStep(FrameStep step)
    {
        switch (step)
        {
            case FrameStep.Update:
                Update();
                break;
            case FrameStep.LateUpdate:
                LateUpdate();
                break;
            case FrameStep.FixedUpdate:
                FixedUpdate();
                break;
        }
    }

    internal void InvokeTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);

    internal void InvokeCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
}
