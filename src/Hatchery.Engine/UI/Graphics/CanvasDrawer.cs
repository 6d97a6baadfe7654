/*
 * Walks the root canvases depth-first and turns their elements into draw list entries through one
 * reused drawing context. Draw refreshes the layout and the values shared by the whole walk, then
 * Visit handles a node, its active children and last its focus ring, so parents lie under children
 * and the ring on top. Opacity and clip travel down as arguments, so one branch cannot affect its
 * siblings; the canvas matrix and the focused object stay in fields.
 */
using Hatchery.Engine.Graphics;
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;

namespace Hatchery.Engine.UI;

/// <summary>Adds the root canvases to the draw list, each by sorting order, its elements in hierarchy order.</summary>
internal sealed class CanvasDrawer(DrawList list)
{
    private readonly List<Canvas> _roots = [];
    private readonly UIDrawContext _context = new(list);
    private Matrix4x4 _canvasToScreen;
    private GameObject? _focused;
    private Color _focusColor;

    public void Draw(UserInterface ui)
    {
        // Layout comes first because the walk reads the rectangles and matrices it settles.
        ui.UpdateLayout();
        ui.CollectRootCanvases(_roots);
        _context.Metrics = ui.FontMetrics;
        _context.MetricsVersion = ui.FontMetricsVersion;
        var screen = ui.Runtime.Screen;
        var half = new Vector2(screen.Width, screen.Height) / 2f;
        _focused = ui.Navigator.Focused;
        _focusColor = ui.FocusRingColor;
        foreach (var canvas in _roots)
        {
            // Factors apply left to right: world to canvas space, canvas units to pixels, then the
            // canvas origin to the middle of the screen. At scale factor 2 on a 1920 by 1080
            // screen, canvas point (10, 0) lands at (980, 540).
            _canvasToScreen = canvas.RectTransform.WorldToLocalMatrix
                * Matrix4x4.CreateScale(canvas.ScaleFactor)
                * Matrix4x4.CreateTranslation(half.X, half.Y, 0f);
            Visit(canvas.Transform, alpha: 1f, clip: -1, clipRect: default);
        }
    }

    private void Visit(Transform node, float alpha, int clip, Rect clipRect)
    {
        var gameObject = node.GameObject;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                // A group of 0.5 under an inherited 0.5 gives 0.25, or 0.5 when it ignores its
                // parents.
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        var toScreen = node.LocalToWorldMatrix * _canvasToScreen;
        // The context still holds the previously visited node's values, so all three are set
        // before any graphic draws. The clip is the inherited one: a mask cuts its object's
        // children, not the graphics beside it.
        _context.ToScreen = toScreen;
        _context.Alpha = alpha;
        _context.Clip = clip;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true } graphic:
                    graphic.Draw(_context);
                    break;
                case RectMask { Enabled: true } when node is RectTransform:
                    masked = true;
                    break;
            }
        }

        if (masked)
        {
            var bounds = ScreenBounds(((RectTransform)node).Rect, toScreen);
            // A negative clip means no mask above, so there is no rectangle to intersect with;
            // nested masks narrow to their overlap.
            clipRect = clip < 0 ? bounds : Rect.Intersect(clipRect, bounds);
            clip = list.AddClip(clipRect);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
            {
                Visit(child, alpha, clip, clipRect);
            }
        }

        if (gameObject == _focused && node is RectTransform focusedRect)
        {
            DrawFocusRing(focusedRect, toScreen, alpha, clip);
        }
    }

    /// <summary>The focus ring: a band just outside the focused widget's rectangle, drawn over it and its children.</summary>
    private void DrawFocusRing(RectTransform rect, in Matrix4x4 toScreen, float alpha, int clip)
    {
        // Visiting the children overwrote the shared context, so this node's values are put back.
        _context.ToScreen = toScreen;
        _context.Alpha = alpha;
        _context.Clip = clip;
        var r = rect.Rect;
        var w = UserInterface.FocusRingWidth;
        var color = _context.Fade(_focusColor);
        // The top and bottom bands include the corners and the side bands stop short of them, so a
        // translucent colour is not laid twice.
        Band(new Rect(r.X - w, r.YMax, r.Width + (2f * w), w), color);
        Band(new Rect(r.X - w, r.Y - w, r.Width + (2f * w), w), color);
        Band(new Rect(r.X - w, r.Y, w, r.Height), color);
        Band(new Rect(r.XMax, r.Y, w, r.Height), color);
    }

    private void Band(Rect local, Color color) => _context.AddQuad(null, local, new UvMap(local, Vector2.Zero, Vector2.One), color);

    private static Rect ScreenBounds(Rect local, in Matrix4x4 toScreen)
    {
        // Under rotation any corner can be the extreme one, so all four are transformed; a rotated
        // mask clips to its enclosing upright box.
        var a = Vector2.Transform(local.Min, toScreen);
        var b = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        var c = Vector2.Transform(local.Max, toScreen);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        return Rect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
