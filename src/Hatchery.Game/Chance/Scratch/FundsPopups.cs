using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>The not-enough-funds popups of the scratch scene: copies of their templates over a dimmed screen.</summary>
public static class FundsPopups
{
    /// <summary>The canvas of the scene object named "Canvas" (looked up a second time when the first finds none), or null.</summary>
    public static Canvas? FindCanvas(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return (runtime.Find(PopupControl.CanvasName) ?? runtime.Find(PopupControl.CanvasName))?.GetComponent<Canvas>();
    }

    /// <summary>Opens a copy of <paramref name="template"/> under the canvas, growing in over a dimmed backdrop.</summary>
    public static void Open(GameObject? template)
    {
        if (template is { IsDestroyed: false })
        {
            PopupControl.Open(template, dimBackground: true);
        }
    }
}
