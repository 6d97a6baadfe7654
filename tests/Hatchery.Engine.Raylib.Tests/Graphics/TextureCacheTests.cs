/*
 * Checks when TextureCache uploads, updates and frees textures, with FakeDevice standing where the
 * graphics device would be, so no window is needed. Tests call Get to draw a picture and EndFrame
 * to let time pass, then read the device's counters and the cache's Count.
 */
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Raylib.Graphics;
using Raylib_cs;
using EngineColor = Hatchery.Engine.Graphics.Color;

namespace Hatchery.Engine.Raylib.Tests.Graphics;

public sealed class TextureCacheTests
{
    private readonly FakeDevice _device = new();

    [Fact]
    public void Uploads_a_picture_once_premultiplied()
    {
        using var cache = new TextureCache(_device);
        var image = new PixelImage(2, 1);
        // Only the first pixel is set: its channels become 127.5, rounded to 128. The second stays
        // transparent, hence the four zeros.
        image.SetPixel(0, 0, new EngineColor(1f, 1f, 1f, 0.5f));

        var first = cache.Get(image);
        var second = cache.Get(image);

        Assert.Equal(first.Id, second.Id);
        Assert.Equal(1, _device.Uploads);
        Assert.Equal([128, 128, 128, 128, 0, 0, 0, 0], _device.LastPixels);
    }

    [Fact]
    public void Uploads_again_when_the_picture_changed()
    {
        using var cache = new TextureCache(_device);
        var image = new PixelImage(1, 1);
        cache.Get(image);

        // The changed picture must reuse its texture through Update, not a second Upload. The last
        // Get finds nothing new, so the count of updates stays at one.
        image.SetPixel(0, 0, EngineColor.Red);
        cache.Get(image);
        cache.Get(image);

        Assert.Equal(1, _device.Uploads);
        Assert.Equal(1, _device.Updates);
        Assert.Equal([255, 0, 0, 255], _device.LastPixels);
    }

    [Fact]
    public void Frees_a_texture_left_undrawn_and_keeps_one_in_use()
    {
        using var cache = new TextureCache(_device);
        var idle = new PixelImage(1, 1);
        var busy = new PixelImage(1, 1);
        cache.Get(idle);
        var busyTexture = cache.Get(busy);

        // Unused textures are looked for only at intervals, so the loop runs for the allowance
        // plus a whole interval and one frame more. That way a sweep falls after the allowance has
        // run out, wherever in the interval it lands. Drawing the busy picture each frame keeps it
        // in use.
        for (var frame = 0; frame <= TextureCache.UnusedFramesBeforeRelease + TextureCache.SweepIntervalFrames; frame++)
        {
            cache.Get(busy);
            cache.EndFrame();
        }

        Assert.Equal(1, cache.Count);
        Assert.Single(_device.Unloaded);
        Assert.NotEqual(busyTexture.Id, _device.Unloaded[0]);

        // The freed picture has to be uploaded afresh: idle, busy and idle again make three.
        cache.Get(idle);
        Assert.Equal(3, _device.Uploads);
    }

    [Fact]
    public void Keeps_a_texture_drawn_within_the_allowance()
    {
        using var cache = new TextureCache(_device);
        cache.Get(new PixelImage(1, 1));

        // EndFrame runs exactly as often as the allowance permits, so the undrawn texture is at
        // the limit but not past it.
        for (var frame = 0; frame < TextureCache.UnusedFramesBeforeRelease; frame++)
        {
            cache.EndFrame();
        }

        Assert.Equal(1, cache.Count);
        Assert.Empty(_device.Unloaded);
    }

    [Fact]
    public void Disposing_frees_every_texture()
    {
        // There is no using here, because Dispose is the step under test and its effect is read
        // afterwards.
        var cache = new TextureCache(_device);
        cache.Get(new PixelImage(1, 1));
        cache.Get(new PixelImage(3, 2));

        cache.Dispose();

        Assert.Equal(2, _device.Unloaded.Count);
        Assert.Equal(0, cache.Count);
    }

    /// <summary>
    /// Records what the cache asks for instead of touching a GPU. Ids count up from 1, so each
    /// upload can be told apart and none gets 0, which OpenGL reserves for no texture.
    /// </summary>
    private sealed class FakeDevice : ITextureDevice
    {
        private uint _nextId = 1;

        public int Uploads { get; private set; }

        public int Updates { get; private set; }

        public byte[] LastPixels { get; private set; } = [];

        public List<uint> Unloaded { get; } = [];

        public Texture2D Upload(int width, int height, ReadOnlySpan<byte> premultipliedRgba)
        {
            Uploads++;
            // The span is valid only during the call, so its bytes are copied for the assertions
            // that follow.
            LastPixels = premultipliedRgba.ToArray();
            return new Texture2D { Id = _nextId++, Width = width, Height = height };
        }

        public void Update(Texture2D texture, ReadOnlySpan<byte> premultipliedRgba)
        {
            Updates++;
            LastPixels = premultipliedRgba.ToArray();
        }

        public void Unload(Texture2D texture) => Unloaded.Add(texture.Id);
    }
}
