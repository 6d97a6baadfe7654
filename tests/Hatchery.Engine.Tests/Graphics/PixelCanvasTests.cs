/*
 * Tests PixelCanvas by drawing shapes into small PixelImages and measuring the result. Three kinds
 * of check recur: CoveredArea sums alpha and is compared with the shape's area from geometry,
 * AssertColor compares one pixel within a tolerance, and single alpha values show that a chosen
 * spot is fully painted or untouched. Pixel (x, y) spans one unit from its corner, so its centre
 * lies at (x + 0.5, y + 0.5); the expected values depend on that half-pixel shift.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.Tests.Graphics;

public class PixelCanvasTests
{
    /// <summary>
    /// About five steps of 255, enough for byte rounding and for pixel centres lying half a pixel
    /// off the ideal point.
    /// </summary>
    private const float ColorTolerance = 0.02f;

    [Theory]
    [InlineData(50f, 50f, 30f)]
    [InlineData(50.37f, 49.61f, 12.5f)]
    [InlineData(20f, 70f, 3f)]
    public void FilledCircleCoversItsArea(float x, float y, float radius)
    {
        var image = new PixelImage(100, 100);

        new PixelCanvas(image).FillCircle(new Vector2(x, y), radius, Color.White);

        var expected = MathF.PI * radius * radius;
        // One percent of the smallest circle, with an area of about 28, is only 0.28 pixels, so
        // half a pixel is added on both sides for rounding.
        Assert.InRange(CoveredArea(image), expected * 0.99f - 0.5f, expected * 1.01f + 0.5f);
    }

    [Fact]
    public void CircleEdgesAreSmoothAndOnlyOnTheRim()
    {
        var image = new PixelImage(100, 100);
        var center = new Vector2(50f, 50f);
        const float radius = 30f;

        new PixelCanvas(image).FillCircle(center, radius, Color.White);

        var partial = 0;
        var levels = new HashSet<byte>();
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                var alpha = image.GetAlpha(x, y);
                // Measured from the pixel's centre. Beyond one pixel from the rim, a pixel can
                // only be wholly inside or wholly outside.
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center);
                if (alpha is > 0 and < 255)
                {
                    partial++;
                    levels.Add(alpha);
                    Assert.InRange(distance, radius - 1f, radius + 1f);
                }
                else if (distance < radius - 1f)
                {
                    Assert.Equal(255, alpha);
                }
                else if (distance > radius + 1f)
                {
                    Assert.Equal(0, alpha);
                }
            }
        }

        // The rim is 2π × 30, about 188 pixels long, so a smooth edge gives well over 100 partly
        // covered pixels. More than 20 different levels rules out coarse sampling: a 4 × 4 grid
        // knows only 15 partial values.
        Assert.True(partial > 100, $"only {partial} anti-aliased pixels");
        Assert.True(levels.Count > 20, $"only {levels.Count} distinct edge levels");
    }

    [Fact]
    public void LinearGradientRunsFromItsStartColourToItsEndColour()
    {
        var image = new PixelImage(100, 10);
        var paint = Paint.Linear(new Vector2(0f, 0f), Color.Red, new Vector2(100f, 0f), Color.Blue);

        new PixelCanvas(image).FillRoundedRectangle(0f, 0f, 100f, 10f, 0f, paint);

        AssertColor(Color.Red, image.GetPixel(0, 5), 0.01f);
        AssertColor(Color.Blue, image.GetPixel(99, 5), 0.01f);
        // The centre of pixel 50 is 50.5% along the gradient, so red is about 0.495 and not
        // exactly one half.
        AssertColor(new Color(0.5f, 0f, 0.5f), image.GetPixel(50, 5), ColorTolerance);
    }

    [Fact]
    public void RadialGradientRunsFromCentreToRim()
    {
        var image = new PixelImage(64, 64);
        var paint = Paint.Radial(new Vector2(32f, 32f), 30f, Color.White, Color.Black);

        new PixelCanvas(image).FillCircle(new Vector2(32f, 32f), 31f, paint);

        // The pixel's centre is 0.71 from the gradient's centre, or 2.4% of the way to black, so
        // the tolerance has to be above 0.024.
        AssertColor(Color.White, image.GetPixel(32, 32), 0.03f);
        // This centre is about 30.5 out, past the gradient's radius of 30 but inside the circle of
        // 31, so it also shows that the end colour continues beyond the rim.
        AssertColor(Color.Black, image.GetPixel(32, 62), 0.03f);
    }

    [Fact]
    public void TranslucentPaintBlendsOverWhatIsThere()
    {
        var image = new PixelImage(10, 10);
        var canvas = new PixelCanvas(image);
        canvas.FillRoundedRectangle(0f, 0f, 10f, 5f, 0f, Color.Blue);

        canvas.FillRoundedRectangle(0f, 0f, 10f, 10f, 0f, Color.Red.WithAlpha(0.5f));

        // Half red over opaque blue mixes to equal parts and stays opaque.
        AssertColor(new Color(0.5f, 0f, 0.5f, 1f), image.GetPixel(4, 2), ColorTolerance);
        // Over a transparent pixel straight alpha keeps the paint's own colour.
        AssertColor(new Color(1f, 0f, 0f, 0.5f), image.GetPixel(4, 7), ColorTolerance);
        canvas.FillRoundedRectangle(0f, 5f, 10f, 5f, 0f, Color.Red.WithAlpha(0.5f));
        // A second half-transparent coat covers half of what still showed through: 0.5 + 0.5 × 0.5
        // = 0.75.
        Assert.Equal(0.75f, image.GetPixel(4, 7).A, ColorTolerance);
    }

    [Fact]
    public void OpacityScalesThePaint()
    {
        var image = new PixelImage(4, 4);

        new PixelCanvas(image).Fill(VectorPath.RoundedRectangle(0f, 0f, 4f, 4f, 0f), Color.White, opacity: 0.25f);

        Assert.Equal(0.25f, image.GetPixel(2, 2).A, ColorTolerance);
    }

    [Fact]
    public void ShapesAreClippedAtThePictureEdges()
    {
        var image = new PixelImage(50, 50);
        var canvas = new PixelCanvas(image);

        canvas.FillCircle(Vector2.Zero, 40f, Color.White);
        canvas.FillCircle(new Vector2(-500f, 20f), 30f, Color.Red);
        canvas.FillCircle(new Vector2(25f, 5000f), 30f, Color.Red);
        // A coordinate that is not a number must not make the drawing throw.
        canvas.Fill(VectorPath.Polygon([new(float.NaN, 0f), new(10f, 10f), new(0f, 10f)]), Color.Red);
        canvas.StrokePolyline([new(-100f, 25f), new(200f, 25f)], 2f, Color.White);

        // A quarter of the disc round the corner lies inside, about 1257. The line adds a band of
        // 50 × 2 across the picture, of which a length of √(40² - 25²), about 31.2, already lies
        // in the disc and must not count twice. That leaves about 1294.
        var quarter = MathF.PI * 40f * 40f / 4f;
        var band = 50f * 2f;
        var overlap = 2f * MathF.Sqrt(40f * 40f - 25f * 25f);
        Assert.InRange(CoveredArea(image), (quarter + band - overlap) * 0.98f, (quarter + band - overlap) * 1.02f);
        Assert.Equal(Color.White, image.GetPixel(49, 25));
        Assert.Equal(0, image.GetAlpha(49, 49));
    }

    [Fact]
    public void ShapesWhollyOutsideChangeNothing()
    {
        var image = new PixelImage(20, 20);
        var canvas = new PixelCanvas(image);

        canvas.FillCircle(new Vector2(-50f, -50f), 10f, Color.White);
        canvas.FillRoundedRectangle(30f, 0f, 10f, 10f, 2f, Color.White);

        Assert.Equal(0f, CoveredArea(image));
    }

    [Fact]
    public void StrokedCircleIsARingOfThePenWidth()
    {
        var image = new PixelImage(100, 100);

        new PixelCanvas(image).StrokeCircle(new Vector2(50f, 50f), 30f, 4f, Color.White);

        // The pen is centred on the path, so a width of 4 at radius 30 covers radii 28 to 32.
        var expected = MathF.PI * (32f * 32f - 28f * 28f);
        Assert.InRange(CoveredArea(image), expected * 0.97f, expected * 1.03f);
        Assert.Equal(0, image.GetAlpha(50, 50));
        Assert.Equal(255, image.GetAlpha(50, 20));
    }

    [Fact]
    public void ThickPolylineHasRoundEndsAndNoGapsAtCorners()
    {
        var image = new PixelImage(100, 100);

        new PixelCanvas(image).StrokePolyline([new(20f, 20f), new(80f, 20f), new(80f, 80f)], 10f, Color.White);

        // Two 60 × 10 bands sharing a corner, plus half a round cap at each free end and the outer corner.
        var expected = 60f * 10f * 2f + MathF.PI * 25f * 0.5f * 2f + MathF.PI * 25f * 0.25f;
        Assert.InRange(CoveredArea(image), expected * 0.97f, expected * 1.03f);
        // Its centre is 3.5 right of and 2.5 above the corner at (80, 20), outside both bands, so
        // only a round join of radius 5 reaches it. The next pixel lies 3.5 left of the start,
        // where only the round cap reaches.
        Assert.Equal(255, image.GetAlpha(83, 17));
        Assert.Equal(255, image.GetAlpha(16, 20));
    }

    [Fact]
    public void ClosedOutlineRepeatingItsFirstPointStillGetsARoundCorner()
    {
        var image = new PixelImage(60, 60);
        // The last LineTo already returns to the start, so Close adds a segment of zero length,
        // which has no direction to build a join from.
        var square = new VectorPath().MoveTo(10f, 10f).LineTo(50f, 10f).LineTo(50f, 50f).LineTo(10f, 50f).LineTo(10f, 10f).Close();

        new PixelCanvas(image).Stroke(square, 6f, Color.White);

        // Pixel (8, 8) lies diagonally outside the repeated corner, where only its join paints;
        // (51, 51) does the same at an ordinary corner. The middle stays empty because the outline
        // is stroked, not filled.
        Assert.Equal(255, image.GetAlpha(8, 8));
        Assert.Equal(255, image.GetAlpha(51, 51));
        Assert.Equal(0, image.GetAlpha(30, 30));
    }

    [Fact]
    public void EvenOddCutsHolesWhereNonZeroDoesNot()
    {
        var ring = new VectorPath().AddCircle(new Vector2(50f, 50f), 40f).AddCircle(new Vector2(50f, 50f), 20f);
        var evenOdd = new PixelImage(100, 100);
        var nonZero = new PixelImage(100, 100);

        new PixelCanvas(evenOdd).Fill(ring, Color.White, FillRule.EvenOdd);
        new PixelCanvas(nonZero).Fill(ring, Color.White);

        // The centre lies inside both circles: a count of two is even, hence a hole, but not zero,
        // hence filled. Pixel (50, 18) is about 31.5 out, between the two radii, so even-odd
        // paints it.
        Assert.Equal(0, evenOdd.GetAlpha(50, 50));
        Assert.Equal(255, evenOdd.GetAlpha(50, 18));
        Assert.Equal(255, nonZero.GetAlpha(50, 50));
    }

    [Fact]
    public void TransformScalesShapesAndStrokes()
    {
        var image = new PixelImage(100, 100);
        var canvas = new PixelCanvas(image) { Transform = Matrix3x2.CreateScale(2f) };

        canvas.FillCircle(new Vector2(25f, 25f), 10f, Color.White);

        // Doubled, the circle has radius 20 round (50, 50) and an area of 400π. Pixel (50, 32),
        // about 17.5 from that centre, would be missed if only the position were scaled.
        Assert.InRange(CoveredArea(image), MathF.PI * 400f * 0.99f, MathF.PI * 400f * 1.01f);
        Assert.Equal(255, image.GetAlpha(50, 50));
        Assert.Equal(255, image.GetAlpha(50, 32));
    }

    [Fact]
    public void ShadowIsSoftSpreadsBeyondTheShapeAndKeepsItsStrength()
    {
        var image = new PixelImage(80, 80);
        var square = VectorPath.RoundedRectangle(30f, 30f, 20f, 20f, 0f);

        new PixelCanvas(image).DrawShadow(square, new Vector2(0f, 4f), 6f, Color.Black.WithAlpha(0.5f));

        // Moved down by 4, the shadow's square spans y 34 to 54. Its middle keeps the full 0.5,
        // pixel 56 lies in the soft edge just below it, and pixel 75 is beyond the blur's reach.
        Assert.Equal(0.5f, image.GetPixel(40, 44).A, 0.03f);
        Assert.InRange(image.GetPixel(40, 56).A, 0.02f, 0.3f);
        Assert.Equal(0, image.GetAlpha(40, 75));
        Assert.Equal(0, image.GetAlpha(5, 5));
        // Blurring spreads the shadow but keeps its total amount.
        Assert.InRange(CoveredArea(image), 400f * 0.5f * 0.95f, 400f * 0.5f * 1.05f);
    }

    [Fact]
    public void OutlinedFillShowsTheBorderOutsideTheShape()
    {
        var image = new PixelImage(60, 60);

        new PixelCanvas(image).FillOutlined(VectorPath.Circle(new Vector2(30f, 30f), 20f), Color.White, Color.Black, 3f);

        AssertColor(Color.White, image.GetPixel(30, 30), 0.001f);
        // Going up from the centre, the three pixels lie 18.5, 21.5 and 24.5 out. With a border of
        // 3 they fall in the fill (up to 20), in the border (20 to 23) and outside, so the border
        // does not eat into the shape.
        AssertColor(Color.White, image.GetPixel(30, 11), ColorTolerance);
        AssertColor(Color.Black, image.GetPixel(30, 8), ColorTolerance);
        Assert.Equal(0, image.GetAlpha(30, 5));
    }

    [Fact]
    public void ClipLimitsDrawingToItsShapeUntilReset()
    {
        var image = new PixelImage(100, 100);
        var canvas = new PixelCanvas(image);

        canvas.IntersectClip(VectorPath.Circle(new Vector2(50f, 50f), 30f));
        // Clips combine by intersection: the circle and the left half leave a half disc of about
        // 1414 pixels. Pixel (60, 50) is inside the circle but right of the second clip, so it
        // stays empty.
        canvas.IntersectClip(VectorPath.RoundedRectangle(0f, 0f, 50f, 100f, 0f));
        canvas.FillRoundedRectangle(0f, 0f, 100f, 100f, 0f, Color.White);

        Assert.True(canvas.IsClipped);
        Assert.InRange(CoveredArea(image), MathF.PI * 900f / 2f * 0.98f, MathF.PI * 900f / 2f * 1.02f);
        Assert.Equal(0, image.GetAlpha(60, 50));

        canvas.ResetClip();
        // This spot lies well outside the earlier clip, so it can be painted only after the reset.
        canvas.FillCircle(new Vector2(90f, 90f), 5f, Color.White);

        Assert.False(canvas.IsClipped);
        Assert.Equal(255, image.GetAlpha(90, 90));
    }

    /// <summary>
    /// Alpha is the fourth byte of each pixel. An opaque pixel counts as 1 and a half-covered one
    /// as about 0.5, so for opaque paint the sum is the painted area in pixels, with overlapping
    /// opaque shapes counted once.
    /// </summary>
    private static float CoveredArea(PixelImage image)
    {
        var pixels = image.Pixels;
        var sum = 0f;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            sum += pixels[i] / 255f;
        }

        return sum;
    }

    /// <summary>
    /// Alpha is compared too, so a right colour with the wrong coverage fails.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, float tolerance)
    {
        Assert.InRange(actual.R, expected.R - tolerance, expected.R + tolerance);
        Assert.InRange(actual.G, expected.G - tolerance, expected.G + tolerance);
        Assert.InRange(actual.B, expected.B - tolerance, expected.B + tolerance);
        Assert.InRange(actual.A, expected.A - tolerance, expected.A + tolerance);
    }
}
