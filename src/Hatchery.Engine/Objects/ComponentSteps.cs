namespace Hatchery.Engine.Objects;

/// <summary>The per-frame and contact steps a component type overrides; only these cost a call per frame.</summary>
[Flags]
internal enum ComponentSteps
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    TriggerEnter2D = 8,
    CollisionEnter2D = 16,
}
