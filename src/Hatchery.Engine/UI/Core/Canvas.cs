using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// A surface of interface elements drawn over the world in screen space. A root canvas (one with no
/// canvas above it) covers the whole screen: its rectangle is the screen's size divided by the scale
/// its <see cref="CanvasScaler"/> gives (1 without one), centred on its own origin, and it rescales when
/// the screen changes size or orientation. A canvas under another canvas is drawn with its root, in
/// hierarchy order. Root canvases are drawn and hit in <see cref="SortingOrder"/> (higher on top; equal
/// orders in the order they were enabled).
/// </summary>
/// <remarks>
/// Canvas space is the root canvas's local space: the origin at the screen's centre, y up, in canvas
/// units. A screen point maps to it as (pixel − screen size / 2) / <see cref="ScaleFactor"/>.
/// </remarks>
public sealed class Canvas : Component
{
    /// <summary>The drawing order among root canvases; higher is drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The canvas's rectangle transform.</summary>
    public RectTransform RectTransform => UIObjects.RequireRectTransform(GameObject);

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The top-most canvas of this one's tree (this one for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            while (root.FindParentCanvas() is { } parent)
            {
                root = parent;
            }

            return root;
        }
    }

    /// <summary>Pixels per canvas unit (the root canvas's).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The root canvas's size in canvas units.</summary>
    public Vector2 Size => RootCanvas.RectTransform.Size;

    /// <summary>The point of canvas space under a screen point (pixels, origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        var root = RootCanvas;
        return (screenPoint - ScreenSize() / 2f) / root.ScaleFactor;
    }

    /// <summary>The screen point (pixels, origin bottom-left, y up) of a point of canvas space.</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint)
    {
        var root = RootCanvas;
        return canvasPoint * root.ScaleFactor + ScreenSize() / 2f;
    }

    /// <summary>Brings a root canvas's scale and size up to date with the screen and the scaler.</summary>
    internal void RefreshScale()
    {
        if (!IsRootCanvas)
        {
            return;
        }

        var screen = ScreenSize();
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is { IsActiveAndEnabled: true } ? scaler.ComputeScale(screen) : 1f;
        if (!(scale > 0f) || !float.IsFinite(scale))
        {
            scale = 1f;
        }

        ScaleFactor = scale;
        var rect = RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = screen / scale;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The canvas above this one, if any.</summary>
    internal Canvas? FindParentCanvas()
    {
        for (var node = Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <inheritdoc />
    protected override void Awake() => UIObjects.RequireRectTransform(GameObject);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        UserInterface.For(Runtime).AddCanvas(this);
        RefreshScale();
    }

    /// <inheritdoc />
    protected override void OnDisable() => UserInterface.For(Runtime).RemoveCanvas(this);

    private Vector2 ScreenSize()
    {
        var screen = Runtime.Screen;
        return new Vector2(screen.Width, screen.Height);
    }
}
