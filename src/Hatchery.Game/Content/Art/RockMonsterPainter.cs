/*
 * Paints the rock family's monster back to front: crystals, the elder's side lumps and the feet
 * come first so that the boulder covers their inner ends, and the face comes last. Growth adds
 * crystals, moss, a second crack and brows, and some crystals also get taller. The boulder's
 * outline serves twice, as the painted shape and as the clip for belly and moss. Crystals are laid
 * out upright and then rotated about their base.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>A sturdy boulder with stubby feet; crystals sprout from its top as it ages, moss and cracks too.</summary>
internal sealed class RockMonsterPainter() : MonsterPainter(TypeEggs.Rock)
{
    private static readonly Color Moss = Color.FromHex("#7CC95A");

    protected override void Draw(PixelCanvas canvas, MonsterGrowth growth)
    {
        if (growth.AtLeastYoung)
        {
            // The base at y 36 sits below the boulder's top edge near 31, so only the upper part
            // shows: height 11 puts the tip at y 25, the elder's 17 at y 19.
            Crystal(canvas, new Vector2(50f, 36f), growth.IsElder ? 17f : 11f, 0f);
        }

        if (growth.AtLeastAdult)
        {
            // A negative tilt leans left and a positive one right, so the side crystals fan away
            // from the middle one.
            Crystal(canvas, new Vector2(38f, 38f), growth.IsElder ? 12f : 8f, -22f);
        }

        if (growth.IsElder)
        {
            Crystal(canvas, new Vector2(63f, 38f), 10f, 25f);
            foreach (var side in Sides)
            {
                ArtBrush.Blob(canvas, new Vector2(50f + side * 33f, 66f), new Vector2(8f, 10f), Colors.Body.Shade(-0.08f), side * 20f);
            }
        }

        canvas.FillOutlined(VectorPath.RoundedRectangle(30f, 82.8f, 15f, 11f, 4f), Colors.Body.Shade(-0.15f), ArtBrush.OutlineOf(Colors.Body), ArtBrush.OutlineWidth);
        canvas.FillOutlined(VectorPath.RoundedRectangle(55f, 82.8f, 15f, 11f, 4f), Colors.Body.Shade(-0.15f), ArtBrush.OutlineOf(Colors.Body), ArtBrush.OutlineWidth);
        var body = Boulder();
        ArtBrush.Part(canvas, body, Colors.Body, BodyCenter, 32f, 2.6f);
        // The belly reaches y 96 and the moss y 26, both beyond the boulder, so the clip trims
        // them to its edge. It must be reset before the cracks and face.
        canvas.IntersectClip(body);
        canvas.FillEllipse(new Vector2(50f, 84f), new Vector2(26f, 12f), Colors.Belly.WithAlpha(0.6f));
        if (growth.AtLeastAdult)
        {
            canvas.FillEllipse(new Vector2(44f, 34f), new Vector2(22f, 8f), Moss, -8f);
            canvas.FillCircle(new Vector2(30f, 38f), 5f, Moss);
        }

        canvas.ResetClip();
        var crack = Colors.Detail;
        canvas.StrokePolyline([new(70f, 50f), new(74f, 56f), new(71f, 60f), new(76f, 66f)], 1.5f, crack);
        if (growth.AtLeastYoung)
        {
            canvas.StrokePolyline([new(25f, 70f), new(30f, 73f), new(28f, 78f)], 1.4f, crack);
        }

        ArtBrush.Shine(canvas, new Vector2(33f, 46f), new Vector2(5f, 2.5f), -40f, 0.45f);
        var eyes = new Vector2(50f, 58f);
        Eyes(canvas, eyes, 11f, 6.5f, growth, Colors.Detail);
        if (growth.AtLeastAdult)
        {
            foreach (var side in Sides)
            {
                // The brow's inner end is at y 47 and its outer end at 49, so it slopes down and
                // outwards above the eyes.
                canvas.StrokePolyline([new(50f + side * 5f, 47f), new(50f + side * 17f, 49f)], 2.6f, Colors.Detail);
            }
        }

        Cheeks(canvas, new Vector2(50f, 67f), 18f);
        Mouth(canvas, new Vector2(50f, 69f), 3.2f, open: growth.IsElder);
    }

    /// <summary>
    /// Each curve starts where the previous one ended, and the last returns to (30, 40); moving the
    /// start without that end point would add a straight edge on closing.
    /// </summary>
    private static VectorPath Boulder() =>
        new VectorPath().MoveTo(30f, 40f)
            .QuadraticTo(new Vector2(40f, 30f), new Vector2(56f, 31f))
            .QuadraticTo(new Vector2(74f, 32f), new Vector2(80f, 48f))
            .QuadraticTo(new Vector2(85f, 64f), new Vector2(79f, 80f))
            .QuadraticTo(new Vector2(70f, 90f), new Vector2(50f, 89f))
            .QuadraticTo(new Vector2(27f, 90f), new Vector2(20f, 76f))
            .QuadraticTo(new Vector2(15f, 58f), new Vector2(30f, 40f))
            .Close();

    private void Crystal(PixelCanvas canvas, Vector2 basePoint, float height, float tiltDegrees)
    {
        var tilt = Matrix3x2.CreateRotation(VectorMath.Radians(tiltDegrees), basePoint);
        // This is half the crystal's width: height 11 gives 4.62, so 9.24 across. The shoulders
        // sit at 60% of the height, and the foot always sinks 4 units below the base point,
        // whatever the height.
        var width = height * 0.42f;
        ReadOnlySpan<Vector2> outline =
        [
            new(basePoint.X - width, basePoint.Y + 4f),
            new(basePoint.X - width, basePoint.Y - height * 0.6f),
            new(basePoint.X, basePoint.Y - height),
            new(basePoint.X + width, basePoint.Y - height * 0.6f),
            new(basePoint.X + width, basePoint.Y + 4f),
        ];
        var crystal = VectorPath.Polygon(outline).Transformed(tilt);
        // The glow takes a point rather than a path, so its centre is put through the same
        // rotation to stay halfway up the tilted crystal.
        ArtBrush.Glow(canvas, Vector2.Transform(basePoint - new Vector2(0f, height * 0.5f), tilt), height, Colors.Accent.WithAlpha(0.35f));
        canvas.FillOutlined(
            crystal,
            Paint.Linear(basePoint - new Vector2(width, 0f), Colors.Accent.Shade(0.5f), basePoint + new Vector2(width, 0f), Colors.Accent.Shade(-0.2f)),
            Colors.Accent.Shade(-0.6f),
            1.8f);
        // An open line up the left half and towards the tip, scaled from the same width and height
        // so the highlight stays within the outline.
        ReadOnlySpan<Vector2> facet = [new(basePoint.X - width * 0.5f, basePoint.Y), new(basePoint.X - width * 0.5f, basePoint.Y - height * 0.62f), new(basePoint.X, basePoint.Y - height * 0.9f)];
        canvas.Stroke(VectorPath.Polyline(facet).Transformed(tilt), 1.2f, Color.White.WithAlpha(0.7f));
    }
}
