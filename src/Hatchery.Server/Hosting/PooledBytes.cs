using System.Buffers;

namespace Hatchery.Server.Hosting;

/// <summary>
/// Bytes in an array lent by the shared pool, so that request and record bodies cost no allocation and no
/// garbage-collector copying while they wait for the disk. Disposing gives the array back (once); the bytes
/// must not be used after that.
/// </summary>
internal sealed class PooledBytes : IDisposable
{
    private byte[]? array;

    private PooledBytes(byte[] array, int length)
    {
        this.array = array;
        Length = length;
    }

    public int Length { get; private set; }

    public ReadOnlyMemory<byte> Memory => Array.AsMemory(0, Length);

    public ReadOnlySpan<byte> Span => Array.AsSpan(0, Length);

    /// <summary>The lent array, of <see cref="Length"/> bytes or more.</summary>
    public byte[] Array => array ?? throw new ObjectDisposedException(nameof(PooledBytes));

    /// <summary>Room for <paramref name="length"/> bytes, to be filled by the caller.</summary>
    public static PooledBytes Rent(int length) => new(ArrayPool<byte>.Shared.Rent(length), length);

    /// <summary>Makes only the first <paramref name="length"/> bytes count (room gathered before the length was known).</summary>
    public void Trim(int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, Array.Length);
        Length = length;
    }

    public void Dispose()
    {
        var lent = Interlocked.Exchange(ref array, null);
        if (lent is not null)
        {
            ArrayPool<byte>.Shared.Return(lent);
        }
    }
}
