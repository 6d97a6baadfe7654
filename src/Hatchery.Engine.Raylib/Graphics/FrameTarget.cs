using System.Numerics;
using Hatchery.Engine.Raylib.Windowing;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Graphics;

/// <summary>
/// The picture the game draws into, at its logical size, then shown letterboxed in the window. It can
/// be saved as a PNG file. Drawing coordinates inside are Raylib's: origin top-left, y down.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D _texture;

    public FrameTarget(int width, int height)
    {
        _texture = Create(width, height);
    }

    public int Width => _texture.Texture.Width;

    public int Height => _texture.Texture.Height;

    /// <summary>Makes the target this size (its picture is lost) unless it already is.</summary>
    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
        {
            return;
        }

        Rl.UnloadRenderTexture(_texture);
        _texture = Create(width, height);
    }

    /// <summary>Starts drawing into the target with premultiplied-alpha blending.</summary>
    public void Begin()
    {
        Rl.BeginTextureMode(_texture);
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>Ends drawing into the target.</summary>
    public static void End()
    {
        Rl.EndBlendMode();
        Rl.EndTextureMode();
    }

    /// <summary>Draws the target's picture into the current drawing (the window) where the letterbox puts it.</summary>
    public void Present(Letterbox letterbox)
    {
        // Render textures are stored bottom-up: a negative source height turns the picture the right way.
        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(letterbox.Offset, letterbox.DisplaySize);
        Rl.DrawTexturePro(_texture.Texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Saves the current picture as a PNG file at <paramref name="path"/> (its folder is created).</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public void SavePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Rl.LoadImageFromTexture(_texture.Texture);
        try
        {
            Rl.ImageFlipVertical(ref image);
            if (!Rl.ExportImage(image, path))
            {
                throw new IOException($"The screenshot {path} could not be written.");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose() => Rl.UnloadRenderTexture(_texture);

    private static RenderTexture2D Create(int width, int height)
    {
        var texture = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        return texture;
    }
}
