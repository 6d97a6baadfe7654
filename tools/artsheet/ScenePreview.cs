using System.Numerics;
using Hatchery.Engine.Graphics;
using StbImageWriteSharp;

namespace Hatchery.Tools.ArtSheet;

/// <summary>
/// Lays sprites out in world units (y up, as the game does) and renders them into one picture, to judge
/// how the pieces look together.
/// </summary>
internal sealed class ScenePreview
{
    private readonly PixelImage _image;
    private readonly Vector2 _worldMin;
    private readonly float _pixelsPerUnit;

    public ScenePreview(Vector2 worldMin, Vector2 worldMax, float pixelsPerUnit)
    {
        _worldMin = worldMin;
        _pixelsPerUnit = pixelsPerUnit;
        var size = (worldMax - worldMin) * pixelsPerUnit;
        _image = new PixelImage((int)size.X, (int)size.Y);
    }

    /// <summary>Draws <paramref name="sprite"/> with its pivot at <paramref name="position"/>, stretched to <paramref name="size"/> world units.</summary>
    public ScenePreview Draw(Sprite sprite, Vector2 position, Vector2 size, bool flipVertically = false)
    {
        // Flipping turns the sprite upside down about its pivot, as a scale of (1, -1) does in the game.
        var pivotOffset = sprite.Pivot * size;
        var below = flipVertically ? size.Y - pivotOffset.Y : pivotOffset.Y;
        var bottomLeft = position - new Vector2(pivotOffset.X, below);

        var left = (int)MathF.Floor((bottomLeft.X - _worldMin.X) * _pixelsPerUnit);
        var right = (int)MathF.Ceiling((bottomLeft.X + size.X - _worldMin.X) * _pixelsPerUnit);
        var top = (int)MathF.Floor(_image.Height - (bottomLeft.Y + size.Y - _worldMin.Y) * _pixelsPerUnit);
        var bottom = (int)MathF.Ceiling(_image.Height - (bottomLeft.Y - _worldMin.Y) * _pixelsPerUnit);
        var pixels = _image.EditPixels();
        for (var y = Math.Max(0, top); y < Math.Min(_image.Height, bottom); y++)
        {
            var v = (y + 0.5f - top) / (bottom - top);
            if (flipVertically)
            {
                v = 1f - v;
            }

            for (var x = Math.Max(0, left); x < Math.Min(_image.Width, right); x++)
            {
                var u = (x + 0.5f - left) / (right - left);
                var source = Sample(sprite, u, v);
                if (source.A > 0f)
                {
                    SourceOver.Blend(pixels, (y * _image.Width + x) * PixelImage.BytesPerPixel, source);
                }
            }
        }

        return this;
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        new ImageWriter().WritePng(_image.Pixels.ToArray(), _image.Width, _image.Height, ColorComponents.RedGreenBlueAlpha, file);
    }

    private static Color Sample(Sprite sprite, float u, float v)
    {
        var rect = sprite.Rect;
        var x = Math.Clamp((int)(u * rect.Width), 0, rect.Width - 1);
        var y = Math.Clamp((int)(v * rect.Height), 0, rect.Height - 1);
        return sprite.Texture.GetPixel(rect.X + x, rect.Y + y);
    }
}
