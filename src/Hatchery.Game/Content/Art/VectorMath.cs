namespace Hatchery.Game.Content.Art;

/// <summary>Small angle helpers for the art.</summary>
internal static class VectorMath
{
    public static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
