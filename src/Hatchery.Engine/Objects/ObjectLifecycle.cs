/*
 * Moves components through their states by flags kept on each component. Activation runs Awake
 * once, then makes an enabled component live and queues its Start; RunStarts later runs Start and
 * enters the component in the step lists that the Run methods go through. Deactivating or
 * disabling takes it out of those lists again, while destruction is queued and carried out by
 * ProcessDestroys. Flags are set before most callbacks, because a callback may re-enter this class
 * and must find the state already changed. Faults in callbacks go to the fault handler, which
 * decides whether the pass continues.
 */
using Hatchery.Engine.Hosting;

namespace Hatchery.Engine.Objects;

/// <summary>
/// Runs the lifecycle steps of one runtime's components: creation and activation, the start queue,
/// the per-step lists, contact reports and the end-of-frame destruction.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly FaultHandler _faults;
    private readonly Action<Component> _stopRoutines;
    private readonly FrameStepList _update = new(FrameStep.Update);
    private readonly FrameStepList _lateUpdate = new(FrameStep.LateUpdate);
    private readonly FrameStepList _fixedUpdate = new(FrameStep.FixedUpdate);
    /// <summary>
    /// Shared by nested deferrals: each scope remembers where its own entries begin.
    /// </summary>
    private readonly List<GameObject> _pendingActivation = [];
    /// <summary>
    /// The queues come in pairs that are swapped before a pass, so callbacks add to one list while
    /// the other is being read.
    /// </summary>
    private List<Component> _startQueue = [];
    private List<Component> _starting = [];
    private List<GameObject> _destroyObjects = [];
    private List<GameObject> _destroyingObjects = [];
    private List<Component> _destroyComponents = [];
    private List<Component> _destroyingComponents = [];
    private int _deferDepth;

    /// <param name="faults">Where faults of component steps go.</param>
    /// <param name="stopRoutines">Ends the routines of a component that is deactivated or destroyed.</param>
    public ObjectLifecycle(FaultHandler faults, Action<Component> stopRoutines)
    {
        _faults = faults;
        _stopRoutines = stopRoutines;
    }

    /// <summary>Components listed for Update (for diagnostics and tests).</summary>
    public int UpdateCount => _update.Count;

    /// <summary>Holds back Awake and OnEnable until the returned scope is disposed.</summary>
    public ActivationDeferral Defer()
    {
        _deferDepth++;
        return new ActivationDeferral(this, _pendingActivation.Count);
    }

    public void EndDeferral(int marker)
    {
        // An inner scope leaves its entries to the outermost one. With markers 0 and 2, ending the
        // inner scope only lowers the depth; ending the outer one activates everything from 0.
        if (--_deferDepth > 0)
        {
            return;
        }

        // An Awake run here may copy another tree; that copy wakes at once and clears only its own entries.
        for (var i = marker; i < _pendingActivation.Count; i++)
        {
            ActivateTree(_pendingActivation[i]);
        }

        _pendingActivation.RemoveRange(marker, _pendingActivation.Count - marker);
    }

    public void OnComponentAdded(Component component)
    {
        var gameObject = component.GameObject;
        // Nothing is lost by returning here: when the object becomes active, ActivateTree goes
        // through all its components.
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        if (_deferDepth > 0)
        {
            QueueActivation(gameObject);
            return;
        }

        ActivateComponent(component);
    }

    public void OnBecameActive(GameObject gameObject)
    {
        if (_deferDepth > 0)
        {
            QueueActivation(gameObject);
            return;
        }

        ActivateTree(gameObject);
    }

    public void OnBecameInactive(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Routines are stopped even for components that are not live, such as disabled ones,
            // for which GoDormant does nothing.
            _stopRoutines(component);
            GoDormant(component);
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            OnBecameInactive(transform.GetChild(i).GameObject);
        }
    }

    public void OnEnabledChanged(Component component)
    {
        // Disabling does not stop the component's routines; here that happens only on deactivation
        // or destruction.
        if (!component.Enabled)
        {
            GoDormant(component);
        }
        else if (component.GameObject.ActiveInHierarchy && !component.IsLive)
        {
            GoLive(component);
        }
    }

    /// <summary>Runs Start of the components enabled before this frame; those enabled meanwhile wait for the next.</summary>
    public void RunStarts()
    {
        (_startQueue, _starting) = (_starting, _startQueue);
        for (var i = 0; i < _starting.Count; i++)
        {
            var component = _starting[i];
            // Cleared before the checks, so a component skipped now can queue again. One disabled
            // before its first Start is passed over with IsStarted still false, and enabling it
            // later puts it back in the queue.
            component.IsStartQueued = false;
            if (!component.IsLive || component.IsStarted || component.IsDestroyPending || component.GameObject.IsDestroyPending)
            {
                continue;
            }

            // Set before the call, so a Start that throws is not run a second time.
            component.IsStarted = true;
            try
            {
                component.InvokeStart();
            }
            catch (Exception exception) when (_faults.Handle(exception, component))
            {
            }

            // Start may have disabled its own component or deactivated the object; it then stays
            // out of the step lists until GoLive registers it.
            if (component.IsLive)
            {
                Register(component);
            }
        }

        _starting.Clear();
    }

    public void RunUpdate() => Run(_update, FrameStep.Update);

    public void RunLateUpdate() => Run(_lateUpdate, FrameStep.LateUpdate);

    public void RunFixedUpdate() => Run(_fixedUpdate, FrameStep.FixedUpdate);

    public void SendTriggerEnter2D(GameObject gameObject, Collider2D other)
    {
        var components = gameObject.Components;
        // Activity is checked again before each component, so once a callback deactivates the
        // object the remaining components get no report.
        for (var i = 0; i < components.Count && gameObject.ActiveInHierarchy; i++)
        {
            var component = components[i];
            // Enabled is not tested: a disabled component still gets the report if it has been
            // awakened.
            if ((component.OverriddenSteps & ComponentSteps.TriggerEnter2D) == 0 || !component.IsAwake || component.IsDestroyed)
            {
                continue;
            }

            try
            {
                component.InvokeTriggerEnter2D(other);
            }
            catch (Exception exception) when (_faults.Handle(exception, component))
            {
            }
        }
    }

    public void SendCollisionEnter2D(GameObject gameObject, Collision2D collision)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count && gameObject.ActiveInHierarchy; i++)
        {
            var component = components[i];
            if ((component.OverriddenSteps & ComponentSteps.CollisionEnter2D) == 0 || !component.IsAwake || component.IsDestroyed)
            {
                continue;
            }

            try
            {
                component.InvokeCollisionEnter2D(collision);
            }
            catch (Exception exception) when (_faults.Handle(exception, component))
            {
            }
        }
    }

    public void QueueDestroy(GameObject gameObject)
    {
        // The pending flag keeps repeated requests from listing the same object twice.
        if (gameObject.IsDestroyed || gameObject.IsDestroyPending)
        {
            return;
        }

        gameObject.IsDestroyPending = true;
        _destroyObjects.Add(gameObject);
    }

    public void QueueDestroy(Component component)
    {
        if (component is Transform)
        {
            throw new ArgumentException("A transform goes with its object; destroy the object instead.", nameof(component));
        }

        if (component.IsDestroyed || component.IsDestroyPending)
        {
            return;
        }

        component.IsDestroyPending = true;
        _destroyComponents.Add(component);
    }

    /// <summary>Carries out the destruction asked for so far, including any asked for by OnDisable or OnDestroy.</summary>
    public void ProcessDestroys()
    {
        // Components go before objects, so a component queued along with its object has already
        // left the object's list when the tree is destroyed.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            (_destroyComponents, _destroyingComponents) = (_destroyingComponents, _destroyComponents);
            foreach (var component in _destroyingComponents)
            {
                if (!component.IsDestroyed)
                {
                    DestroyComponentNow(component);
                }
            }

            _destroyingComponents.Clear();

            (_destroyObjects, _destroyingObjects) = (_destroyingObjects, _destroyObjects);
            foreach (var gameObject in _destroyingObjects)
            {
                // If a parent and its child were both queued, parent first, destroying the parent
                // has already marked the child, which is skipped here.
                if (!gameObject.IsDestroyed)
                {
                    DestroyObjectNow(gameObject);
                }
            }

            _destroyingObjects.Clear();
        }
    }

    /// <summary>Destroys a tree at once: OnDisable down the tree, then OnDestroy, then it leaves its parent or scene.</summary>
    public void DestroyObjectNow(GameObject gameObject)
    {
        gameObject.SetInactiveForDestruction();
        // OnDisable reaches the whole tree before any OnDestroy runs, and the tree is unlinked
        // last, so both callbacks still find the object in its place. Only the top is unlinked;
        // descendants stay attached to it.
        OnBecameInactive(gameObject);
        MarkDestroyed(gameObject);
        if (gameObject.Transform.Parent is null)
        {
            gameObject.RootScene?.RemoveRoot(gameObject);
        }
        else
        {
            gameObject.Transform.DetachFromParent();
        }
    }

    private void DestroyComponentNow(Component component)
    {
        _stopRoutines(component);
        GoDormant(component);
        // A component that never woke gets no OnDestroy.
        if (component.IsAwake)
        {
            Invoke(component, static c => c.InvokeOnDestroy());
        }

        // Set after OnDestroy, so that callback still sees its component as not destroyed.
        component.IsDestroyed = true;
        component.GameObject.Components.Remove(component);
    }

    private void MarkDestroyed(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsAwake && !component.IsDestroyed)
            {
                Invoke(component, static c => c.InvokeOnDestroy());
            }

            component.IsDestroyed = true;
        }

        gameObject.IsDestroyed = true;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            MarkDestroyed(transform.GetChild(i).GameObject);
        }
    }

    private void QueueActivation(GameObject gameObject)
    {
        // Only the last entry is compared, so adding three components in a row to one object
        // queues it once. The order A, B, A gives three entries, but the second visit to A repeats
        // nothing, because ActivateComponent checks IsAwake and IsLive.
        if (_pendingActivation.Count == 0 || _pendingActivation[^1] != gameObject)
        {
            _pendingActivation.Add(gameObject);
        }
    }

    private void ActivateTree(GameObject gameObject)
    {
        // A queued object may have been deactivated before its deferral ended.
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        // The count is read again on each pass, so components added by an Awake are reached too,
        // and the loop stops if a callback deactivates the object.
        for (var i = 0; i < components.Count && gameObject.ActiveInHierarchy; i++)
        {
            ActivateComponent(components[i]);
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount && gameObject.ActiveInHierarchy; i++)
        {
            ActivateTree(transform.GetChild(i).GameObject);
        }
    }

    private void ActivateComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.IsAwake)
        {
            // Set before the call, so an activation that re-enters during Awake does not run it
            // again.
            component.IsAwake = true;
            Invoke(component, static c => c.InvokeAwake());
        }

        // Everything is checked after Awake, which may have disabled or destroyed the component,
        // deactivated its object, or already made it live through OnEnabledChanged.
        if (component.Enabled && !component.IsLive && !component.IsDestroyed && component.GameObject.ActiveInHierarchy)
        {
            GoLive(component);
        }
    }

    private void GoLive(Component component)
    {
        component.IsLive = true;
        // A component not yet started is only queued, so it gets no Update before its Start.
        // Enabling, disabling and enabling it again before the next RunStarts leaves a single
        // queue entry, since IsStartQueued stays true.
        if (component.IsStarted)
        {
            Register(component);
        }
        else if (!component.IsStartQueued)
        {
            component.IsStartQueued = true;
            _startQueue.Add(component);
        }

        // OnEnable comes last: if it disables the component, GoDormant can undo the registration
        // made above.
        Invoke(component, static c => c.InvokeOnEnable());
    }

    private void GoDormant(Component component)
    {
        // This check pairs each OnDisable with an earlier OnEnable, however many paths lead here.
        if (!component.IsLive)
        {
            return;
        }

        component.IsLive = false;
        Unregister(component);
        Invoke(component, static c => c.InvokeOnDisable());
    }

    private void Register(Component component)
    {
        var steps = component.OverriddenSteps;
        if ((steps & ComponentSteps.Update) != 0)
        {
            _update.Add(component);
        }

        if ((steps & ComponentSteps.LateUpdate) != 0)
        {
            _lateUpdate.Add(component);
        }

        if ((steps & ComponentSteps.FixedUpdate) != 0)
        {
            _fixedUpdate.Add(component);
        }
    }

    private void Unregister(Component component)
    {
        _update.Remove(component);
        _lateUpdate.Remove(component);
        _fixedUpdate.Remove(component);
    }

    private void Run(FrameStepList list, FrameStep step)
    {
        list.Compact();
        // The count is fixed before the loop, so entries beyond it are not run in this pass.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            // A slot can be empty, so it is tested before use.
            if (component is null)
            {
                continue;
            }

            try
            {
                component.InvokeStep(step);
            }
            catch (Exception exception) when (_faults.Handle(exception, component))
            {
            }
        }
    }

    private void Invoke(Component component, Action<Component> step)
    {
        try
        {
            // The exception is swallowed only when Handle returns true; otherwise it passes on to
            // the caller and ends the pass.
            step(component);
        }
        catch (Exception exception) when (_faults.Handle(exception, component))
        {
        }
    }
}
