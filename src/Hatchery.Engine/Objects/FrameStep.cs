namespace Hatchery.Engine.Objects;

/// <summary>The repeated steps that keep a list of the components taking part in them.</summary>
internal enum FrameStep
{
    Update = 0,
    LateUpdate = 1,
    FixedUpdate = 2,
}
