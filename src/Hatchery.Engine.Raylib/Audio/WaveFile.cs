using System.Buffers.Binary;
using System.Text;

namespace Hatchery.Engine.Raylib.Audio;

/// <summary>
/// A clip's samples as the bytes of a mono 16-bit PCM WAV file, which Raylib can stream from memory
/// (looping music plays this way, gapless).
/// </summary>
internal static class WaveFile
{
    public const int HeaderSize = 44;

    private const int BitsPerSample = 16;
    private const int BytesPerSample = BitsPerSample / 8;
    private const int FormatChunkSize = 16;
    private const short PcmFormat = 1;
    private const short MonoChannels = 1;

    /// <summary>The number of bytes the file of <paramref name="sampleCount"/> samples takes.</summary>
    public static int SizeOf(int sampleCount) => checked(HeaderSize + sampleCount * BytesPerSample);

    /// <summary>Writes the file into <paramref name="destination"/>, which must be <see cref="SizeOf"/> bytes long.</summary>
    /// <exception cref="ArgumentException">The destination has the wrong length.</exception>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, Span<byte> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (destination.Length != SizeOf(samples.Length))
        {
            throw new ArgumentException("The destination must be exactly the size of the file.", nameof(destination));
        }

        var dataSize = samples.Length * BytesPerSample;
        Encoding.ASCII.GetBytes("RIFF", destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], destination.Length - 8);
        Encoding.ASCII.GetBytes("WAVE", destination[8..]);
        Encoding.ASCII.GetBytes("fmt ", destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], FormatChunkSize);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], MonoChannels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], sampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data", destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataSize);
        var data = destination[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * BytesPerSample)..], value);
        }
    }
}
