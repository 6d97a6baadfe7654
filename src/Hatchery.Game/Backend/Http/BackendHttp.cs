using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Hatchery.Game.Backend;

/// <summary>
/// The one HTTP path of the backend clients: sends a request with an optional bearer token and JSON body,
/// turns every way it can fail into a <see cref="ServiceException"/> (no answer, an error status with the
/// server's error text, a body over the size limit), and tells <see cref="NetworkReachability"/> whether
/// the server answered.
/// </summary>
internal sealed class BackendHttp(HttpClient client, NetworkReachability reachability, CancellationToken shutdown)
{
    /// <summary>The largest answer body read; anything bigger is a failed request.</summary>
    public const int MaxAnswerBytes = 8 * 1024 * 1024;

    private const int ReadBufferBytes = 16 * 1024;

    private static readonly MediaTypeHeaderValue JsonContentType = new("application/json") { CharSet = "utf-8" };

    /// <summary>Sends a request and answers with the body of a successful answer.</summary>
    /// <exception cref="ServiceException">The request failed.</exception>
    public async Task<byte[]> SendAsync(HttpMethod method, Uri address, string? bearerToken, byte[]? jsonBody = null)
    {
        using var request = new HttpRequestMessage(method, address);
        if (bearerToken is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearerToken);
        }

        if (jsonBody is not null)
        {
            request.Content = new ByteArrayContent(jsonBody);
            request.Content.Headers.ContentType = JsonContentType;
        }

        HttpResponseMessage response;
        try
        {
            response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, shutdown).ConfigureAwait(false);
        }
        catch (HttpRequestException exception)
        {
            reachability.ReportNoAnswer();
            throw new ServiceException($"The server at {address.Authority} could not be reached: {exception.Message}", exception);
        }
        catch (OperationCanceledException exception) when (!shutdown.IsCancellationRequested)
        {
            reachability.ReportNoAnswer();
            throw new ServiceException($"The server at {address.Authority} did not answer in time.", exception);
        }

        using (response)
        {
            reachability.ReportAnswer();
            var body = await ReadBodyAsync(response).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                throw new ServiceException((int)response.StatusCode, ErrorText(response.StatusCode, body));
            }

            return body;
        }
    }

    private async Task<byte[]> ReadBodyAsync(HttpResponseMessage response)
    {
        if (response.Content.Headers.ContentLength > MaxAnswerBytes)
        {
            throw TooLarge();
        }

        try
        {
            var stream = await response.Content.ReadAsStreamAsync(shutdown).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                using var buffer = new MemoryStream();
                var chunk = new byte[ReadBufferBytes];
                int read;
                while ((read = await stream.ReadAsync(chunk, shutdown).ConfigureAwait(false)) > 0)
                {
                    if (buffer.Length + read > MaxAnswerBytes)
                    {
                        throw TooLarge();
                    }

                    buffer.Write(chunk, 0, read);
                }

                return buffer.ToArray();
            }
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            throw new ServiceException($"The answer broke off: {exception.Message}", exception);
        }
    }

    private static ServiceException TooLarge() =>
        new(string.Create(CultureInfo.InvariantCulture, $"The answer is larger than {MaxAnswerBytes} bytes."));

    /// <summary>The server's own error text, or a plain description of the status.</summary>
    private static string ErrorText(HttpStatusCode status, byte[] body)
    {
        try
        {
            if (JsonSerializer.Deserialize(body, BackendJsonContext.Default.ErrorAnswer) is { Error: { Length: > 0 } error })
            {
                return error;
            }
        }
        catch (JsonException)
        {
            // Not an error body: describe the status instead.
        }

        return string.Create(CultureInfo.InvariantCulture, $"The server answered {(int)status} ({status}).");
    }
}
