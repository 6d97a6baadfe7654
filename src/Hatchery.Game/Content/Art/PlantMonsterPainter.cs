/*
 * Draws the plant family's monster, adding parts as the growth stage rises. The base class scales
 * the canvas about the feet before it calls Draw, so the coordinates here are full size at each
 * stage, and growth selects the features and the eye size. Painting runs back to front, from arms
 * and feet through body and belly to sprout and face.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>A round sprout: leaves on its head that grow into a blossom, leafy arms later on.</summary>
internal sealed class PlantMonsterPainter() : MonsterPainter(TypeEggs.Plant)
{
    private static readonly Color Stem = Color.FromHex("#4FA83D");
    private static readonly Color LeafColor = Color.FromHex("#8EDB5A");
    private static readonly Color Pollen = Color.FromHex("#FFE066");

    protected override void Draw(PixelCanvas canvas, MonsterGrowth growth)
    {
        if (growth.AtLeastAdult)
        {
            foreach (var side in Sides)
            {
                // The shoulder lies inside the body, whose sides are at x 19 and 81, so the body
                // painted later hides the arm's root.
                var shoulder = new Vector2(50f + side * 26f, 62f);
                ArtBrush.Part(canvas, Leaf(shoulder, shoulder + new Vector2(side * 17f, -8f), 6f), LeafColor, shoulder, 12f);
            }
        }

        Feet(canvas, 14f);
        var body = VectorPath.Ellipse(BodyCenter, new Vector2(31f, 29f));
        ArtBrush.Part(canvas, body, Colors.Body, BodyCenter, 30f);
        // The patch would reach y 96 while the body ends at 89; passing the body as the clip cuts
        // off the rest.
        Belly(canvas, body, new Vector2(50f, 80f), new Vector2(22f, 16f));
        if (growth.IsElder)
        {
            foreach (var side in Sides)
            {
                // The angles are mirrored so that both arcs bulge towards the middle: the right
                // one runs from 150 to 210 degrees, the left from -30 to 30.
                canvas.StrokeArc(new Vector2(50f + side * 30f, 62f), 16f, side > 0 ? 150f : -30f, 60f, 2.2f, Colors.Detail.WithAlpha(0.55f));
            }
        }

        Sprout(canvas, growth);
        Eyes(canvas, new Vector2(50f, 56f), 11.5f, 7.5f, growth, Colors.Detail);
        Cheeks(canvas, new Vector2(50f, 66f), 19f);
        Mouth(canvas, new Vector2(50f, 67f), 3.5f, open: growth.AtLeastYoung);
    }

    private void Sprout(PixelCanvas canvas, MonsterGrowth growth)
    {
        var top = new Vector2(50f, growth.IsElder ? 18f : 22f);
        canvas.Stroke(new VectorPath().MoveTo(50f, 33f).QuadraticTo(new Vector2(47f, 27f), top), 2.6f, Stem);
        var leafSize = growth.AtLeastYoung ? 13f : 9f;
        ArtBrush.Part(canvas, Leaf(top, top + new Vector2(-leafSize, -leafSize * 0.45f), leafSize * 0.38f), LeafColor, top, leafSize);
        if (growth.AtLeastYoung)
        {
            ArtBrush.Part(canvas, Leaf(top, top + new Vector2(leafSize, -leafSize * 0.6f), leafSize * 0.38f), LeafColor, top, leafSize);
        }

        // The elder test must come first, since an elder also passes the adult test and would get
        // the bud instead of the blossom.
        if (growth.IsElder)
        {
            var bloom = top + new Vector2(0f, -5f);
            for (var i = 0; i < 5; i++)
            {
                // Taking off a quarter turn points petal 0 straight up; the others follow 72
                // degrees apart.
                var angle = MathF.Tau * i / 5f - MathF.PI / 2f;
                var tip = bloom + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 10f;
                ArtBrush.Part(canvas, Leaf(bloom, tip, 4.2f), Colors.Accent, bloom, 8f, 1.6f);
            }

            ArtBrush.Blob(canvas, bloom, new Vector2(3.6f, 3.6f), Pollen, outline: 1.4f);
        }
        else if (growth.AtLeastAdult)
        {
            ArtBrush.Blob(canvas, top + new Vector2(0f, -3f), new Vector2(3.5f, 4.5f), Colors.Accent, outline: 1.4f);
        }
    }
}
