using System.Numerics;

namespace Hatchery.Engine.UI;

/// <summary>
/// Maps points of a local rectangle linearly onto texture coordinates: the rectangle's bottom-left
/// corner to <paramref name="UvAtMin"/>, its top-right corner to <paramref name="UvAtMax"/>.
/// </summary>
internal readonly record struct UvMap(Rect Local, Vector2 UvAtMin, Vector2 UvAtMax)
{
    public Vector2 Map(Vector2 point)
    {
        var size = Local.Size;
        var t = new Vector2(
            size.X == 0f ? 0f : (point.X - Local.X) / size.X,
            size.Y == 0f ? 0f : (point.Y - Local.Y) / size.Y);
        return UvAtMin + (UvAtMax - UvAtMin) * t;
    }
}
