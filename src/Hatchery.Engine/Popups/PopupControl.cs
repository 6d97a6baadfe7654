using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Popups;

/// <summary>Opens popups from templates.</summary>
public static class PopupControl
{
    /// <summary>The name of the scene object popups are placed under.</summary>
    public const string CanvasName = "Canvas";

    private const string LogCategory = "Hatchery.Engine.Popups";

    /// <summary>The popups open now, oldest first (the last one is on top).</summary>
    public static IReadOnlyList<Popup> OpenPopups(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return PopupStack.Of(runtime).Open;
    }

    /// <summary>Calls <paramref name="listener"/> whenever a popup of <paramref name="runtime"/> opens.</summary>
    public static void AddOpenedListener(GameRuntime runtime, Action<Popup> listener)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PopupStack.Of(runtime).Opened += listener;
    }

    /// <summary>Stops calling a listener added by <see cref="AddOpenedListener"/>.</summary>
    public static void RemoveOpenedListener(GameRuntime runtime, Action<Popup> listener)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PopupStack.Of(runtime).Opened -= listener;
    }

    /// <summary>
    /// True when this frame's Escape press closed a popup; screens that also answer Escape (a game's
    /// pause) leave that press alone.
    /// </summary>
    public static bool EscapeClosedPopupThisFrame(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return PopupStack.Of(runtime).EscapeUsedThisFrame;
    }

    /// <summary>
    /// Opens a copy of <paramref name="template"/>: the copy is activated, set to scale zero, placed as
    /// the last child of the scene object named "Canvas" with its layout taken relative to the canvas
    /// (its world position is not kept), and grown into view by its <see cref="Popup"/> control (added
    /// when the template has none), over a dimmed backdrop when <paramref name="dimBackground"/>.
    /// </summary>
    /// <returns>The new popup, or null when the scene has no "Canvas" (logged; nothing is opened).</returns>
    public static Popup? Open(GameObject template, bool dimBackground = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        var runtime = template.Runtime;
        var canvas = runtime.Find(CanvasName);
        if (canvas is null)
        {
            runtime.LoggerFactory.CreateLogger(LogCategory)
                .LogWarning("No object named {Canvas} to open popup {Popup} on; it is not shown.", CanvasName, template.Name);
            return null;
        }

        var copy = runtime.Instantiate(template, canvas.Transform, worldPositionStays: false);
        copy.SetActive(true);
        copy.Transform.LocalScale = System.Numerics.Vector3.Zero;
        var popup = copy.GetComponent<Popup>() ?? copy.AddComponent<Popup>();
        if (dimBackground)
        {
            popup.AddBackground();
        }
        else
        {
            popup.Open();
        }

        return popup;
    }
}
