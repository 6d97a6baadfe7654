/*
 * Writes the RIFF header, the format chunk and the samples in one pass; the sizes come first, so
 * they are computed from the sample count beforehand.
 */
using System.Text;
using Hatchery.Engine.Audio;

namespace Hatchery.Tools.ArtSheet;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file, so the sounds can be listened to.</summary>
internal static class WavFile
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;
    /// <summary>
    /// Counts "WAVE" (4), the format chunk with its header (8 + 16) and the data chunk's header
    /// (8).
    /// </summary>
    private const int HeaderBytesAfterSize = 36;
    private const int FormatChunkBytes = 16;
    private const short PcmFormat = 1;

    public static void Save(AudioClip clip, string path)
    {
        var dataBytes = clip.SampleCount * BitsPerSample / 8;
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        // A u8 literal is written as bare bytes, whereas a string would get a length prefix.
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytesAfterSize + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(FormatChunkBytes);
        writer.Write(PcmFormat);
        writer.Write(Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * Channels * BitsPerSample / 8);
        writer.Write((short)(Channels * BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in clip.Samples)
        {
            // Clamping keeps louder samples from overflowing the cast; 1 becomes 32767 and -1
            // becomes -32767.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
