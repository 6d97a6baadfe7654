/*
 * Paints the dragon family's monster from back to front. Wings, tail, feet, back spikes and horns
 * come before the body, which covers their bases; the belly bands and the face follow on top. Draw
 * decides by growth which parts exist, while Wings and Horns size themselves from the same growth
 * value. The belly section sets a clip that has to be reset before the face is drawn.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>A round little dragon: horns from the start, then wings, a spaded tail and back spikes.</summary>
internal sealed class DragonMonsterPainter() : MonsterPainter(TypeEggs.Dragon)
{
    /// <summary>
    /// The wings use a colour of their own instead of one of the family's, which also lets the
    /// static Wings method work without the instance.
    /// </summary>
    private static readonly Color Wing = Color.FromHex("#C7405F");

    protected override void Draw(PixelCanvas canvas, MonsterGrowth growth)
    {
        if (growth.AtLeastYoung)
        {
            Wings(canvas, growth);
        }

        if (growth.AtLeastAdult)
        {
            var tail = new VectorPath().MoveTo(66f, 80f).QuadraticTo(new Vector2(86f, 88f), new Vector2(86f, 68f));
            canvas.Stroke(tail, 9f, ArtBrush.OutlineOf(Colors.Body));
            canvas.Stroke(tail, 5f, Colors.Body);
            // The diamond reaches from y 58 to 71 and so covers the tail's end at (86, 68). It has
            // to be painted after the tail strokes.
            ReadOnlySpan<Vector2> spade = [new(86f, 58f), new(92f, 66f), new(86f, 71f), new(80f, 66f)];
            ArtBrush.Part(canvas, VectorPath.Polygon(spade), Colors.Detail, new Vector2(86f, 65f), 7f, 1.6f);
        }

        Feet(canvas, 14f);
        if (growth.IsElder)
        {
            for (var i = 0; i < 3; i++)
            {
                var x = 40f + i * 10f;
                // The spikes stand at x 40, 50 and 60 with tips at y 25, 22 and 25, so the middle
                // one is tallest.
                ReadOnlySpan<Vector2> spike = [new(x - 4.5f, 34f), new(x, 22f + MathF.Abs(i - 1) * 3f), new(x + 4.5f, 34f)];
                ArtBrush.Part(canvas, VectorPath.Polygon(spike), Colors.Detail, new Vector2(x, 28f), 6f, 1.6f);
            }
        }

        Horns(canvas, growth);
        var body = VectorPath.Ellipse(BodyCenter, new Vector2(31f, 29f));
        ArtBrush.Part(canvas, body, Colors.Body, BodyCenter, 30f);
        canvas.IntersectClip(body);
        var belly = new Vector2(50f, 82f);
        canvas.FillEllipse(belly, new Vector2(18f, 17f), Colors.Belly);
        // Draws four bands, at y 72, 77, 82 and 87. The clip follows the body, not the belly, so
        // the bands' fixed length is what keeps them inside the belly: at y 72 it is about 14.6
        // wide to each side of the middle and a band reaches 14.
        for (var y = 72f; y < 92f; y += 5f)
        {
            canvas.StrokePolyline([new(36f, y), new(64f, y)], 1.1f, Colors.Belly.Shade(-0.25f));
        }

        canvas.ResetClip();
        Eyes(canvas, new Vector2(50f, 55f), 12f, 7f, growth, Color.FromHex("#7A2A10"));
        Cheeks(canvas, new Vector2(50f, 64f), 20f);
        foreach (var side in Sides)
        {
            canvas.FillEllipse(new Vector2(50f + side * 3f, 63f), new Vector2(1f, 0.8f), Palette.Ink);
        }

        Mouth(canvas, new Vector2(50f, 67f), 3.6f, open: growth.AtLeastYoung, fangs: growth.AtLeastAdult);
    }

    private void Horns(PixelCanvas canvas, MonsterGrowth growth)
    {
        // Length grows by 3 per step of detail: a detail of 1 gives 8, with the tip 8 up and 3.6
        // out from the root.
        var length = growth.Detail * 3f + 5f;
        foreach (var side in Sides)
        {
            var root = new Vector2(50f + side * 15f, 36f);
            var tip = root + new Vector2(side * length * 0.45f, -length);
            ReadOnlySpan<Vector2> horn = [root + new Vector2(-4f, 2f), root + new Vector2(4f, 2f), tip];
            ArtBrush.Part(canvas, VectorPath.Polygon(horn), Colors.Accent, root, length, 1.8f);
        }
    }

    private static void Wings(PixelCanvas canvas, MonsterGrowth growth)
    {
        // Tested from oldest to youngest, as the wider test would otherwise take the elder too.
        // The last value serves the young stage, since Draw calls this only from there on.
        var span = growth.IsElder ? 27f : growth.AtLeastAdult ? 22f : 16f;
        foreach (var side in Sides)
        {
            var shoulder = new Vector2(50f + side * 20f, 50f);
            var tip = shoulder + new Vector2(side * span, -span * 0.7f);
            // The outline runs from the shoulder to the tip, back along two curved scallops and in
            // to a point 14 below the shoulder. Offsets from the tip use -side because they lead
            // back towards the body; with the sign turned, the wing would fold outwards.
            var wing = new VectorPath().MoveTo(shoulder)
                .LineTo(tip)
                .QuadraticTo(tip + new Vector2(-side * 2f, span * 0.4f), tip + new Vector2(-side * span * 0.25f, span * 0.65f))
                .QuadraticTo(tip + new Vector2(-side * span * 0.4f, span * 0.6f), tip + new Vector2(-side * span * 0.55f, span * 0.9f))
                .LineTo(shoulder + new Vector2(0f, 14f))
                .Close();
            ArtBrush.Part(canvas, wing, Wing, shoulder, span);
            canvas.StrokePolyline([shoulder + new Vector2(0f, 4f), tip], 1.6f, Wing.Shade(-0.4f));
        }
    }
}
