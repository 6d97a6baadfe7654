using System.Numerics;

namespace Hatchery.Engine.UI;

/// <summary>Where an interface element lies on the screen (pixels, origin bottom-left, y up), through the root canvas it lies on.</summary>
internal static class ScreenRects
{
    /// <summary>The element's lowest and highest screen corners; false when it lies on no canvas.</summary>
    public static bool TryGet(RectTransform rect, out Vector2 low, out Vector2 high)
    {
        if (UIObjects.FindInSelfOrParents<Canvas>(rect)?.RootCanvas is not { } canvas)
        {
            low = high = default;
            return false;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var a = ScreenPoint(canvas, corners[0]);
        var b = ScreenPoint(canvas, corners[2]);
        low = Vector2.Min(a, b);
        high = Vector2.Max(a, b);
        return true;
    }

    private static Vector2 ScreenPoint(Canvas canvas, Vector3 world)
    {
        var local = canvas.RectTransform.InverseTransformPoint(world);
        return canvas.CanvasToScreenPoint(new Vector2(local.X, local.Y));
    }
}
