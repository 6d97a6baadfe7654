/*
 * Paints a gift card in fixed coordinates, x 8 to 92 and y 22 to 78. The public methods differ
 * just in the colour and letter they hand to Card, which works from the shadow up to the ribbon.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>Gift cards told apart by the card's colour and one plain letter only.</summary>
internal static class GiftCardPainter
{
    public static void PayPal(PixelCanvas canvas) => Card(canvas, Palette.GiftPayPal, 'P');

    public static void Amazon(PixelCanvas canvas) => Card(canvas, Palette.GiftAmazon, 'A');

    public static void Google(PixelCanvas canvas) => Card(canvas, Palette.GiftGoogle, 'G');

    private static void Card(PixelCanvas canvas, Color face, char letter)
    {
        var card = VectorPath.RoundedRectangle(8f, 22f, 84f, 56f, 8f);
        ArtBrush.DropShadow(canvas, card);
        canvas.FillOutlined(card, Paint.Linear(new Vector2(8f, 22f), face.Shade(0.15f), new Vector2(92f, 78f), face.Shade(-0.1f)), Palette.Ink, 2.2f);
        // Clipping keeps the light slanted band inside the rounded corners. The clip is reset
        // straight afterwards so that it does not affect later shapes.
        canvas.IntersectClip(card);
        canvas.FillPolygon([new(56f, 22f), new(92f, 22f), new(92f, 78f), new(36f, 78f)], face.Shade(0.3f).WithAlpha(0.55f));
        canvas.ResetClip();
        // The letter must be one that Glyphs.Draw has a case for, as others throw. At size 28 it
        // covers about x 20 to 44 and y 30 to 58.
        Glyphs.Draw(canvas, letter, new Vector2(20f, 30f), 28f, Palette.TextLight);
        var ribbon = Palette.Gem;
        canvas.FillRoundedRectangle(70f, 22f, 7f, 56f, 0f, ribbon);
        canvas.FillRoundedRectangle(52f, 40f, 40f, 7f, 0f, ribbon);
        // The two loops mirror each other about x = 73.5, the middle of the upright ribbon, and
        // the knot drawn after them covers their meeting point.
        canvas.FillOutlined(VectorPath.Ellipse(new Vector2(68f, 40f), new Vector2(6f, 4f), 25f), ribbon, ribbon.Shade(-0.45f), 1.2f);
        canvas.FillOutlined(VectorPath.Ellipse(new Vector2(79f, 40f), new Vector2(6f, 4f), -25f), ribbon, ribbon.Shade(-0.45f), 1.2f);
        canvas.FillCircle(new Vector2(73.5f, 41f), 3f, ribbon.Shade(-0.2f));
        canvas.StrokePolyline([new(16f, 68f), new(40f, 68f)], 2.4f, Palette.TextLight.WithAlpha(0.7f));
    }
}
