using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Graphics;

/// <summary>
/// Textures on the GPU, with mipmaps and trilinear filtering so pictures drawn small stay smooth, clamped at
/// their edges so the filter never blends in the opposite edge of a stretched picture.
/// </summary>
internal sealed class RaylibTextureDevice : ITextureDevice
{
    public unsafe Texture2D Upload(int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        fixed (byte* pixels = premultipliedRgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Rl.LoadTextureFromImage(image);
            Rl.GenTextureMipmaps(ref texture);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public unsafe void Update(Texture2D texture, ReadOnlySpan<byte> premultipliedRgba)
    {
        fixed (byte* pixels = premultipliedRgba)
        {
            Rl.UpdateTexture(texture, pixels);
        }

        Rl.GenTextureMipmaps(ref texture);
    }

    public void Unload(Texture2D texture) => Rl.UnloadTexture(texture);
}
