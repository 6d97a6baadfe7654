using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// Finds the world object under a world point (such as a collider at the point), so pointer events
/// reach world objects the interface does not cover. Register one as a runtime system; the event
/// system asks it when no interface element is hit.
/// </summary>
public interface IWorldHitTester
{
    /// <summary>The object at <paramref name="worldPoint"/> that should receive pointer events, or null.</summary>
    GameObject? HitTest(Vector2 worldPoint);
}
