/*
 * Paints one of twelve round portraits in the 100-unit design box. Draw fills a shaded disc, clips
 * to it, hands over to the creature method chosen by index, then lifts the clip and strokes the
 * rim. Creature methods paint back to front, so ears or antennae generally come before the head
 * that hides their roots, and features come last. Several share HeadBlob and Face, while others
 * draw their own eyes and mouth. They rely on the clip Draw has set, and one that changes it must
 * put it back before painting further.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>Player avatars: a friendly face on a coloured disc, each a different creature.</summary>
internal static class AvatarPainter
{
    /// <summary>How many avatars there are; records point at them by index.</summary>
    public const int Count = 12;

    /// <summary>
    /// The usual head centre. Fox and Alien have heads of their own shape and use it only as the
    /// centre of their shading.
    /// </summary>
    private static readonly Vector2 Head = new(50f, 56f);
    private static readonly Color Pink = Color.FromHex("#FF9AB5");
    private static readonly Color White = Color.FromHex("#FFFFFF");

    /// <summary>
    /// Matched by position to the cases in Draw, so reordering one without the other changes a
    /// creature's colour. A new avatar needs an entry here, a case there and a higher Count.
    /// </summary>
    private static readonly Color[] Backgrounds =
    [
        Color.FromHex("#FFB84D"), Color.FromHex("#7FD1FF"), Color.FromHex("#C6A6FF"), Color.FromHex("#8EE08E"),
        Color.FromHex("#FF8FA3"), Color.FromHex("#FFE066"), Color.FromHex("#6FE3D0"), Color.FromHex("#9AB8FF"),
        Color.FromHex("#FFA26B"), Color.FromHex("#FF7FD0"), Color.FromHex("#B8E986"), Color.FromHex("#8C7CF0"),
    ];

    /// <summary>
    /// Takes an index from 0 to 11. Any other value throws at the background lookup, before
    /// anything is painted.
    /// </summary>
    public static void Draw(PixelCanvas canvas, int index)
    {
        var background = Backgrounds[index];
        var disc = VectorPath.Circle(new Vector2(50f, 50f), 47f);
        canvas.Fill(disc, Paint.Radial(new Vector2(40f, 36f), 64f, background.Shade(0.35f), background.Shade(-0.1f)));
        // Cuts off whatever reaches past the disc. The ghost's hem corner at (22, 92), for
        // example, is about 50.5 units from the centre, beyond the radius of 47.
        canvas.IntersectClip(disc);
        switch (index)
        {
            case 0: Cat(canvas); break;
            case 1: Dog(canvas); break;
            case 2: Bunny(canvas); break;
            case 3: Bear(canvas, Color.FromHex("#B07A4F"), Color.FromHex("#E8C8A0")); break;
            case 4: Panda(canvas); break;
            case 5: Frog(canvas); break;
            case 6: Owl(canvas); break;
            case 7: Fox(canvas); break;
            case 8: Robot(canvas); break;
            case 9: Chick(canvas); break;
            case 10: Alien(canvas); break;
            // Reached only by index 11, because the background lookup has already rejected
            // anything outside the array.
            default: Ghost(canvas); break;
        }

        // The rim is centred on the clip's own edge, so with the clip still in place its outer
        // half would be lost. Stroking it last also covers the cut edges of the creature.
        canvas.ResetClip();
        canvas.StrokeCircle(new Vector2(50f, 50f), 47f, 3f, background.Shade(-0.45f));
    }

    /// <summary>
    /// Takes the midpoint between the eyes and sets each eye spacing units to its side. The mouth
    /// arc is centred 3 above mouthY with radius 5, so it reaches no lower than mouthY + 2. Call it
    /// after the head and muzzle, which would otherwise cover it.
    /// </summary>
    private static void Face(PixelCanvas canvas, Vector2 eyes, float spacing, float eyeSize, float mouthY, bool cheeks = true)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = eyes + new Vector2(side * spacing, 0f);
            canvas.FillEllipse(eye, new Vector2(eyeSize * 0.8f, eyeSize), Palette.Ink);
            // The glint is not multiplied by side: both eyes catch it at the upper left, in line
            // with the light used for shaded parts.
            canvas.FillCircle(eye + new Vector2(-eyeSize * 0.25f, -eyeSize * 0.35f), eyeSize * 0.32f, White);
            if (cheeks)
            {
                // Cheeks scale with the face. For the cat (spacing 12, eye size 5) the right eye
                // is at (62, 54) and its cheek at (67.4, 64.5).
                canvas.FillEllipse(eye + new Vector2(side * spacing * 0.45f, eyeSize * 2.1f), new Vector2(4.5f, 2.8f), Pink.WithAlpha(0.6f));
            }
        }

        canvas.StrokeArc(new Vector2(50f, mouthY - 3f), 5f, 30f, 120f, 2f, Palette.Ink);
    }

    private static void HeadBlob(PixelCanvas canvas, Vector2 center, Vector2 radii, Color color) =>
        ArtBrush.Blob(canvas, center, radii, color, outline: 2f);

    private static void Cat(PixelCanvas canvas)
    {
        var fur = Color.FromHex("#FF9F43");
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying the offset from x 50 by side mirrors the ear. The right one has corners
            // (62, 36), (80, 18) and (82, 46), and the head painted next hides its lower inner
            // corner.
            var ear = VectorPath.Polygon([new(50f + side * 12f, 36f), new(50f + side * 30f, 18f), new(50f + side * 32f, 46f)]);
            ArtBrush.Part(canvas, ear, fur, new Vector2(50f + side * 26f, 30f), 14f, 2f);
            canvas.FillPolygon([new(50f + side * 17f, 36f), new(50f + side * 28f, 25f), new(50f + side * 28f, 41f)], Pink);
        }

        HeadBlob(canvas, Head, new Vector2(32f, 28f), fur);
        // The white muzzle has to precede Face, or it would paint over the mouth.
        canvas.FillEllipse(new Vector2(50f, 68f), new Vector2(12f, 8f), White);
        Face(canvas, new Vector2(50f, 54f), 12f, 5f, 70f);
        canvas.FillPolygon([new(47f, 62f), new(53f, 62f), new(50f, 65f)], Pink.Shade(-0.2f));
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.StrokePolyline([new(50f + side * 14f, 66f), new(50f + side * 30f, 63f)], 1.2f, Palette.Ink);
            canvas.StrokePolyline([new(50f + side * 14f, 69f), new(50f + side * 30f, 70f)], 1.2f, Palette.Ink);
        }
    }

    private static void Dog(PixelCanvas canvas)
    {
        var fur = Color.FromHex("#E8B27A");
        var ears = Color.FromHex("#9B6A40");
        foreach (var side in new[] { -1f, 1f })
        {
            // The tilt is multiplied by side as well, so the ears lean as mirror images. Centred
            // at x 20 and 80, they show beyond a head that spans 22 to 78.
            ArtBrush.Blob(canvas, new Vector2(50f + side * 30f, 52f), new Vector2(9f, 18f), ears, side * -15f, 2f);
        }

        HeadBlob(canvas, Head, new Vector2(28f, 28f), fur);
        // A patch on one side only, painted before Face so that the eye at x 61 lands on top of
        // it.
        canvas.FillEllipse(new Vector2(60f, 48f), new Vector2(9f, 8f), ears.WithAlpha(0.7f));
        canvas.FillEllipse(new Vector2(50f, 69f), new Vector2(13f, 9f), White);
        Face(canvas, new Vector2(50f, 52f), 11f, 5f, 73f);
        canvas.FillEllipse(new Vector2(50f, 64f), new Vector2(5f, 3.5f), Palette.Ink);
        canvas.FillEllipse(new Vector2(50f, 76f), new Vector2(3.5f, 4f), Pink.Shade(-0.1f));
    }

    private static void Bunny(PixelCanvas canvas)
    {
        var fur = Color.FromHex("#FFFFFF");
        foreach (var side in new[] { -1f, 1f })
        {
            ArtBrush.Blob(canvas, new Vector2(50f + side * 12f, 22f), new Vector2(7f, 20f), fur.Shade(-0.05f), side * 8f, 2f);
            // The inner ear shares the outer ear's tilt and centre line. Change both together, or
            // the pink drifts out of the ear.
            canvas.FillEllipse(new Vector2(50f + side * 12f, 24f), new Vector2(3.5f, 14f), Pink, side * 8f);
        }

        HeadBlob(canvas, new Vector2(50f, 60f), new Vector2(28f, 25f), fur.Shade(-0.05f));
        Face(canvas, new Vector2(50f, 57f), 11f, 4.6f, 72f);
        canvas.FillEllipse(new Vector2(50f, 65f), new Vector2(3.5f, 2.5f), Pink.Shade(-0.25f));
    }

    private static void Bear(PixelCanvas canvas, Color fur, Color muzzle)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            ArtBrush.Blob(canvas, new Vector2(50f + side * 24f, 32f), new Vector2(10f, 10f), fur, 0f, 2f);
            canvas.FillCircle(new Vector2(50f + side * 24f, 32f), 5f, muzzle);
        }

        HeadBlob(canvas, Head, new Vector2(30f, 27f), fur);
        canvas.FillEllipse(new Vector2(50f, 67f), new Vector2(12f, 9f), muzzle);
        Face(canvas, new Vector2(50f, 52f), 12f, 4.6f, 72f);
        canvas.FillEllipse(new Vector2(50f, 63f), new Vector2(4.5f, 3f), Palette.Ink);
    }

    private static void Panda(PixelCanvas canvas)
    {
        var black = Color.FromHex("#3A3450");
        foreach (var side in new[] { -1f, 1f })
        {
            ArtBrush.Blob(canvas, new Vector2(50f + side * 24f, 32f), new Vector2(10f, 10f), black, 0f, 2f);
        }

        HeadBlob(canvas, Head, new Vector2(30f, 27f), White.Shade(-0.03f));
        // The eyes are built here instead of in Face because they need three layers: a dark patch,
        // a white and a pupil. The patches tilt in mirror image, but the 0.8 pupil shift ignores
        // side, putting the pupils at x 38.8 and 62.8 so both look the same way.
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.FillEllipse(new Vector2(50f + side * 12f, 54f), new Vector2(7.5f, 9.5f), black, side * -25f);
            canvas.FillCircle(new Vector2(50f + side * 12f, 53f), 3.2f, White);
            canvas.FillCircle(new Vector2(50f + side * 12f + 0.8f, 53.8f), 1.8f, Palette.Ink);
        }

        canvas.FillEllipse(new Vector2(50f, 65f), new Vector2(4f, 2.8f), black);
        canvas.StrokeArc(new Vector2(50f, 67f), 4.5f, 30f, 120f, 2f, Palette.Ink);
    }

    private static void Frog(PixelCanvas canvas)
    {
        var skin = Color.FromHex("#6BD16B");
        // Here the head comes first, unlike the creatures with ears: the eye bulges must sit on
        // top of it. The head's top is at y 38 and the bulges span 30 to 50, so they rise above
        // it.
        HeadBlob(canvas, new Vector2(50f, 62f), new Vector2(34f, 24f), skin);
        foreach (var side in new[] { -1f, 1f })
        {
            ArtBrush.Blob(canvas, new Vector2(50f + side * 16f, 40f), new Vector2(10f, 10f), skin, 0f, 2f);
            canvas.FillCircle(new Vector2(50f + side * 16f, 40f), 6.5f, White);
            canvas.FillCircle(new Vector2(50f + side * 16f, 41f), 3.8f, Palette.Ink);
            canvas.FillCircle(new Vector2(50f + side * 16f - 1.2f, 39.5f), 1.3f, White);
            canvas.FillEllipse(new Vector2(50f + side * 22f, 64f), new Vector2(5f, 3f), Pink.WithAlpha(0.6f));
        }

        // A quadratic curve passes only halfway to its control point, so the smile's lowest point
        // is y 68, not 74.
        canvas.Stroke(new VectorPath().MoveTo(34f, 62f).QuadraticTo(new Vector2(50f, 74f), new Vector2(66f, 62f)), 2.2f, Palette.Ink);
    }

    private static void Owl(PixelCanvas canvas)
    {
        var feathers = Color.FromHex("#A8784F");
        foreach (var side in new[] { -1f, 1f })
        {
            ArtBrush.Part(canvas, VectorPath.Polygon([new(50f + side * 14f, 32f), new(50f + side * 28f, 16f), new(50f + side * 30f, 38f)]), feathers, new Vector2(50f + side * 24f, 28f), 12f, 2f);
        }

        HeadBlob(canvas, Head, new Vector2(31f, 28f), feathers);
        canvas.FillEllipse(new Vector2(50f, 72f), new Vector2(16f, 12f), Color.FromHex("#E8CFA8"));
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(50f + side * 13f, 52f);
            // The outlined white ring is the base for the pupil and glint, which must follow it in
            // that order.
            canvas.FillOutlined(VectorPath.Circle(eye, 10f), White, feathers.Shade(-0.5f), 1.5f);
            canvas.FillCircle(eye + new Vector2(0f, 1f), 5.5f, Palette.Ink);
            canvas.FillCircle(eye + new Vector2(-1.8f, -1.2f), 2f, White);
        }

        canvas.FillOutlined(VectorPath.Polygon([new(45f, 61f), new(55f, 61f), new(50f, 69f)]), Palette.Accent, Palette.Ink, 1.2f);
    }

    private static void Fox(PixelCanvas canvas)
    {
        var fur = Color.FromHex("#FF7A3D");
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = VectorPath.Polygon([new(50f + side * 10f, 36f), new(50f + side * 26f, 12f), new(50f + side * 32f, 44f)]);
            ArtBrush.Part(canvas, ear, fur, new Vector2(50f + side * 24f, 28f), 14f, 2f);
            canvas.FillPolygon([new(50f + side * 16f, 36f), new(50f + side * 25f, 21f), new(50f + side * 28f, 40f)], Palette.Ink.WithAlpha(0.7f));
        }

        // The outline is symmetrical about x 50 (18 pairs with 82, 24 with 76) and narrows to a
        // chin at (50, 84). Move points in pairs to keep it even.
        var head = new VectorPath().MoveTo(18f, 48f).QuadraticTo(new Vector2(22f, 28f), new Vector2(50f, 30f)).QuadraticTo(new Vector2(78f, 28f), new Vector2(82f, 48f))
            .QuadraticTo(new Vector2(76f, 70f), new Vector2(50f, 84f)).QuadraticTo(new Vector2(24f, 70f), new Vector2(18f, 48f)).Close();
        ArtBrush.Part(canvas, head, fur, Head, 32f, 2f);
        // Confines the two white cheek ellipses to the head, as their lower outer parts would
        // spill past the narrowing jaw.
        canvas.IntersectClip(head);
        canvas.FillEllipse(new Vector2(34f, 70f), new Vector2(16f, 14f), White);
        canvas.FillEllipse(new Vector2(66f, 70f), new Vector2(16f, 14f), White);
        canvas.ResetClip();
        // The reset also dropped the disc clip set by Draw, so the same circle is applied again
        // for the remaining features. Its centre and radius must match those in Draw.
        canvas.IntersectClip(VectorPath.Circle(new Vector2(50f, 50f), 47f));
        Face(canvas, new Vector2(50f, 52f), 12f, 4.6f, 74f, cheeks: false);
        canvas.FillEllipse(new Vector2(50f, 74f), new Vector2(4f, 3f), Palette.Ink);
    }

    private static void Robot(PixelCanvas canvas)
    {
        var metal = Color.FromHex("#C9D3E0");
        canvas.StrokePolyline([new(50f, 30f), new(50f, 16f)], 2.5f, Palette.Ink);
        ArtBrush.Blob(canvas, new Vector2(50f, 14f), new Vector2(5f, 5f), Palette.Danger, 0f, 1.6f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Side plates 8 wide start at x 14 and 78, mirrored about x 50. The head spans 20 to
            // 80 and is painted afterwards, hiding the inner 2 units of each.
            canvas.FillOutlined(VectorPath.RoundedRectangle(side < 0 ? 14f : 78f, 46f, 8f, 18f, 3f), metal.Shade(-0.2f), Palette.Ink, 1.8f);
        }

        var head = VectorPath.RoundedRectangle(20f, 30f, 60f, 50f, 12f);
        ArtBrush.Part(canvas, head, metal, new Vector2(50f, 55f), 30f, 2f);
        canvas.FillOutlined(VectorPath.RoundedRectangle(27f, 40f, 46f, 24f, 8f), Color.FromHex("#2B3550"), Palette.Ink, 1.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The glow goes on the dark visor first and the brighter eye on top of it.
            ArtBrush.Glow(canvas, new Vector2(50f + side * 10f, 51f), 8f, Palette.Secondary.WithAlpha(0.6f));
            canvas.FillCircle(new Vector2(50f + side * 10f, 51f), 4.2f, Palette.Secondary.Shade(0.4f));
        }

        for (var i = 0; i < 4; i++)
        {
            // Four bars start at x 38, 44.5, 51 and 57.5, leaving gaps of 2.5.
            canvas.FillRoundedRectangle(38f + i * 6.5f, 69f, 4f, 5f, 1f, Palette.Ink.WithAlpha(0.7f));
        }
    }

    private static void Chick(PixelCanvas canvas)
    {
        var down = Color.FromHex("#FFD447");
        // The tuft's base is at y 32, just below the head's top at 31, so the head covers the
        // join.
        var tuft = new VectorPath().MoveTo(46f, 32f).QuadraticTo(new Vector2(40f, 18f), new Vector2(50f, 14f)).QuadraticTo(new Vector2(52f, 24f), new Vector2(54f, 32f)).Close();
        ArtBrush.Part(canvas, tuft, down, new Vector2(50f, 24f), 10f, 2f);
        HeadBlob(canvas, new Vector2(50f, 60f), new Vector2(30f, 29f), down);
        Face(canvas, new Vector2(50f, 54f), 12f, 5f, 76f);
        canvas.FillOutlined(VectorPath.Polygon([new(43f, 62f), new(57f, 62f), new(50f, 70f)]), Palette.Accent, Palette.Ink, 1.2f);
    }

    private static void Alien(PixelCanvas canvas)
    {
        var skin = Color.FromHex("#9BE36D");
        foreach (var side in new[] { -1f, 1f })
        {
            // The stalk starts at y 32, inside the head outline painted later, and ends at the
            // centre of its knob, which covers the tip.
            canvas.Stroke(new VectorPath().MoveTo(50f + side * 8f, 32f).QuadraticTo(new Vector2(50f + side * 10f, 20f), new Vector2(50f + side * 18f, 16f)), 2.5f, Palette.Ink);
            ArtBrush.Blob(canvas, new Vector2(50f + side * 18f, 16f), new Vector2(4f, 4f), Palette.Gem, 0f, 1.5f);
        }

        var head = new VectorPath().MoveTo(50f, 28f).CubicTo(new Vector2(76f, 28f), new Vector2(82f, 52f), new Vector2(70f, 70f))
            .QuadraticTo(new Vector2(60f, 84f), new Vector2(50f, 84f)).QuadraticTo(new Vector2(40f, 84f), new Vector2(30f, 70f))
            .CubicTo(new Vector2(18f, 52f), new Vector2(24f, 28f), new Vector2(50f, 28f)).Close();
        ArtBrush.Part(canvas, head, skin, Head, 30f, 2f);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(50f + side * 12f, 54f);
            canvas.FillEllipse(eye, new Vector2(8f, 10f), Palette.Ink, side * 30f);
            canvas.FillCircle(eye + new Vector2(-2f, -3f), 2.4f, White);
        }

        canvas.StrokeArc(new Vector2(50f, 68f), 4f, 30f, 120f, 2f, Palette.Ink);
    }

    private static void Ghost(PixelCanvas canvas)
    {
        // Straight sides at x 22 and 78 join a dome whose top is y 26. The hem runs back from
        // right to left in four scallops 14 units wide, each rising to y 88 between points at 92.
        var sheet = new VectorPath().MoveTo(22f, 92f).LineTo(22f, 50f)
            .CubicTo(new Vector2(22f, 18f), new Vector2(78f, 18f), new Vector2(78f, 50f)).LineTo(78f, 92f)
            .QuadraticTo(new Vector2(71f, 84f), new Vector2(64f, 92f)).QuadraticTo(new Vector2(57f, 84f), new Vector2(50f, 92f))
            .QuadraticTo(new Vector2(43f, 84f), new Vector2(36f, 92f)).QuadraticTo(new Vector2(29f, 84f), new Vector2(22f, 92f)).Close();
        ArtBrush.Part(canvas, sheet, White.Shade(-0.04f), new Vector2(50f, 50f), 34f, 2f);
        Face(canvas, new Vector2(50f, 50f), 11f, 5.5f, 66f);
    }
}
