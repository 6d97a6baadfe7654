/*
 * Get and Post check and prepare their input on the caller's thread, then hand SendAsync to the
 * dispatcher, which runs it on the thread pool and completes the request on the main loop.
 */
using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>The game API client over HTTP; answers are read with the records' own JSON form.</summary>
internal sealed class HttpGameApiClient(BackendHttp http, ITokenSource tokens, Uri endpoint, RequestDispatcher dispatcher, CancellationToken shutdown)
    : IGameApiClient
{
    private const char QueryStart = '?';

    public ServiceRequest<T> Get<T>(string query)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(query);
        if (query.Length == 0 || query[0] != QueryStart)
        {
            throw new ArgumentException("A game API query starts with '?'.", nameof(query));
        }

        var address = new Uri(endpoint.AbsoluteUri + query);
        return dispatcher.Start(() => SendAsync<T>(HttpMethod.Get, address, body: null));
    }

    public ServiceRequest<ResultDTO> Post(RequestDTO body)
    {
        ArgumentNullException.ThrowIfNull(body);
        byte[] json;
        try
        {
            // Serialised before the work leaves this thread, so later changes to the body cannot
            // reach what is sent.
            json = RecordJson.ToJsonUtf8Bytes(body);
        }
        catch (RecordFormatException exception)
        {
            // A body that cannot be serialised gives a failed request instead of a throw.
            return dispatcher.Fail<ResultDTO>(new ServiceException(exception.Message, exception));
        }

        return dispatcher.Start(() => SendAsync<ResultDTO>(HttpMethod.Post, endpoint, json));
    }

    private async Task<T> SendAsync<T>(HttpMethod method, Uri address, byte[]? body)
        where T : class
    {
        // The token is read after this wait, not when the request was made; shutdown during the
        // wait cancels the request.
        await tokens.WhenReady.WaitAsync(shutdown).ConfigureAwait(false);
        var answer = await http.SendAsync(method, address, tokens.CurrentToken, body).ConfigureAwait(false);
        try
        {
            return RecordJson.FromJson<T>(answer);
        }
        catch (RecordFormatException exception)
        {
            // Rethrown as the failure type BackendHttp also uses.
            throw new ServiceException(exception.Message, exception);
        }
    }
}
