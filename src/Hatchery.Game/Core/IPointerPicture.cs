using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Core;

/// <summary>
/// Where the game sets the mouse pointer's picture, which the host then draws at the pointer in place of
/// the system's. The host registers an implementation as a runtime system
/// (<c>runtime.AddSystem(pointer)</c>); a runtime without one (the headless host) keeps no pointer.
/// </summary>
public interface IPointerPicture
{
    /// <summary>Draws <paramref name="picture"/> as the pointer, <paramref name="hotSpot"/> (pixels from its top-left corner) at the pointer's position.</summary>
    void SetPointer(Sprite picture, Vector2 hotSpot);
}
