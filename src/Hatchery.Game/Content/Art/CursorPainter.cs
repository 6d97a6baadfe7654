using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>The mouse pointer: a white arrow with a dark outline whose tip is the top-left pixel.</summary>
internal static class CursorPainter
{
    public const int Size = 32;

    public static PixelImage Arrow()
    {
        var canvas = new PixelCanvas(new PixelImage(Size, Size));
        var arrow = VectorPath.Polygon([new(2f, 1.5f), new(2f, 24f), new(8f, 18.5f), new(12.5f, 28.5f), new(17f, 26.5f), new(12.8f, 17f), new(20.5f, 16.5f)]);
        canvas.DrawShadow(arrow, new Vector2(1.5f, 1.5f), 2f, Palette.Shadow);
        canvas.Stroke(arrow, 3f, Palette.Ink);
        canvas.Fill(arrow, Color.White);
        return canvas.Image;
    }
}
