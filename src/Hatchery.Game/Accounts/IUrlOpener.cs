namespace Hatchery.Game.Accounts;

/// <summary>
/// Opens a web address in the system's browser. The window host registers an implementation as a
/// runtime system (<c>runtime.AddSystem(opener)</c>); a runtime without one (headless) opens nothing.
/// </summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="address"/> (an absolute http or https address) in the system's browser.</summary>
    void Open(Uri address);
}
