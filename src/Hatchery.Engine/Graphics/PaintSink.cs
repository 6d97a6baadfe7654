/*
 * Colours the pixels a shape covers. The constructor works out the gradient's divisions once; Row
 * then scales each coverage by opacity and clip, asks ColorAt for the paint at the pixel's centre
 * and hands both to PixelBlending. It writes the image's bytes directly, so the caller must call
 * MarkChanged afterwards, as PixelCanvas.Fill does.
 */
using System.Numerics;

namespace Hatchery.Engine.Graphics;

/// <summary>Blends a <see cref="Paint"/> over a picture where a shape covers it.</summary>
internal readonly struct PaintSink : ICoverageSink
{
    private const float PixelCentre = 0.5f;

    private readonly byte[] _pixels;
    private readonly int _width;
    private readonly Paint _paint;
    private readonly float _opacity;
    private readonly Vector2 _axis;
    private readonly float _inverseAxisLengthSquared;
    private readonly float _inverseRadius;
    private readonly float[]? _clip;

    public PaintSink(PixelImage image, Paint paint, float opacity, float[]? clip)
    {
        _clip = clip;
        _pixels = image.RawPixels;
        _width = image.Width;
        _paint = paint;
        _opacity = opacity;
        _axis = paint.End - paint.Start;
        var lengthSquared = _axis.LengthSquared();
        // Zero when both ends coincide, which holds t at 0 and paints From everywhere instead of
        // dividing by zero.
        _inverseAxisLengthSquared = lengthSquared > 0f ? 1f / lengthSquared : 0f;
        _inverseRadius = paint.Radius > 0f ? 1f / paint.Radius : 0f;
    }

    public void Row(int y, int xStart, ReadOnlySpan<float> coverage)
    {
        var rowIndex = (y * _width + xStart) * PixelImage.BytesPerPixel;
        var py = y + PixelCentre;
        for (var i = 0; i < coverage.Length; i++)
        {
            var c = coverage[i] * _opacity;
            if (_clip is not null)
            {
                // The clip holds one float per pixel, so its index has no byte factor.
                c *= _clip[y * _width + xStart + i];
            }

            if (c > 0f)
            {
                PixelBlending.SourceOver(_pixels, rowIndex + i * PixelImage.BytesPerPixel, ColorAt(xStart + i + PixelCentre, py), c);
            }
        }
    }

    private Color ColorAt(float x, float y)
    {
        switch (_paint.Kind)
        {
            case PaintKind.LinearGradient:
                // Projects the point onto the axis: from (0, 0) to (10, 0), x = 2.5 gives 25 / 100
                // = 0.25. Lerp clamps points beyond the ends.
                var t = Vector2.Dot(new Vector2(x, y) - _paint.Start, _axis) * _inverseAxisLengthSquared;
                return Color.Lerp(_paint.From, _paint.To, t);
            case PaintKind.RadialGradient:
                return Color.Lerp(_paint.From, _paint.To, Vector2.Distance(new Vector2(x, y), _paint.Start) * _inverseRadius);
            default:
                return _paint.From;
        }
    }
}
