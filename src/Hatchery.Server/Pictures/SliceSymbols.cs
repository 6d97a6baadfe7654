using System.Numerics;

namespace Hatchery.Server.Pictures;

/// <summary>
/// The symbols a wheel slice's picture can carry, as shapes in a square from −1 to 1 on both axes, y up:
/// "bolt" (energy), "coin", "gem", "gift" (gift card), "star", "egg" and "cross" (nothing won).
/// </summary>
internal static class SliceSymbols
{
    private const float CoinOuter = 0.5f;
    private const float CoinInner = 0.34f;
    private const float BarHalfWidth = 0.07f;
    private const float StrokeHalfWidth = 0.1f;
    private const float CrossReach = 0.42f;
    private static readonly float StrokeReach = StrokeHalfWidth * MathF.Sqrt(2);

    private static readonly Vector2[] Bolt =
        [new(0.05f, 0.62f), new(0.30f, 0.62f), new(0.08f, 0.12f), new(0.28f, 0.12f), new(-0.12f, -0.62f), new(-0.02f, -0.05f), new(-0.24f, -0.05f)];

    private static readonly Vector2[] Gem =
        [new(-0.45f, 0.2f), new(-0.22f, 0.48f), new(0.22f, 0.48f), new(0.45f, 0.2f), new(0f, -0.5f)];

    private static readonly Vector2[] StarCorners = Polygon.Star(5, 0.56f, 0.23f);

    private static readonly Dictionary<string, Func<Vector2, bool>> Shapes = new(StringComparer.Ordinal)
    {
        ["bolt"] = p => Polygon.Contains(Bolt, p),
        ["coin"] = p => p.Length() is >= CoinInner and <= CoinOuter || (MathF.Abs(p.X) <= BarHalfWidth && MathF.Abs(p.Y) <= 0.22f),
        ["gem"] = p => Polygon.Contains(Gem, p),
        ["gift"] = IsGift,
        ["star"] = p => Polygon.Contains(StarCorners, p),
        ["egg"] = p => MathF.Pow(p.X / (0.36f * (1 - (0.18f * p.Y))), 2) + MathF.Pow((p.Y + 0.04f) / 0.5f, 2) <= 1,
        ["cross"] = p => MathF.Abs(p.X) <= CrossReach && MathF.Abs(p.Y) <= CrossReach
            && (MathF.Abs(p.X - p.Y) <= StrokeReach || MathF.Abs(p.X + p.Y) <= StrokeReach),
    };

    /// <summary>True when <paramref name="name"/> is one of the symbols.</summary>
    public static bool IsKnown(string name) => Shapes.ContainsKey(name);

    /// <summary>True when the symbol <paramref name="name"/> covers <paramref name="point"/>.</summary>
    public static bool Covers(string name, Vector2 point) => Shapes[name](point);

    private static bool IsGift(Vector2 p)
    {
        var ribbon = MathF.Abs(p.X) <= 0.06f;
        var lid = MathF.Abs(p.X) <= 0.5f && p.Y is >= 0.1f and <= 0.3f;
        var body = MathF.Abs(p.X) <= 0.42f && p.Y is >= -0.45f and <= 0.06f;
        var bow = Vector2.Distance(p, new Vector2(-0.14f, 0.4f)) <= 0.1f || Vector2.Distance(p, new Vector2(0.14f, 0.4f)) <= 0.1f;
        return ((lid || body) && !ribbon) || bow;
    }
}
