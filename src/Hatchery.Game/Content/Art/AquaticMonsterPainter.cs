/*
 * Paints the aquatic monster back to front into the 100-unit design box, since later parts cover
 * earlier ones: tail, feet, body, belly, side fins, crest, then the face. The growth stage passed
 * to Draw decides which parts appear and how large they are. Drop builds the body outline, which
 * serves both as the filled body and as the shape handed to Belly.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>A water drop with fins: a tail fin and a crest appear with age, bubbles and a pearl for the elder.</summary>
internal sealed class AquaticMonsterPainter() : MonsterPainter(TypeEggs.Aquatic)
{
    private static readonly Color Pearl = Color.FromHex("#FFF0FA");

    protected override void Draw(PixelCanvas canvas, MonsterGrowth growth)
    {
        if (growth.AtLeastAdult)
        {
            // The root lies inside the body outline, so the body painted later hides where the two
            // tail lobes join. For an elder the upper lobe runs from (70, 78) to (90, 60).
            var root = new Vector2(70f, 78f);
            var size = growth.IsElder ? 20f : 15f;
            ArtBrush.Part(canvas, Leaf(root, root + new Vector2(size, -size * 0.9f), 5.5f), Colors.Accent, root, size);
            ArtBrush.Part(canvas, Leaf(root, root + new Vector2(size * 1.1f, size * 0.1f), 5f), Colors.Accent.Shade(-0.1f), root, size);
        }

        Feet(canvas, 13f, 88.8f, new Vector2(8f, 5f));
        var body = Drop(growth);
        ArtBrush.Part(canvas, body, Colors.Body, BodyCenter, 32f);
        Belly(canvas, body, new Vector2(50f, 80f), new Vector2(21f, 15f));
        foreach (var side in Sides)
        {
            // The body is widest at x 18 and 82, so a shoulder at x 78 sits 4 units inside the
            // edge and the fin looks attached.
            var shoulder = new Vector2(50f + side * 28f, 66f);
            var fin = growth.AtLeastYoung ? 13f : 9f;
            ArtBrush.Part(canvas, Leaf(shoulder, shoulder + new Vector2(side * fin, fin * 0.5f), fin * 0.42f), Colors.Accent, shoulder, fin);
        }

        if (growth.AtLeastYoung)
        {
            var crest = growth.IsElder ? 3 : growth.AtLeastAdult ? 2 : 1;
            for (var i = 0; i < crest; i++)
            {
                // Spreads the crest evenly about x 50: three leaves stand at 41, 50 and 59, two at
                // 45.5 and 54.5.
                var x = 50f + (i - (crest - 1) / 2f) * 9f;
                // Outer roots sit lower to follow the sloping head: x 59 gives y 33.6.
                var root = new Vector2(x, 30f + MathF.Abs(x - 50f) * 0.4f);
                ArtBrush.Part(canvas, Leaf(root, root + new Vector2((x - 50f) * 0.5f, -10f), 3.4f), Colors.Accent, root, 10f, 1.8f);
            }
        }

        ArtBrush.Shine(canvas, new Vector2(36f, 44f), new Vector2(6f, 3f), -50f, 0.5f);
        Eyes(canvas, new Vector2(50f, 58f), 11.5f, 7.5f, growth, Colors.Detail);
        Cheeks(canvas, new Vector2(50f, 68f), 18f);
        Mouth(canvas, new Vector2(50f, 69f), 3.2f, open: growth.AtLeastAdult);
        if (growth.IsElder)
        {
            ArtBrush.Blob(canvas, new Vector2(50f, 40f), new Vector2(3.6f, 3.6f), Pearl, outline: 1.3f);
            foreach (var (x, y, r) in Bubbles)
            {
                canvas.StrokeCircle(new Vector2(x, y), r, 1.2f, Color.White.WithAlpha(0.85f));
                canvas.FillCircle(new Vector2(x - r * 0.3f, y - r * 0.3f), r * 0.25f, Color.White);
            }
        }
    }

    private static readonly (float X, float Y, float R)[] Bubbles = [(16f, 40f, 4f), (22f, 28f, 2.6f), (84f, 34f, 3.4f)];

    private static VectorPath Drop(MonsterGrowth growth)
    {
        // The raised tip goes with the crest, whose middle root at y 30 then lies 6 units below
        // the tip.
        var tipY = growth.AtLeastYoung ? 24f : 30f;
        return new VectorPath().MoveTo(50f, tipY)
            .CubicTo(new Vector2(60f, 36f), new Vector2(82f, 50f), new Vector2(82f, 66f))
            .CubicTo(new Vector2(82f, 84f), new Vector2(68f, 90f), new Vector2(50f, 90f))
            .CubicTo(new Vector2(32f, 90f), new Vector2(18f, 84f), new Vector2(18f, 66f))
            .CubicTo(new Vector2(18f, 50f), new Vector2(40f, 36f), new Vector2(50f, tipY))
            .Close();
    }
}
