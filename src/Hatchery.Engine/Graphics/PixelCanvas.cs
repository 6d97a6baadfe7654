using System.Numerics;

namespace Hatchery.Engine.Graphics;

/// <summary>
/// Draws anti-aliased shapes onto a <see cref="PixelImage"/> with source-over blending. Coordinates are
/// pixels of the picture, x right and y down from its top-left corner, given first through
/// <see cref="Transform"/> (so art can be drawn in its own design units and scaled). Lengths such as pen
/// widths, shadow offsets and blur radii are in the same units as the shapes. Whatever falls outside the
/// picture is clipped.
/// </summary>
public sealed class PixelCanvas
{
    private readonly ScanlineRasterizer _rasterizer = new();
    private float[]? _mask;
    private float[]? _clip;
    private float[]? _clipScratch;

    public PixelCanvas(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Image = image;
    }

    public PixelImage Image { get; }

    /// <summary>Maps shape coordinates to pixels; identity by default.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>True while drawing is limited by <see cref="IntersectClip"/>.</summary>
    public bool IsClipped => _clip is not null;

    /// <summary>
    /// Limits later drawing to the inside of <paramref name="path"/> (under the current transform), within
    /// any clip already set. The clip's edge is anti-aliased like any shape.
    /// </summary>
    public void IntersectClip(VectorPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var size = Image.Width * Image.Height;
        if (_clipScratch is null || _clipScratch.Length != size)
        {
            _clipScratch = new float[size];
        }
        else
        {
            Array.Clear(_clipScratch);
        }

        var sink = new MaskSink(_clipScratch, Image.Width);
        _rasterizer.Fill(path, Transform, FillRule.NonZero, Image.Width, Image.Height, ref sink);
        if (_clip is null)
        {
            (_clip, _clipScratch) = (_clipScratch, null);
            return;
        }

        for (var i = 0; i < size; i++)
        {
            _clip[i] *= _clipScratch[i];
        }
    }

    /// <summary>Lets drawing reach the whole picture again.</summary>
    public void ResetClip()
    {
        _clipScratch ??= _clip;
        _clip = null;
    }

    /// <summary>Sets every pixel to <paramref name="color"/>, transparency included; the clip does not apply.</summary>
    public void Clear(Color color) => Image.Fill(color);

    /// <summary>Fills the inside of <paramref name="path"/>.</summary>
    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(path);
        var sink = new PaintSink(Image, paint.Transformed(Transform), Math.Clamp(opacity, 0f, 1f), _clip);
        _rasterizer.Fill(path, Transform, rule, Image.Width, Image.Height, ref sink);
        Image.MarkChanged();
    }

    /// <summary>Draws the outlines of <paramref name="path"/> with a round pen of the given width.</summary>
    public void Stroke(VectorPath path, float width, Paint paint, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (width > 0f)
        {
            Fill(StrokeBuilder.Outline(path, width), paint, FillRule.NonZero, opacity);
        }
    }

    /// <summary>Fills <paramref name="path"/> over a border of <paramref name="outlineWidth"/> that shows outside it.</summary>
    public void FillOutlined(VectorPath path, Paint fill, Color outline, float outlineWidth)
    {
        Stroke(path, outlineWidth * 2f, outline);
        Fill(path, fill);
    }

    /// <summary>
    /// A soft shadow of <paramref name="path"/>: its shape moved by <paramref name="offset"/>, blurred over
    /// about <paramref name="blurRadius"/> and laid down in <paramref name="color"/> (whose alpha sets the strength).
    /// </summary>
    public void DrawShadow(VectorPath path, Vector2 offset, float blurRadius, Color color)
    {
        ArgumentNullException.ThrowIfNull(path);
        var width = Image.Width;
        var height = Image.Height;
        if (_mask is null || _mask.Length != width * height)
        {
            _mask = new float[width * height];
        }
        else
        {
            Array.Clear(_mask);
        }

        var shifted = Matrix3x2.CreateTranslation(offset) * Transform;
        var sink = new MaskSink(_mask, width);
        _rasterizer.Fill(path, shifted, FillRule.NonZero, width, height, ref sink);
        var scale = MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));
        var boxRadius = (int)MathF.Round(blurRadius * scale / BoxBlur.Passes);
        BoxBlur.Apply(_mask, width, height, boxRadius);

        var pixels = Image.RawPixels;
        for (var i = 0; i < _mask.Length; i++)
        {
            var strength = _clip is null ? _mask[i] : _mask[i] * _clip[i];
            if (strength > 0f)
            {
                PixelBlending.SourceOver(pixels, i * PixelImage.BytesPerPixel, color, Math.Min(strength, 1f));
            }
        }

        Image.MarkChanged();
    }

    public void FillCircle(Vector2 center, float radius, Paint paint) => Fill(VectorPath.Circle(center, radius), paint);

    public void FillEllipse(Vector2 center, Vector2 radii, Paint paint, float rotationDegrees = 0f) =>
        Fill(VectorPath.Ellipse(center, radii, rotationDegrees), paint);

    public void FillRoundedRectangle(float x, float y, float width, float height, float radius, Paint paint) =>
        Fill(VectorPath.RoundedRectangle(x, y, width, height, radius), paint);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint) => Fill(VectorPath.Polygon(points), paint);

    public void StrokeCircle(Vector2 center, float radius, float width, Paint paint) =>
        Stroke(VectorPath.Circle(center, radius), width, paint);

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = false) =>
        Stroke(closed ? VectorPath.Polygon(points) : VectorPath.Polyline(points), width, paint);

    public void StrokeArc(Vector2 center, float radius, float startDegrees, float sweepDegrees, float width, Paint paint) =>
        Stroke(VectorPath.Arc(center, radius, startDegrees, sweepDegrees), width, paint);
}
