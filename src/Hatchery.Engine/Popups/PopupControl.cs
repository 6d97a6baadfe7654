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
        return CanvasOf(template) is { } canvas
            ? Show(template.Runtime.Instantiate(template, canvas.Transform, worldPositionStays: false), dimBackground)
            : null;
    }

    /// <summary>
    /// Opens <paramref name="panel"/> itself, as <see cref="Open"/> opens a copy: for a panel built with its
    /// scene that is shown once at most while the scene lasts (a result panel), so showing it copies nothing.
    /// </summary>
    /// <returns>The popup, or null when the scene has no "Canvas" (logged; nothing is opened).</returns>
    public static Popup? OpenInPlace(GameObject panel, bool dimBackground = false)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (CanvasOf(panel) is not { } canvas)
        {
            return null;
        }

        if (panel.Transform.Parent == canvas.Transform)
        {
            panel.Transform.SetAsLastSibling();
        }
        else
        {
            panel.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        }

        return Show(panel, dimBackground);
    }

    private static GameObject? CanvasOf(GameObject panel)
    {
        var runtime = panel.Runtime;
        var canvas = runtime.Find(CanvasName);
        if (canvas is null)
        {
            runtime.LoggerFactory.CreateLogger(LogCategory)
                .LogWarning("No object named {Canvas} to open popup {Popup} on; it is not shown.", CanvasName, panel.Name);
        }

        return canvas;
    }

    private static Popup Show(GameObject panel, bool dimBackground)
    {
        panel.SetActive(true);
        panel.Transform.LocalScale = System.Numerics.Vector3.Zero;
        var popup = panel.GetComponent<Popup>() ?? panel.AddComponent<Popup>();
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
