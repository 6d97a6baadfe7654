namespace Hatchery.Engine.Objects;

/// <summary>
/// Holds back Awake and OnEnable of the objects made while it is open, until it is disposed; scene
/// building and tree copies use it so that a tree is complete before any of it wakes.
/// </summary>
internal readonly struct ActivationDeferral : IDisposable
{
    private readonly ObjectLifecycle _lifecycle;
    private readonly int _marker;

    public ActivationDeferral(ObjectLifecycle lifecycle, int marker)
    {
        _lifecycle = lifecycle;
        _marker = marker;
    }

    public void Dispose() => _lifecycle.EndDeferral(_marker);
}
