/*
 * Copies a request body into memory chunk by chunk, gives up at the first chunk that would pass
 * the caller's limit, and decodes only a complete body. Size and encoding faults come back as
 * failed results with 413 or 400, while a cancelled or broken read reaches the caller as an
 * exception.
 */
using System.Text;

namespace Hatchery.Server.Hosting;

/// <summary>Reads a request body as UTF-8 text, refusing bodies over a size limit before they are read whole.</summary>
internal static class BodyText
{
    private const int BufferBytes = 16 * 1024;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static async Task<ServiceResult<string>> ReadAsync(HttpRequest request, int maxBytes, CancellationToken cancellationToken)
    {
        // ContentLength is null when the client declares none; the comparison is then false and
        // the count in the loop enforces the limit.
        if (request.ContentLength > maxBytes)
        {
            return TooLarge(maxBytes);
        }

        using var buffer = new MemoryStream();
        var chunk = new byte[BufferBytes];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, cancellationToken)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                return TooLarge(maxBytes);
            }

            buffer.Write(chunk, 0, read);
        }

        try
        {
            // Decoding waits for the last chunk because a character's bytes may straddle two
            // chunks.
            return ServiceResult<string>.Ok(StrictUtf8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        }
        catch (DecoderFallbackException)
        {
            return ServiceResult<string>.Fail(StatusCodes.Status400BadRequest, "The body is not UTF-8 text.");
        }
    }

    private static ServiceResult<string> TooLarge(int maxBytes) =>
        ServiceResult<string>.Fail(StatusCodes.Status413PayloadTooLarge, $"The body is larger than {maxBytes} bytes.");
}
