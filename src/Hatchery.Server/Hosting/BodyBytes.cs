using System.Runtime.CompilerServices;

namespace Hatchery.Server.Hosting;

/// <summary>
/// Reads a request body into pooled bytes, refusing bodies over a size limit before they are read whole. A
/// body with a length is read straight into room of that length; one without is gathered in growing room.
/// </summary>
internal static class BodyBytes
{
    private const int FirstBufferBytes = 16 * 1024;

    /// <summary>The body; the caller owns the bytes of a success and disposes them.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public static async ValueTask<ServiceResult<PooledBytes>> ReadAsync(HttpRequest request, int maxBytes, CancellationToken cancellationToken)
    {
        if (request.ContentLength > maxBytes)
        {
            return TooLarge(maxBytes);
        }

        if (request.ContentLength is { } length)
        {
            var body = PooledBytes.Rent((int)length);
            try
            {
                await request.Body.ReadExactlyAsync(body.Array.AsMemory(0, body.Length), cancellationToken);
            }
            catch
            {
                body.Dispose();
                throw;
            }

            // A client that sends more than it announced is cut off by the server; nothing more is read.
            return ServiceResult<PooledBytes>.Ok(body);
        }

        var buffer = PooledBytes.Rent(FirstBufferBytes);
        try
        {
            var filled = 0;
            int read;
            while ((read = await request.Body.ReadAsync(buffer.Array.AsMemory(filled), cancellationToken)) > 0)
            {
                filled += read;
                if (filled > maxBytes)
                {
                    buffer.Dispose();
                    return TooLarge(maxBytes);
                }

                if (filled == buffer.Array.Length)
                {
                    var larger = PooledBytes.Rent(filled * 2);
                    buffer.Array.AsSpan(0, filled).CopyTo(larger.Array);
                    buffer.Dispose();
                    buffer = larger;
                }
            }

            buffer.Trim(filled);
            return ServiceResult<PooledBytes>.Ok(buffer);
        }
        catch
        {
            buffer.Dispose();
            throw;
        }
    }

    private static ServiceResult<PooledBytes> TooLarge(int maxBytes) =>
        ServiceResult<PooledBytes>.Fail(StatusCodes.Status413PayloadTooLarge, $"The body is larger than {maxBytes} bytes.");
}
