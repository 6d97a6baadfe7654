using System.Buffers;

namespace Hatchery.Server.Hosting;

/// <summary>
/// Reads a request body as bytes, refusing bodies over a size limit before they are read whole. A body with
/// a length is read straight into an array of that length; one without is gathered in pooled buffers.
/// </summary>
internal static class BodyBytes
{
    private const int FirstBufferBytes = 16 * 1024;

    public static async Task<ServiceResult<byte[]>> ReadAsync(HttpRequest request, int maxBytes, CancellationToken cancellationToken)
    {
        if (request.ContentLength > maxBytes)
        {
            return TooLarge(maxBytes);
        }

        if (request.ContentLength is { } length)
        {
            var body = new byte[length];
            await request.Body.ReadExactlyAsync(body, cancellationToken);
            // A client that sends more than it announced is cut off by the server; nothing more is read.
            return ServiceResult<byte[]>.Ok(body);
        }

        var buffer = ArrayPool<byte>.Shared.Rent(FirstBufferBytes);
        try
        {
            var filled = 0;
            int read;
            while ((read = await request.Body.ReadAsync(buffer.AsMemory(filled), cancellationToken)) > 0)
            {
                filled += read;
                if (filled > maxBytes)
                {
                    return TooLarge(maxBytes);
                }

                if (filled == buffer.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, filled).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
            }

            return ServiceResult<byte[]>.Ok(buffer.AsSpan(0, filled).ToArray());
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static ServiceResult<byte[]> TooLarge(int maxBytes) =>
        ServiceResult<byte[]>.Fail(StatusCodes.Status413PayloadTooLarge, $"The body is larger than {maxBytes} bytes.");
}
