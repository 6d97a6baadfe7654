/*
 * Paints the bird family's monster from back to front. Draw puts the tail and feet down before the
 * body, then lays the wings and crest over it, and finishes with eyes, cheeks and beak. Wings and
 * Crest take the same canvas and growth and must run after the body is filled, or it would cover
 * them. Growth controls both the number of feathers and their length.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>A fluffy chick whose wings, crest and tail feathers grow with every stage.</summary>
internal sealed class BirdMonsterPainter() : MonsterPainter(TypeEggs.Bird)
{
    protected override void Draw(PixelCanvas canvas, MonsterGrowth growth)
    {
        if (growth.AtLeastAdult)
        {
            var tail = growth.IsElder ? 1.35f : 1f;
            var root = new Vector2(70f, 74f);
            for (var i = -1; i <= 1; i++)
            {
                // The middle feather is longest and the outer two fan up and down. At scale 1 the
                // offsets from the root are (13, -16), (15, -8) and (13, 0); the elder's are 1.35
                // times as long.
                var tip = root + new Vector2(15f - MathF.Abs(i) * 2f, -8f + i * 8f) * tail;
                ArtBrush.Part(canvas, Leaf(root, tip, 4.5f), i == 0 ? Colors.Detail : Colors.Accent, root, 14f);
            }
        }

        Feet(canvas, 10f, 89.3f, new Vector2(7f, 4.5f), Colors.Accent);
        var body = VectorPath.Ellipse(BodyCenter, new Vector2(30f, 30f));
        ArtBrush.Part(canvas, body, Colors.Body, BodyCenter, 30f);
        Belly(canvas, body, new Vector2(50f, 78f), new Vector2(20f, 17f));
        Wings(canvas, growth);
        Crest(canvas, growth);
        Eyes(canvas, new Vector2(50f, 55f), 12f, 7f, growth, Color.FromHex("#5A3A1A"));
        Cheeks(canvas, new Vector2(50f, 66f), 19f);
        var beakTop = new Vector2(50f, 61f);
        ReadOnlySpan<Vector2> upper = [beakTop + new Vector2(-6f, 0f), beakTop + new Vector2(6f, 0f), beakTop + new Vector2(0f, 5.5f)];
        canvas.FillOutlined(VectorPath.Polygon(upper), Colors.Accent, ArtBrush.OutlineOf(Colors.Accent), 1.4f);
        // The lower beak starts 5 below the beak top, just inside the upper beak's tip at 5.5, so
        // the two pieces join and the beak looks open.
        if (growth.AtLeastYoung)
        {
            ReadOnlySpan<Vector2> lower = [beakTop + new Vector2(-4f, 5f), beakTop + new Vector2(4f, 5f), beakTop + new Vector2(0f, 8.5f)];
            canvas.FillOutlined(VectorPath.Polygon(lower), Colors.Accent.Shade(-0.15f), ArtBrush.OutlineOf(Colors.Accent), 1.2f);
        }
    }

    private void Wings(PixelCanvas canvas, MonsterGrowth growth)
    {
        // The elder test comes first because the AtLeastYoung test is wider and would otherwise
        // claim that stage and its longer wings.
        var span = growth.IsElder ? 17f : growth.AtLeastYoung ? 14f : 10f;
        foreach (var side in Sides)
        {
            var shoulder = new Vector2(50f + side * 27f, 62f);
            // Multiplying by side mirrors the wing, while the vertical offset is the same on both
            // sides. The elder's tips rise 12 instead of 2.
            var tip = shoulder + new Vector2(side * span, growth.IsElder ? -12f : -2f);
            ArtBrush.Part(canvas, Leaf(shoulder, tip, span * 0.42f), Colors.Body.Shade(-0.08f), shoulder, span);
            if (growth.AtLeastAdult)
            {
                canvas.Stroke(VectorPath.Polyline([shoulder + new Vector2(side * span * 0.3f, 2f), tip - new Vector2(side * 3f, -1f)]), 1.1f, Colors.Body.Shade(-0.3f));
            }
        }
    }

    private void Crest(PixelCanvas canvas, MonsterGrowth growth)
    {
        var feathers = growth.Detail switch { 1 => 1, 2 => 2, _ => 3 };
        var length = growth.IsElder ? 18f : 10f;
        var color = growth.IsElder ? Colors.Detail : Colors.Body;
        for (var i = 0; i < feathers; i++)
        {
            // Centres the row whatever the count: one feather gets offset 0, two get -3.5 and 3.5,
            // three get -7, 0 and 7. Roots use 0.6 of the offset and tips add all of it, so the
            // feathers spread outwards.
            var offset = (i - (feathers - 1) / 2f) * 7f;
            var root = new Vector2(50f + offset * 0.6f, 33f);
            ArtBrush.Part(canvas, Leaf(root, root + new Vector2(offset, -length), 3.6f), color, root, length);
        }
    }
}
