/*
 * Paints the inventory pictures in fixed coordinates around (50, 50), on a canvas the caller
 * provides. A picture is built from back to front, in most cases with a shadow or glow first, then
 * outlined shapes and finally highlights. Potion and Book take colours from the caller, and Book
 * also has FamilySymbol draw its emblem; the rest use the fixed colours here and the shared
 * palette. Positions are absolute, so moving one part usually means moving those that touch it.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>Inventory things: potions, ability books, food, the attack boost, the level-up arrow and the empty prize.</summary>
internal static class ItemPainter
{
    private static readonly Color Glass = Color.FromHex("#EAF6FF");
    private static readonly Color Cork = Color.FromHex("#B9784A");
    private static readonly Color Paper = Color.FromHex("#FFF8E8");
    private static readonly Color Steel = Color.FromHex("#DDE6F0");
    private static readonly Color Hilt = Color.FromHex("#7A4B2A");
    private static readonly Color Apple = Color.FromHex("#F2434F");
    private static readonly Color Leaf = Color.FromHex("#5CC84A");

    public static void Potion(PixelCanvas canvas, Color liquid)
    {
        var flask = new VectorPath().MoveTo(41f, 22f).LineTo(41f, 38f)
            .CubicTo(new Vector2(28f, 42f), new Vector2(20f, 52f), new Vector2(20f, 64f))
            .CubicTo(new Vector2(20f, 80f), new Vector2(33f, 92f), new Vector2(50f, 92f))
            .CubicTo(new Vector2(67f, 92f), new Vector2(80f, 80f), new Vector2(80f, 64f))
            .CubicTo(new Vector2(80f, 52f), new Vector2(72f, 42f), new Vector2(59f, 38f))
            .LineTo(59f, 22f).Close();
        ArtBrush.DropShadow(canvas, flask);
        canvas.FillOutlined(flask, Glass.WithAlpha(0.9f), Palette.Ink, 2.4f);
        // The liquid and bubbles are clipped to the flask. The liquid can therefore be a rough
        // shape from x 10 to 90, wider than the glass, and still follow its curves.
        canvas.IntersectClip(flask);
        // The two curves meet at (50, 56) with control points on one straight line, (30, 50) and
        // (70, 62), so the wave has no kink there.
        var surface = new VectorPath().MoveTo(10f, 56f).QuadraticTo(new Vector2(30f, 50f), new Vector2(50f, 56f)).QuadraticTo(new Vector2(70f, 62f), new Vector2(90f, 54f)).LineTo(90f, 100f).LineTo(10f, 100f).Close();
        canvas.Fill(surface, Paint.Radial(new Vector2(42f, 66f), 34f, liquid.Shade(0.35f), liquid.Shade(-0.25f)));
        canvas.FillCircle(new Vector2(40f, 76f), 3.5f, Color.White.WithAlpha(0.55f));
        canvas.FillCircle(new Vector2(58f, 68f), 2.4f, Color.White.WithAlpha(0.55f));
        canvas.FillCircle(new Vector2(50f, 84f), 1.8f, Color.White.WithAlpha(0.5f));
        // Must come before the cork, which lies mostly above the flask and would be cut away by
        // the clip.
        canvas.ResetClip();
        ArtBrush.Shine(canvas, new Vector2(32f, 60f), new Vector2(3.5f, 9f), 20f, 0.7f);
        // Drawn last, slightly wider than the neck and reaching 2 units below its rim, so it hides
        // the flask's open top.
        canvas.FillOutlined(VectorPath.RoundedRectangle(38f, 10f, 24f, 14f, 4f), ArtBrush.Shaded(Cork, new Vector2(50f, 16f), 12f), Palette.Ink, 2f);
    }

    public static void Book(PixelCanvas canvas, TypeEggs family, Color cover)
    {
        var book = VectorPath.RoundedRectangle(22f, 12f, 58f, 78f, 6f);
        ArtBrush.DropShadow(canvas, book);
        // The pages lie 2 units further right and down than the cover, at 82 and 92 against 80 and
        // 90. They are painted first, so the cover hides the rest of them.
        canvas.FillOutlined(VectorPath.RoundedRectangle(26f, 16f, 56f, 76f, 6f), Paper, Palette.Ink, 2.2f);
        for (var y = 22f; y < 88f; y += 6f)
        {
            canvas.StrokePolyline([new(76f, y), new(81f, y)], 0.8f, Palette.Ink.WithAlpha(0.35f));
        }

        canvas.FillOutlined(book, ArtBrush.Shaded(cover, new Vector2(50f, 46f), 40f), Palette.Ink, 2.2f);
        // The spine strip takes x 22 to 32, and the thin line after it marks the fold at its right
        // edge.
        canvas.FillRoundedRectangle(22f, 12f, 10f, 78f, 5f, cover.Shade(-0.3f));
        canvas.StrokePolyline([new(32f, 14f), new(32f, 88f)], 1.2f, cover.Shade(-0.5f));
        var emblem = new Vector2(55f, 48f);
        canvas.FillOutlined(VectorPath.Circle(emblem, 16f), cover.Shade(0.55f), Palette.Coin, 2.4f);
        // Size 10 inside a disc of radius 16 keeps the symbol clear of the gold ring.
        FamilySymbol.Draw(canvas, family, emblem, 10f, cover.Shade(-0.2f));
        canvas.StrokePolyline([new(40f, 76f), new(70f, 76f)], 2f, Palette.Coin);
        ArtBrush.Shine(canvas, new Vector2(44f, 22f), new Vector2(10f, 2.5f), 0f, 0.35f);
    }

    public static void Food(PixelCanvas canvas)
    {
        // The outline starts and ends in the notch at (50, 32), with a second dent at (50, 86).
        // The stem grows from that same notch, so the two must move together.
        var fruit = new VectorPath().MoveTo(50f, 32f)
            .CubicTo(new Vector2(66f, 20f), new Vector2(88f, 32f), new Vector2(84f, 56f))
            .CubicTo(new Vector2(80f, 82f), new Vector2(64f, 94f), new Vector2(50f, 86f))
            .CubicTo(new Vector2(36f, 94f), new Vector2(20f, 82f), new Vector2(16f, 56f))
            .CubicTo(new Vector2(12f, 32f), new Vector2(34f, 20f), new Vector2(50f, 32f))
            .Close();
        ArtBrush.DropShadow(canvas, fruit);
        ArtBrush.Part(canvas, fruit, Apple, new Vector2(50f, 58f), 34f, 2.4f);
        canvas.Stroke(new VectorPath().MoveTo(50f, 32f).QuadraticTo(new Vector2(50f, 20f), new Vector2(56f, 12f)), 3.4f, Hilt);
        var leaf = new VectorPath().MoveTo(54f, 22f).QuadraticTo(new Vector2(62f, 10f), new Vector2(76f, 14f)).QuadraticTo(new Vector2(68f, 26f), new Vector2(54f, 22f)).Close();
        canvas.FillOutlined(leaf, Leaf, Leaf.Shade(-0.5f), 1.6f);
        ArtBrush.Shine(canvas, new Vector2(32f, 46f), new Vector2(4f, 8f), 25f, 0.6f);
    }

    public static void Sword(PixelCanvas canvas)
    {
        ArtBrush.Glow(canvas, new Vector2(50f, 50f), 46f, Palette.Danger.WithAlpha(0.4f));
        // The sword is laid out upright, and each part is then turned by this matrix. The tip at
        // (50, 8) ends up near (80, 20), pointing to the upper right. A part without the turn
        // would stay upright and come apart from the others.
        var turn = Matrix3x2.CreateRotation(VectorMath.Radians(45f), new Vector2(50f, 50f));
        var blade = VectorPath.Polygon([new(44f, 64f), new(44f, 18f), new(50f, 8f), new(56f, 18f), new(56f, 64f)]).Transformed(turn);
        // The gradient's points are already in final positions, not turned. Going from upper left
        // to lower right, it crosses the turned blade and shades one side darker.
        canvas.FillOutlined(blade, Paint.Linear(new Vector2(30f, 30f), Color.White, new Vector2(70f, 70f), Steel.Shade(-0.2f)), Palette.Ink, 2.2f);
        canvas.Stroke(VectorPath.Polyline([new(50f, 14f), new(50f, 60f)]).Transformed(turn), 1.4f, Steel.Shade(-0.35f));
        // The guard starts at y = 62 while the blade ends at 64, so drawing it later covers the
        // blade's end.
        canvas.FillOutlined(VectorPath.RoundedRectangle(34f, 62f, 32f, 8f, 3f).Transformed(turn), Palette.Coin, Palette.Ink, 2f);
        canvas.FillOutlined(VectorPath.RoundedRectangle(46f, 70f, 8f, 16f, 3f).Transformed(turn), Hilt, Palette.Ink, 2f);
        canvas.FillOutlined(VectorPath.Circle(new Vector2(50f, 90f), 5f).Transformed(turn), Palette.Coin, Palette.Ink, 1.8f);
    }

    public static void Increase(PixelCanvas canvas)
    {
        var disc = VectorPath.Circle(new Vector2(50f, 50f), 40f);
        ArtBrush.DropShadow(canvas, disc);
        canvas.FillOutlined(disc, ArtBrush.Shaded(Palette.Success, new Vector2(50f, 50f), 40f), Palette.Success.Shade(-0.55f), 2.4f);
        // The farthest corner, the tip, is 32 from the centre, so the arrow stays within the disc
        // of radius 40.
        var arrow = VectorPath.Polygon([new(50f, 18f), new(76f, 46f), new(60f, 46f), new(60f, 78f), new(40f, 78f), new(40f, 46f), new(24f, 46f)]);
        canvas.FillOutlined(arrow, Color.White, Palette.Success.Shade(-0.55f), 1.8f);
    }

    public static void Nothing(PixelCanvas canvas)
    {
        var disc = VectorPath.Circle(new Vector2(50f, 50f), 40f);
        canvas.FillOutlined(disc, ArtBrush.Shaded(Palette.Disabled, new Vector2(50f, 50f), 40f), Palette.Disabled.Shade(-0.55f), 2.4f);
        // Draws a small cross on either side of the middle, centred at x = 36 for -1 and x = 64
        // for 1.
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.StrokePolyline([new(50f + side * 14f - 4f, 36f), new(50f + side * 14f + 4f, 44f)], 3f, Palette.Ink);
            canvas.StrokePolyline([new(50f + side * 14f + 4f, 36f), new(50f + side * 14f - 4f, 44f)], 3f, Palette.Ink);
        }

        // Sweeping from 200 to 340 degrees passes through 270, the top of the circle, so the mouth
        // arches upwards as a frown.
        canvas.StrokeArc(new Vector2(50f, 74f), 13f, 200f, 140f, 3f, Palette.Ink);
    }
}
