/*
 * Paints the dusk family's monster from back to front. The elder's glow lies behind everything,
 * then come wings, feet and ears, then the body that covers their inner ends, and last the moon
 * mark and face. BatWings builds its scalloped outline from a single span chosen by growth. The
 * elder's sparkles go on at the end so that nothing hides them.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>A night creature with pointed ears and glowing eyes: bat wings, a moon mark and stars as it ages.</summary>
internal sealed class DuskMonsterPainter() : MonsterPainter(TypeEggs.Dusk)
{
    protected override void Draw(PixelCanvas canvas, MonsterGrowth growth)
    {
        if (growth.IsElder)
        {
            ArtBrush.Glow(canvas, new Vector2(50f, 58f), 48f, Colors.Belly.WithAlpha(0.45f));
        }

        if (growth.AtLeastYoung)
        {
            BatWings(canvas, growth);
        }

        Feet(canvas, 13f, 88.8f, new Vector2(8f, 5f));
        foreach (var side in Sides)
        {
            var tall = 14f + growth.Detail * 2.5f;
            // Only the ear's tip depends on tall: a detail of 1 gives 16.5 and a tip at y 15.75.
            // The inner ear uses a factor of 0.4, so its tip stays lower, at 21.4, and a rim
            // remains visible.
            ReadOnlySpan<Vector2> ear = [new(50f + side * 8f, 36f), new(50f + side * 24f, 24f - tall * 0.5f), new(50f + side * 28f, 46f)];
            ArtBrush.Part(canvas, VectorPath.Polygon(ear), Colors.Body, new Vector2(50f + side * 20f, 30f), tall);
            ReadOnlySpan<Vector2> inner = [new(50f + side * 13f, 38f), new(50f + side * 23f, 28f - tall * 0.4f), new(50f + side * 24f, 43f)];
            canvas.FillPolygon(inner, Colors.Accent.Shade(-0.2f).WithAlpha(0.55f));
        }

        var body = VectorPath.Ellipse(BodyCenter, new Vector2(30f, 29f));
        ArtBrush.Part(canvas, body, Colors.Body, BodyCenter, 30f);
        Belly(canvas, body, new Vector2(50f, 82f), new Vector2(19f, 14f));
        if (growth.AtLeastAdult)
        {
            var moon = new VectorPath().AddCircle(new Vector2(50f, 40f), 5.5f).AddCircle(new Vector2(52.8f, 38.5f), 4.6f);
            // With the even-odd rule, areas inside just one of the two circles are filled and
            // their overlap is left open, which turns the circles into a moon. A plain fill would
            // paint one solid blob.
            canvas.Fill(moon, Colors.Accent, FillRule.EvenOdd);
        }

        GlowingEyes(canvas, new Vector2(50f, 56f), 11f, 6.5f, growth, Colors.Accent);
        Mouth(canvas, new Vector2(50f, 68f), 3.4f, open: growth.AtLeastAdult, fangs: growth.AtLeastYoung);
        if (growth.IsElder)
        {
            ArtBrush.Sparkle(canvas, new Vector2(14f, 30f), 5f, Colors.Accent);
            ArtBrush.Sparkle(canvas, new Vector2(86f, 24f), 4f, Colors.Accent);
            ArtBrush.Sparkle(canvas, new Vector2(88f, 70f), 3f, Palette.Sparkle);
        }
    }

    private void BatWings(PixelCanvas canvas, MonsterGrowth growth)
    {
        // The oldest stage is tested first because the wider test would also match it. The final
        // value is for the young stage, the earliest at which Draw asks for wings.
        var span = growth.IsElder ? 22f : growth.AtLeastAdult ? 19f : 14f;
        foreach (var side in Sides)
        {
            var shoulder = new Vector2(50f + side * 24f, 56f);
            var wing = new VectorPath().MoveTo(shoulder + new Vector2(0f, -6f));
            wing.LineTo(shoulder + new Vector2(side * span, -span * 0.55f));
            for (var i = 1; i <= 3; i++)
            {
                // Walks the lower edge from the wing tip back to the body. With span 14 the three
                // points lie about 9.6, 5.3 and 0.9 out from the shoulder and 3.2 above, 1.3 below
                // and 5.7 below it. The control point sits higher than each end point, which
                // hollows the edge between them.
                var scallop = shoulder + new Vector2(side * span * (1f - i / 3.2f), -span * 0.55f + i * span * 0.32f);
                wing.QuadraticTo(scallop + new Vector2(side * span * 0.05f, -span * 0.25f), scallop);
            }

            wing.LineTo(shoulder + new Vector2(0f, 8f)).Close();
            ArtBrush.Part(canvas, wing, Colors.Detail.Shade(0.15f), shoulder, span);
        }
    }
}
