using Hatchery.Engine.Graphics;
using Raylib_cs;

namespace Hatchery.Engine.Raylib.Graphics;

/// <summary>
/// One texture per <see cref="PixelImage"/>: made the first time the picture is drawn, uploaded again
/// when its <see cref="PixelImage.Version"/> has moved on, and freed once it has gone undrawn for
/// <see cref="UnusedFramesBeforeRelease"/> frames (or when the cache is disposed). Steady frames allocate nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may stay undrawn before it is freed: about ten seconds at 60 frames a second.</summary>
    public const int UnusedFramesBeforeRelease = 600;

    /// <summary>How often, in frames, the cache looks for textures to free.</summary>
    public const int SweepIntervalFrames = 60;

    private readonly ITextureDevice _device;
    private readonly Dictionary<PixelImage, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private byte[] _staging = [];
    private long _frame;

    public TextureCache(ITextureDevice device) => _device = device;

    /// <summary>The number of textures held.</summary>
    public int Count => _entries.Count;

    /// <summary>The texture of <paramref name="image"/>, current with its pixels.</summary>
    public Texture2D Get(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (_entries.TryGetValue(image, out var entry))
        {
            if (entry.Version != image.Version)
            {
                _device.Update(entry.Texture, Premultiply(image));
                entry.Version = image.Version;
            }
        }
        else
        {
            entry = new Entry(_device.Upload(image.Width, image.Height, Premultiply(image)), image.Version);
            _entries.Add(image, entry);
        }

        entry.LastUsedFrame = _frame;
        return entry.Texture;
    }

    /// <summary>Ends a frame; every <see cref="SweepIntervalFrames"/> frames, frees the textures left undrawn too long.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepIntervalFrames != 0)
        {
            return;
        }

        foreach (var (image, entry) in _entries)
        {
            if (_frame - entry.LastUsedFrame > UnusedFramesBeforeRelease)
            {
                _device.Unload(entry.Texture);
                _entries.Remove(image);
            }
        }
    }

    /// <summary>Frees every texture.</summary>
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            _device.Unload(entry.Texture);
        }

        _entries.Clear();
    }

    private ReadOnlySpan<byte> Premultiply(PixelImage image)
    {
        var length = image.Pixels.Length;
        if (_staging.Length < length)
        {
            _staging = new byte[length];
        }

        var staging = _staging.AsSpan(0, length);
        PremultipliedAlpha.Convert(image.Pixels, staging);
        return staging;
    }

    private sealed class Entry(Texture2D texture, long version)
    {
        public Texture2D Texture { get; } = texture;

        public long Version { get; set; } = version;

        public long LastUsedFrame { get; set; }
    }
}
