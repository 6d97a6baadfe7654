using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>A back press (Esc, or a controller's back button) meant for the screen itself: no popup is open and none was just closed by it.</summary>
public static class ScreenBack
{
    /// <summary>The back action went down this frame for <paramref name="screen"/>'s runtime and no popup takes it.</summary>
    public static bool Pressed(Component screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var runtime = screen.Runtime;
        return screen.Input.GetActionDown(InputAction.Back) && !PopupControl.EscapeClosedPopupThisFrame(runtime) && PopupControl.OpenPopups(runtime).Count == 0;
    }
}
