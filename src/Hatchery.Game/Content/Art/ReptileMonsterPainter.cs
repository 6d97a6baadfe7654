/*
 * Paints the reptile family's monster back to front, so call order decides what overlaps what: the
 * adult frill and the tail go down first, then the feet, then body, belly, scales and face. Growth
 * flags add parts or swap in larger ones, while the base painter supplies colours, sides and the
 * shared feet, eyes and cheeks. Each clip is reset before the next part, since a clip left on
 * would cut off later drawing.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>A wide-grinning gecko with eyes on top of its head, a curling tail, and a frill when grown.</summary>
internal sealed class ReptileMonsterPainter() : MonsterPainter(TypeEggs.Reptile)
{
    protected override void Draw(PixelCanvas canvas, MonsterGrowth growth)
    {
        if (growth.AtLeastAdult)
        {
            Frill(canvas, growth);
        }

        if (growth.AtLeastYoung)
        {
            // The tail's root at (70, 82) lies inside the body ellipse, so the body painted later
            // hides the blunt end.
            var tail = new VectorPath().MoveTo(70f, 82f).CubicTo(new Vector2(92f, 90f), new Vector2(98f, 66f), new Vector2(86f, 62f));
            // The wide dark stroke goes under a narrower body-coloured one, leaving a rim of (10 -
            // 5.6) / 2 = 2.2 units each side; the elder widths keep the same 2.2.
            canvas.Stroke(tail, growth.IsElder ? 12f : 10f, ArtBrush.OutlineOf(Colors.Body));
            canvas.Stroke(tail, growth.IsElder ? 7.6f : 5.6f, Colors.Body.Shade(-0.05f));
        }

        Feet(canvas, 17f, 88.3f, new Vector2(10f, 5.5f));
        var body = VectorPath.Ellipse(new Vector2(50f, 64f), new Vector2(34f, 26f));
        // The eye bumps join a separate path, so the plain ellipse stays available as the belly's
        // clip. Their offset of 14 and height of 43 must match the Eyes call below.
        var head = new VectorPath().AddPath(body, Matrix3x2.Identity);
        foreach (var side in Sides)
        {
            head.AddCircle(new Vector2(50f + side * 14f, 43f), 10f);
        }

        ArtBrush.Part(canvas, head, Colors.Body, new Vector2(50f, 58f), 32f);
        canvas.IntersectClip(body);
        canvas.FillEllipse(new Vector2(50f, 86f), new Vector2(24f, 14f), Colors.Belly);
        canvas.ResetClip();
        var scales = growth.Detail * 2;
        // Even steps go left and odd ones right, each 1.5 closer to the middle and 3 lower: i = 0
        // lands at (25, 58), i = 1 at (73.5, 61).
        for (var i = 0; i < scales; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            canvas.FillCircle(new Vector2(50f + side * (25f - i * 1.5f), 58f + i * 3f), 2.4f, Colors.Detail.WithAlpha(0.55f));
        }

        Eyes(canvas, new Vector2(50f, 43f), 14f, 6.5f, growth, Colors.Detail);
        Cheeks(canvas, new Vector2(50f, 63f), 24f);
        var grin = new VectorPath().MoveTo(33f, 62f).QuadraticTo(new Vector2(50f, 74f), new Vector2(67f, 62f));
        if (growth.AtLeastYoung)
        {
            var mouth = new VectorPath().MoveTo(34f, 61f).QuadraticTo(new Vector2(50f, 66f), new Vector2(66f, 61f)).QuadraticTo(new Vector2(50f, 80f), new Vector2(34f, 61f)).Close();
            canvas.FillOutlined(mouth, Color.FromHex("#8E2A3E"), Palette.Ink, 1.2f);
            // The tongue's ellipse spans y 69 to 77, but the lower lip reaches only 70.5 at the
            // middle, so the clip leaves just its top showing.
            canvas.IntersectClip(mouth);
            canvas.FillEllipse(new Vector2(50f, 73f), new Vector2(8f, 4f), Color.FromHex("#FF7F96"));
            canvas.ResetClip();
        }
        else
        {
            canvas.Stroke(grin, 1.8f, Palette.Ink);
        }
    }

    private void Frill(PixelCanvas canvas, MonsterGrowth growth)
    {
        var spikes = growth.IsElder ? 7 : 5;
        var reach = growth.IsElder ? 38f : 32f;
        var center = new Vector2(50f, 56f);
        var frill = new VectorPath();
        // Walks the upper half circle (y grows downwards, so these sines point up), alternating
        // valleys at 78% of the reach with tips at full reach. Five spikes give 11 points 18
        // degrees apart, with a valley at both ends.
        for (var i = 0; i <= spikes * 2; i++)
        {
            var angle = MathF.PI + MathF.PI * i / (spikes * 2);
            var radius = i % 2 == 0 ? reach * 0.78f : reach;
            var point = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            frill.LineTo(point);
        }

        frill.Close();
        ArtBrush.Part(canvas, frill, Colors.Accent, center, reach);
        // Odd steps are the tips, so each spike gets one rib, stopping at 85% of the reach to stay
        // inside the point.
        for (var i = 1; i < spikes * 2; i += 2)
        {
            var angle = MathF.PI + MathF.PI * i / (spikes * 2);
            canvas.StrokePolyline([center, center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * 0.85f], 1.3f, Colors.Accent.Shade(-0.35f));
        }
    }
}
