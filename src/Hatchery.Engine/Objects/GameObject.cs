using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scenes;

namespace Hatchery.Engine.Objects;

/// <summary>
/// A node of a scene's object tree: a name, a tag, an active flag, a <see cref="Transform"/> and
/// the components attached to it.
/// </summary>
/// <remarks>
/// A new root object joins the scene being built (while a scene builder runs) or the active scene;
/// a new child joins its parent's scene. An object created inactive is a template: it runs no
/// lifecycle step until it (or a copy of it) is activated.
/// </remarks>
public sealed class GameObject
{
    /// <summary>The name of an object created without one.</summary>
    public const string DefaultName = "GameObject";

    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Scene? _rootScene;

    /// <summary>Creates an active root object in the active scene (the new scene while its builder runs).</summary>
    public GameObject(GameRuntime runtime, string name = DefaultName)
        : this(runtime, name, null)
    {
    }

    /// <summary>Creates an active object as the last child of <paramref name="parent"/>, in its runtime and scene.</summary>
    public GameObject(string name, GameObject parent)
        : this(ValidParent(parent).Runtime, name, parent)
    {
    }

    private GameObject(GameRuntime runtime, string name, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(name);
        Runtime = runtime;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (parent is null)
        {
            runtime.Scenes.ActiveScene.AddRoot(this);
            _activeInHierarchy = true;
        }
        else
        {
            Transform.AttachToParent(parent.Transform);
            _activeInHierarchy = parent._activeInHierarchy;
        }

        runtime.Lifecycle.OnComponentAdded(Transform);
    }

    /// <summary>The runtime this object lives in.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The object's name, used by the find operations.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; <see cref="Tags.Untagged"/> unless set.</summary>
    public string Tag { get; set; } = Tags.Untagged;

    /// <summary>The object's transform: its place in the tree and in the world.</summary>
    public Transform Transform { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>The object and all its ancestors are active: its components take part in the frame.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The scene the object's tree belongs to.</summary>
    public Scene Scene => Transform.Root.GameObject._rootScene!;

    /// <summary>The object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The number of components, the transform included.</summary>
    public int ComponentCount => _components.Count;

    internal bool IsDestroyPending { get; set; }

    internal List<Component> Components => _components;

    /// <summary>
    /// The scene this root object is listed in. Only root objects hold it; children are reached
    /// through their root.
    /// </summary>
    internal Scene? RootScene
    {
        get => _rootScene;
        set => _rootScene = value;
    }

    /// <summary>
    /// Sets the object's own active flag. Activating runs Awake (the first time) and OnEnable down the
    /// tree; deactivating runs OnDisable and stops the routines of the tree's components.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        OnHierarchyChanged();
    }

    /// <summary>True when the object's tag is <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Adds a new component. On an object active in the hierarchy its Awake and OnEnable run before
    /// this returns (after the tree is complete, while a scene is built or a tree copied). Adding a
    /// transform type replaces the object's transform, keeping its place, children and local values.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object is destroyed.</exception>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>
    /// Adds a new component and lets <paramref name="configure"/> set its fields before its Awake runs,
    /// as a scene would.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object is destroyed.</exception>
    public T AddComponent<T>(Action<T>? configure)
        where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added.");
        }

        if (Transform is T existing)
        {
            configure?.Invoke(existing);
            return existing;
        }

        var component = new T();
        if (component is Transform successor)
        {
            ReplaceTransform(successor);
        }
        else
        {
            AttachCopiedComponent(component);
        }

        configure?.Invoke(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, if there is one.</summary>
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Every component of type <typeparamref name="T"/>.</summary>
    public T[] GetComponents<T>()
        where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or below it, depth first;
    /// objects inactive in the hierarchy are passed over unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or its ancestors, nearest
    /// first; objects inactive in the hierarchy are passed over unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var gameObject = node.GameObject;
            if (!includeInactive && !gameObject._activeInHierarchy)
            {
                continue;
            }

            var found = gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    /// <summary>Reports the start of a trigger contact to every component of this active object.</summary>
    internal void SendTriggerEnter2D(Collider2D other) => Runtime.Lifecycle.SendTriggerEnter2D(this, other);

    /// <summary>Reports the start of a solid contact to every component of this active object.</summary>
    internal void SendCollisionEnter2D(Collision2D collision) => Runtime.Lifecycle.SendCollisionEnter2D(this, collision);

    /// <summary>Brings the activity of this tree up to date after its own flag or its parent changed.</summary>
    internal void OnHierarchyChanged()
    {
        var parent = Transform.Parent;
        var active = _activeSelf && !IsDestroyed && (parent is null || parent.GameObject._activeInHierarchy);
        if (active == _activeInHierarchy)
        {
            return;
        }

        SetActiveInHierarchy(active);
        if (active)
        {
            Runtime.Lifecycle.OnBecameActive(this);
        }
        else
        {
            Runtime.Lifecycle.OnBecameInactive(this);
        }
    }

    internal void SetInactiveForDestruction()
    {
        if (_activeInHierarchy)
        {
            SetActiveInHierarchy(false);
        }
    }

    internal void SetActiveSelfWithoutNotice(bool value) => _activeSelf = value;

    /// <summary>Attaches a component without running its lifecycle steps (the caller does, or a copy's activation will).</summary>
    internal void AttachCopiedComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    /// <summary>Puts <paramref name="successor"/> in the place of the object's transform.</summary>
    internal void ReplaceTransform(Transform successor)
    {
        successor.Attach(this);
        Transform.HandOver(successor);
        Transform.IsDestroyed = true;
        _components[0] = successor;
        Transform = successor;
    }

    /// <summary>Recomputes the activity of a freshly copied tree, whose flags were set without notice.</summary>
    internal void RefreshActivityQuietly()
    {
        var parent = Transform.Parent;
        _activeInHierarchy = _activeSelf && (parent is null || parent.GameObject._activeInHierarchy);
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.RefreshActivityQuietly();
        }
    }

    private void SetActiveInHierarchy(bool active)
    {
        _activeInHierarchy = active;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child._activeSelf && !child.IsDestroyed)
            {
                child.SetActiveInHierarchy(active);
            }
        }
    }

    private static GameObject ValidParent(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.IsDestroyed
            ? throw new InvalidOperationException($"'{parent.Name}' is destroyed; nothing can be created under it.")
            : parent;
    }
}
