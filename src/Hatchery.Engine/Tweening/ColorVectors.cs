using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.Tweening;

/// <summary>Colours as tween values: red, green, blue and alpha in x, y, z and w.</summary>
internal static class ColorVectors
{
    public static Vector4 From(Color color) => new(color.R, color.G, color.B, color.A);

    public static Color ToColor(Vector4 value) => new(value.X, value.Y, value.Z, value.W);
}
