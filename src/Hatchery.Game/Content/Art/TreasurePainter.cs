/*
 * Draws coins, gems and energy bolts, each from one method that takes a centre and a scale. The
 * single pictures call it at the canvas middle with scale 1; the heaps call it several times with
 * smaller scales, painting the largest piece last so that it overlaps the others. Offsets, outline
 * widths and shadows are multiplied by the scale, which keeps a small piece in proportion. Nothing
 * is kept between calls, so the result lies only on the canvas passed in.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>The currencies: gold coins marked "VM", pink gems and green energy bolts, alone or in heaps.</summary>
internal static class TreasurePainter
{
    private static readonly Vector2 Middle = new(50f, 50f);

    public static void Coin(PixelCanvas canvas) => CoinAt(canvas, Middle, 1f);

    public static void CoinStack(PixelCanvas canvas)
    {
        // With a radius of 40 times the scale, the heap spans x 9.2 (34 - 24.8) to 91.2 (68 +
        // 23.2) and reaches down to y 92; larger scales or shifted centres eat into that margin.
        CoinAt(canvas, new Vector2(34f, 40f), 0.62f);
        CoinAt(canvas, new Vector2(68f, 38f), 0.58f);
        CoinAt(canvas, new Vector2(50f, 60f), 0.8f);
    }

    public static void Gem(PixelCanvas canvas) => GemAt(canvas, Middle, 1f);

    public static void GemPile(PixelCanvas canvas)
    {
        GemAt(canvas, new Vector2(32f, 44f), 0.58f);
        GemAt(canvas, new Vector2(70f, 42f), 0.55f);
        GemAt(canvas, new Vector2(50f, 60f), 0.8f);
    }

    public static void Energy(PixelCanvas canvas) => BoltAt(canvas, Middle, 1f);

    public static void EnergyBundle(PixelCanvas canvas)
    {
        // The glow must come first to lie behind both bolts.
        ArtBrush.Glow(canvas, Middle, 48f, Palette.Energy.WithAlpha(0.55f));
        BoltAt(canvas, new Vector2(36f, 52f), 0.65f);
        BoltAt(canvas, new Vector2(60f, 48f), 0.9f);
    }

    public static void CoinAt(PixelCanvas canvas, Vector2 center, float scale)
    {
        var radius = 40f * scale;
        var disc = VectorPath.Circle(center, radius);
        ArtBrush.DropShadow(canvas, disc, 2.5f * scale, 3f * scale);
        canvas.FillOutlined(disc, Paint.Linear(center - new Vector2(0f, radius), Palette.Coin.Shade(0.2f), center + new Vector2(0f, radius), Palette.CoinDeep), Palette.CoinDeep.Shade(-0.45f), 2.4f * scale);
        // The face covers 78% of the radius, leaving the gradient disc visible as a rim: 8.8 units
        // wide at scale 1.
        var face = radius * 0.78f;
        canvas.FillCircle(center, face, ArtBrush.Shaded(Palette.Coin, center, face));
        canvas.StrokeCircle(center, face, 2f * scale, Palette.CoinDeep.Shade(-0.1f));
        var letters = radius * 0.62f;
        // The dark letters go first and the light ones on top, shifted 0.4 left and 1.2 up at
        // scale 1, so the dark copy shows as a lower edge and the letters look raised.
        Glyphs.DrawCentered(canvas, "VM", center + new Vector2(0f, 2f * scale), letters * 0.95f, Palette.CoinDeep.Shade(-0.35f), 0.04f);
        Glyphs.DrawCentered(canvas, "VM", center + new Vector2(-0.4f * scale, 0.8f * scale), letters * 0.95f, Palette.Coin.Shade(0.55f), 0.04f);
        ArtBrush.Shine(canvas, center + new Vector2(-radius * 0.45f, -radius * 0.5f), new Vector2(radius * 0.22f, radius * 0.1f), -40f);
        ArtBrush.Sparkle(canvas, center + new Vector2(radius * 0.62f, -radius * 0.62f), radius * 0.22f, Color.White);
    }

    public static void GemAt(PixelCanvas canvas, Vector2 center, float scale)
    {
        // Turns offsets from the gem's centre into canvas points, so the corner lists below read
        // as a scale 1 drawing, 72 wide and 68 high.
        Vector2 P(float x, float y) => center + new Vector2(x, y) * scale;
        ReadOnlySpan<Vector2> outline = [P(-36f, -12f), P(-20f, -32f), P(20f, -32f), P(36f, -12f), P(0f, 36f)];
        var gem = VectorPath.Polygon(outline);
        ArtBrush.DropShadow(canvas, gem, 2.5f * scale, 3f * scale);
        canvas.FillOutlined(gem, Palette.Gem, Palette.GemDeep.Shade(-0.35f), 2.4f * scale);
        // The six facets reuse the outline's corners and meet along shared edges, so together they
        // cover the gem without gaps. A moved corner must change in each list that holds it: (-12,
        // -12) appears in four.
        ReadOnlySpan<Vector2> table = [P(-20f, -32f), P(20f, -32f), P(12f, -12f), P(-12f, -12f)];
        canvas.FillPolygon(table, Palette.Gem.Shade(0.45f));
        ReadOnlySpan<Vector2> leftCrown = [P(-36f, -12f), P(-20f, -32f), P(-12f, -12f)];
        canvas.FillPolygon(leftCrown, Palette.Gem.Shade(0.2f));
        ReadOnlySpan<Vector2> rightCrown = [P(36f, -12f), P(20f, -32f), P(12f, -12f)];
        canvas.FillPolygon(rightCrown, Palette.Gem.Shade(-0.15f));
        ReadOnlySpan<Vector2> leftPavilion = [P(-36f, -12f), P(-12f, -12f), P(0f, 36f)];
        canvas.FillPolygon(leftPavilion, Palette.Gem.Shade(0.05f));
        ReadOnlySpan<Vector2> middlePavilion = [P(-12f, -12f), P(12f, -12f), P(0f, 36f)];
        canvas.FillPolygon(middlePavilion, Palette.Gem.Shade(0.25f));
        ReadOnlySpan<Vector2> rightPavilion = [P(12f, -12f), P(36f, -12f), P(0f, 36f)];
        canvas.FillPolygon(rightPavilion, Palette.GemDeep);
        // Drawn after the facets, since it runs along the seam at y -12 where the upper and lower
        // ones meet.
        canvas.StrokePolyline([P(-36f, -12f), P(36f, -12f)], 1.2f * scale, Palette.GemDeep.Shade(-0.2f).WithAlpha(0.6f));
        ArtBrush.Sparkle(canvas, P(-14f, -24f), 8f * scale, Color.White);
    }

    public static void BoltAt(PixelCanvas canvas, Vector2 center, float scale)
    {
        Vector2 P(float x, float y) => center + new Vector2(x, y) * scale;
        // The corners run in order around the zigzag; swapping two would make the edges cross.
        ReadOnlySpan<Vector2> outline = [P(10f, -44f), P(-28f, 6f), P(-4f, 6f), P(-14f, 44f), P(28f, -10f), P(4f, -10f), P(18f, -44f)];
        var bolt = VectorPath.Polygon(outline);
        ArtBrush.DropShadow(canvas, bolt, 2.5f * scale, 3f * scale);
        canvas.FillOutlined(bolt, Paint.Linear(P(-20f, -40f), Palette.Energy.Shade(0.5f), P(20f, 40f), Palette.Energy.Shade(-0.1f)), Palette.EnergyDeep.Shade(-0.4f), 2.4f * scale);
        // These corners lie inside the bolt's upper arm, so the glint leaves a coloured margin: at
        // y -36 the arm runs from about 3.9 to 14.7 and the glint from 9 to 13.
        ReadOnlySpan<Vector2> glint = [P(9f, -36f), P(-18f, 1f), P(-10f, 1f), P(13f, -36f)];
        canvas.FillPolygon(glint, Color.White.WithAlpha(0.65f));
    }
}
