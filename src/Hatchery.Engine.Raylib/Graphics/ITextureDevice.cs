using Raylib_cs;

namespace Hatchery.Engine.Raylib.Graphics;

/// <summary>Where textures live: the GPU through Raylib in the window, a fake in tests.</summary>
internal interface ITextureDevice
{
    /// <summary>Makes a texture from premultiplied RGBA pixels, row 0 at the top.</summary>
    Texture2D Upload(int width, int height, ReadOnlySpan<byte> premultipliedRgba);

    /// <summary>Replaces every pixel of <paramref name="texture"/>.</summary>
    void Update(Texture2D texture, ReadOnlySpan<byte> premultipliedRgba);

    /// <summary>Frees the texture.</summary>
    void Unload(Texture2D texture);
}
