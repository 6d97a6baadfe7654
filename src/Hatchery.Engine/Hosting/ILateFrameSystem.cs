namespace Hatchery.Engine.Hosting;

/// <summary>
/// A system run once per frame after the components' LateUpdate and before completions posted from
/// other threads (the tween engine).
/// </summary>
public interface ILateFrameSystem
{
    /// <summary>Runs this frame's work.</summary>
    void LateFrame();
}
