namespace Hatchery.Engine.Hosting;

/// <summary>
/// A system run once per frame after the fixed steps and before the components' Update (the
/// interface's pointer events, so handlers see this frame's input before the game reacts to it).
/// </summary>
public interface IPreUpdateSystem
{
    /// <summary>Runs this frame's work.</summary>
    void PreUpdate();
}
