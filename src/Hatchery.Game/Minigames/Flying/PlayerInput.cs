using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>The presses the minigames' players read: a press, a press outside the interface, and a press on a tagged collider.</summary>
public static class PlayerInput
{
    /// <summary>The left mouse button went down this frame, or a finger is on the screen.</summary>
    public static bool Pressed(Component reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var input = reader.Runtime.Input;
        return input.GetMouseButtonDown(MouseButton.Left) || input.TouchCount > 0;
    }

    /// <summary>A press (<see cref="Pressed"/>) that is not on an interface element (a button, a panel).</summary>
    public static bool PressedOutsideInterface(Component reader) =>
        Pressed(reader) && UserInterface.For(reader.Runtime).EventSystem.RaycastCanvases(reader.Runtime.Input.PointerPosition) is null;

    /// <summary>
    /// The collider under the pointer, seen through <paramref name="camera"/> (by default the main camera), is
    /// tagged <paramref name="tag"/> (the name of what lies there goes to <paramref name="logger"/>); false when
    /// nothing lies there or there is no camera.
    /// </summary>
    public static bool PointerOnTag(Component reader, string tag, ILogger logger, Camera? camera = null)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(logger);
        var runtime = reader.Runtime;
        camera ??= runtime.MainCamera;
        if (camera is null)
        {
            return false;
        }

        var hit = PhysicsWorld2D.Of(runtime).OverlapPoint(camera.ScreenToWorldPoint(runtime.Input.PointerPosition));
        if (hit is null)
        {
            return false;
        }

        logger.LogDebug("Press on {Name}", hit.Name);
        return hit.CompareTag(tag);
    }
}
