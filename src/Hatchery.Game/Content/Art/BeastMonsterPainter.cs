/*
 * Paints the beast family's monster in layers, where each later shape covers the earlier ones.
 * Draw goes from back to front: mane, tail, feet and ears first, then the body, and the face last,
 * so the body hides the inner ends of the parts behind it. The growth value decides which extras
 * appear and how large they are. Shared parts such as Feet, Belly and Eyes come from the base
 * class, while Mane builds the one outline that needs a loop.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>A furry cub with round ears and a muzzle; a bushy tail, forehead stripes and a mane as it grows.</summary>
internal sealed class BeastMonsterPainter() : MonsterPainter(TypeEggs.Beast)
{
    protected override void Draw(PixelCanvas canvas, MonsterGrowth growth)
    {
        if (growth.IsElder)
        {
            Mane(canvas);
        }

        if (growth.AtLeastYoung)
        {
            var tail = Teardrop(new Vector2(70f, 84f), new Vector2(86f, 62f), growth.AtLeastAdult ? 9f : 7f);
            ArtBrush.Part(canvas, tail, Colors.Body.Shade(-0.05f), new Vector2(82f, 68f), 14f);
            canvas.FillCircle(new Vector2(86.5f, 59f), 4.5f, Colors.Belly);
        }

        Feet(canvas, 14f, 87.8f, new Vector2(9.5f, 6f));
        foreach (var side in Sides)
        {
            var ear = new Vector2(50f + side * 21f, 36f);
            // Ears widen with the growth detail: a detail of 1 gives a radius of 9.8, and the
            // inner ear keeps 0.55 of whatever that is.
            var size = 9f + growth.Detail * 0.8f;
            ArtBrush.Blob(canvas, ear, new Vector2(size, size), Colors.Body);
            canvas.FillCircle(ear + new Vector2(0f, 1f), size * 0.55f, Colors.Accent.WithAlpha(0.8f));
        }

        var body = VectorPath.Ellipse(BodyCenter, new Vector2(31f, 29f));
        ArtBrush.Part(canvas, body, Colors.Body, BodyCenter, 30f);
        Belly(canvas, body, new Vector2(50f, 84f), new Vector2(18f, 12f));
        if (growth.AtLeastAdult)
        {
            // The clip keeps the stripes within the body ellipse. It must be reset before the
            // face, or later shapes would be cut by it too.
            canvas.IntersectClip(body);
            for (var i = -1; i <= 1; i++)
            {
                // Each stripe is a triangle pointing down. For i = 0 it runs from x 48 to 52 at y
                // 31 down to (50, 40); the outer two lean inward and stop at y 38.
                ReadOnlySpan<Vector2> stripe = [new(50f + i * 6f - 2f, 31f), new(50f + i * 6f + 2f, 31f), new(50f + i * 5f, 40f - MathF.Abs(i) * 2f)];
                canvas.FillPolygon(stripe, Colors.Detail.WithAlpha(0.75f));
            }

            canvas.ResetClip();
        }

        var muzzle = new Vector2(50f, 67f);
        canvas.FillEllipse(muzzle, new Vector2(12f, 8f), Colors.Belly);
        Eyes(canvas, new Vector2(50f, 54f), 12f, 6.8f, growth, Colors.Detail);
        canvas.FillOutlined(VectorPath.Ellipse(muzzle + new Vector2(0f, -3f), new Vector2(3.6f, 2.6f)), Palette.Ink, Palette.Ink, 0.4f);
        canvas.FillCircle(muzzle + new Vector2(-1.2f, -3.9f), 0.9f, Color.White);
        Mouth(canvas, muzzle + new Vector2(0f, 2.2f), 3f, open: growth.AtLeastYoung, fangs: growth.IsElder);
        Cheeks(canvas, new Vector2(50f, 64f), 20f);
    }

    private void Mane(PixelCanvas canvas)
    {
        var center = new Vector2(50f, 56f);
        var mane = new VectorPath();
        const int tufts = 14;
        for (var i = 0; i < tufts * 2; i++)
        {
            var angle = MathF.Tau * i / (tufts * 2);
            // Even steps lie on the outer radius and odd ones on the inner, so 28 points give 14
            // tufts. The 0.92 on the sine makes the ring slightly flatter than wide.
            var radius = i % 2 == 0 ? 43f : 35f;
            mane.LineTo(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.92f) * radius);
        }

        mane.Close();
        ArtBrush.Part(canvas, mane, Colors.Detail.Shade(0.1f), center, 40f);
    }
}
