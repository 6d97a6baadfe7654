/*
 * Checks the bytes that WaveFile.Write puts into a buffer the caller has sized with SizeOf. The
 * fields are read back at their fixed offsets: a 44-byte header, then two little-endian bytes for
 * each sample.
 */
using System.Buffers.Binary;
using System.Text;
using Hatchery.Engine.Raylib.Audio;

namespace Hatchery.Engine.Raylib.Tests.Audio;

public sealed class WaveFileTests
{
    [Fact]
    public void Writes_a_mono_16_bit_PCM_file()
    {
        float[] samples = [0f, 1f, -1f, 0.5f];
        var file = new byte[WaveFile.SizeOf(samples.Length)];

        WaveFile.Write(samples, 22050, file);

        Assert.Equal(44 + 8, file.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size itself: 52 - 8 =
        // 44.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));       // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));       // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));   // bytes a second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        short[] written = [.. Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + i * 2)))];
        // Full scale is 32767 both ways, so -1 gives -32767 and not short.MinValue. 0.5 gives
        // 16383.5, which rounds to 16384.
        Assert.Equal([0, short.MaxValue, -short.MaxValue, 16384], written);
    }

    [Fact]
    public void Clamps_samples_beyond_full_scale()
    {
        var file = new byte[WaveFile.SizeOf(2)];

        // Unclamped, 3 would scale to 98301, far outside 16 bits.
        WaveFile.Write([3f, -7f], 44100, file);

        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(46)));
    }

    /// <summary>
    /// One sample needs 46 bytes; 44 hold only the header.
    /// </summary>
    [Fact]
    public void Refuses_a_destination_of_the_wrong_size() =>
        Assert.Throws<ArgumentException>(() => WaveFile.Write([0f], 44100, new byte[44]));
}
