/*
 * Turns lifecycle calls into text entries in the EventLog of the component's runtime, for example
 * "Canvas.OnDestroy". A subclass that overrides a step must call the base method or Log itself, or
 * that entry is lost.
 */
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Support;

/// <summary>Logs every lifecycle step as "Object.Step".</summary>
internal class Probe : Component
{
    protected void Log(string step) => EventLog.Of(Runtime).Add($"{Name}.{step}");

    protected override void Awake() => Log(nameof(Awake));

    protected override void OnEnable() => Log(nameof(OnEnable));

    protected override void Start() => Log(nameof(Start));

    protected override void Update() => Log(nameof(Update));

    protected override void LateUpdate() => Log(nameof(LateUpdate));

    protected override void FixedUpdate() => Log(nameof(FixedUpdate));

    protected override void OnDisable() => Log(nameof(OnDisable));

    protected override void OnDestroy() => Log(nameof(OnDestroy));
}
