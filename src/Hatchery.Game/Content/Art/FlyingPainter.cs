/*
 * Builds the pictures of the side-scrolling scene, each method creating its own image, painting it
 * from back to front and returning it. The pipe and sky pictures vary along one main direction,
 * while the ground must join up with itself sideways. For that, Ground sends its pebbles and tufts
 * through Wrapped, which repeats a shape one picture-width to either side. The public size
 * constants set both the image sizes and the drawing coordinates, so the two stay in step.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>The side-scrolling world: pipes, a tiling ground strip, clouds and the sky, drawn in pixels.</summary>
internal static class FlyingPainter
{
    public const int PipeBodyWidth = 64;
    public const int PipeBodyHeight = 128;
    public const int PipeHeadWidth = 96;
    public const int PipeHeadHeight = 40;
    public const int GroundWidth = 512;
    public const int GroundHeight = 48;
    public const int SkyWidth = 4;
    public const int SkyHeight = 256;

    /// <summary>
    /// Tuft and pebble spacing is the ground width divided by these counts, so the pattern still
    /// closes at the picture's ends if a count changes.
    /// </summary>
    private const int GrassTufts = 16;
    private const int Pebbles = 8;
    private const float GrassDepth = 14f;

    public static PixelImage PipeBody()
    {
        var canvas = new PixelCanvas(new PixelImage(PipeBodyWidth, PipeBodyHeight));
        // Starting at -1 and running 2 pixels longer than the picture keeps the softened top and
        // bottom edges outside it. With a purely horizontal gradient on top, the rows come out
        // identical and can repeat downwards without a seam.
        canvas.FillRoundedRectangle(0f, -1f, PipeBodyWidth, PipeBodyHeight + 2f, 0f, Palette.PipeDeep.Shade(-0.35f));
        // Inset by 3 pixels on the left and right, so the darker layer beneath remains visible as
        // the pipe's outline.
        canvas.FillRoundedRectangle(3f, -1f, PipeBodyWidth - 6f, PipeBodyHeight + 2f, 0f,
            Paint.Linear(new Vector2(3f, 0f), Palette.Pipe.Shade(0.1f), new Vector2(PipeBodyWidth - 3f, 0f), Palette.PipeDeep));
        canvas.FillRoundedRectangle(12f, -1f, 8f, PipeBodyHeight + 2f, 0f, Color.White.WithAlpha(0.35f));
        canvas.FillRoundedRectangle(24f, -1f, 3f, PipeBodyHeight + 2f, 0f, Color.White.WithAlpha(0.2f));
        return canvas.Image;
    }

    public static PixelImage PipeHead()
    {
        var canvas = new PixelCanvas(new PixelImage(PipeHeadWidth, PipeHeadHeight));
        var cap = VectorPath.RoundedRectangle(1.5f, 1.5f, PipeHeadWidth - 3f, PipeHeadHeight - 3f, 7f);
        canvas.Fill(cap, Palette.PipeDeep.Shade(-0.35f));
        // Sits 3 pixels inside the cap, from 4.5 against 1.5, leaving a dark rim all round.
        canvas.FillRoundedRectangle(4.5f, 4.5f, PipeHeadWidth - 9f, PipeHeadHeight - 9f, 5f,
            Paint.Linear(new Vector2(4f, 0f), Palette.Pipe.Shade(0.2f), new Vector2(PipeHeadWidth - 4f, 0f), Palette.PipeDeep));
        canvas.FillRoundedRectangle(14f, 7f, 10f, PipeHeadHeight - 14f, 4f, Color.White.WithAlpha(0.4f));
        canvas.FillRoundedRectangle(8f, 7f, PipeHeadWidth - 16f, 5f, 2.5f, Color.White.WithAlpha(0.25f));
        return canvas.Image;
    }

    public static PixelImage Ground()
    {
        var canvas = new PixelCanvas(new PixelImage(GroundWidth, GroundHeight));
        // Soil starts 2 pixels above the grass line, so the grass painted later overlaps it and no
        // gap can appear between them.
        canvas.FillRoundedRectangle(-1f, GrassDepth - 2f, GroundWidth + 2f, GroundHeight, 0f,
            Paint.Linear(new Vector2(0f, GrassDepth), Palette.Soil, new Vector2(0f, GroundHeight), Palette.SoilDeep));
        // The cast avoids integer division. Here 512 / 8 gives 64, which puts the first pair of
        // pebbles at x = 19.2 and x = 48.
        var period = (float)GroundWidth / Pebbles;
        for (var i = 0; i < Pebbles; i++)
        {
            Wrapped(canvas, i * period + period * 0.3f, x => canvas.FillEllipse(new Vector2(x, 32f + (i % 3) * 4f), new Vector2(5f, 3f), Palette.SoilDeep.Shade(-0.1f)));
            Wrapped(canvas, i * period + period * 0.75f, x => canvas.FillEllipse(new Vector2(x, 26f + (i % 2) * 12f), new Vector2(3f, 2f), Palette.Soil.Shade(0.25f)));
        }

        canvas.FillRoundedRectangle(-1f, 0f, GroundWidth + 2f, GrassDepth, 0f, Palette.Grass);
        var tuft = (float)GroundWidth / GrassTufts;
        for (var i = 0; i < GrassTufts; i++)
        {
            // Ellipses in the grass colour centred on the grass line give it a scalloped lower
            // edge. A tuft is 32 wide with a radius of 17.6, so the first spans -1.6 to 33.6; the
            // part cut off at the left reappears at the right through the wrapped copy.
            Wrapped(canvas, i * tuft + tuft / 2f, x => canvas.FillEllipse(new Vector2(x, GrassDepth), new Vector2(tuft * 0.55f, 6f), Palette.Grass));
            Wrapped(canvas, i * tuft + tuft / 2f, x => canvas.FillEllipse(new Vector2(x - 4f, 4f), new Vector2(tuft * 0.25f, 2f), Palette.Grass.Shade(0.35f)));
        }

        // Painted last because the highlights reach up to y = 2 and would otherwise break into
        // this 3-pixel dark line.
        canvas.FillRoundedRectangle(-1f, 0f, GroundWidth + 2f, 3f, 0f, Palette.Grass.Shade(-0.3f));
        return canvas.Image;
    }

    /// <summary>
    /// The height is half the width, rounded down for odd widths. With zero puffs the loop is
    /// skipped and just the flat base remains.
    /// </summary>
    public static PixelImage Cloud(int width, int puffs)
    {
        var height = width / 2;
        var canvas = new PixelCanvas(new PixelImage(width, height));
        var cloud = new VectorPath();
        var baseY = height * 0.72f;
        for (var i = 0; i < puffs; i++)
        {
            // Places puffs at the middle of equal slots, so t stays strictly between 0 and 1. For
            // 5 puffs t runs 0.1, 0.3 up to 0.9, and the sine makes the middle radius 0.46 of the
            // height against about 0.35 at the ends.
            var t = (i + 0.5f) / puffs;
            var radius = height * (0.3f + 0.16f * MathF.Sin(MathF.PI * t));
            cloud.AddCircle(new Vector2(width * (0.14f + 0.72f * t), baseY - radius * 0.55f), radius);
        }

        // The bar is 0.34 of the height tall with a radius of 0.17, so its ends are half circles,
        // and it joins the puffs along the bottom.
        cloud.AddRoundedRectangle(width * 0.1f, baseY - height * 0.22f, width * 0.8f, height * 0.22f + height * 0.12f, height * 0.17f);
        canvas.Fill(cloud, Palette.CloudShade);
        // The same path is filled again slightly higher, which leaves the first fill showing as a
        // shaded underside.
        canvas.Transform = Matrix3x2.CreateTranslation(0f, -height * 0.06f);
        canvas.Fill(cloud, Paint.Linear(new Vector2(0f, height * 0.1f), Palette.Cloud, new Vector2(0f, baseY), Palette.Cloud.Shade(-0.03f)));
        return canvas.Image;
    }

    public static PixelImage Sky()
    {
        var canvas = new PixelCanvas(new PixelImage(SkyWidth, SkyHeight));
        // The colour depends on y alone, so a few columns are enough and the picture can be
        // stretched sideways.
        canvas.FillRoundedRectangle(-1f, -1f, SkyWidth + 2f, SkyHeight + 2f, 0f, Paint.Linear(Vector2.Zero, Palette.SkyTop, new Vector2(0f, SkyHeight), Palette.SkyBottom));
        return canvas.Image;
    }

    // Draws a shape at x and again one strip-width to each side, so the strip's ends meet seamlessly.
    private static void Wrapped(PixelCanvas canvas, float x, Action<float> draw)
    {
        // The callback must position its shape from the x it receives; a captured position would
        // paint three times in one place.
        draw(x);
        draw(x - canvas.Image.Width);
        draw(x + canvas.Image.Width);
    }
}
