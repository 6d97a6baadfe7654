using System.Collections.Concurrent;
using System.Net.Http.Headers;

namespace Hatchery.Game.Tests.Backend;

/// <summary>
/// Stands in for the network: records every request exactly as sent and answers with what
/// <see cref="Respond"/> says (by default <see cref="FakeBackend.Answer"/>).
/// </summary>
internal sealed class RecordingHandler : HttpMessageHandler
{
    private readonly ConcurrentQueue<RecordedRequest> _requests = new();
    private readonly SemaphoreSlim _arrived = new(0);

    public Func<RecordedRequest, CannedAnswer> Respond { get; set; } = FakeBackend.Answer;

    public IReadOnlyList<RecordedRequest> Requests => [.. _requests];

    /// <summary>The recorded requests to the game API endpoint.</summary>
    public IReadOnlyList<RecordedRequest> GameApiRequests => [.. _requests.Where(request => request.Url.StartsWith(FakeBackend.GameApi, StringComparison.Ordinal))];

    /// <summary>Blocks until a request that <paramref name="match"/> accepts has been recorded.</summary>
    public RecordedRequest WaitFor(Func<RecordedRequest, bool> match) => WaitForCount(match, 1)[0];

    /// <summary>
    /// Blocks until at least <paramref name="count"/> requests that <paramref name="match"/> accepts have
    /// been recorded (requests leave on worker threads, so a frame's requests may still be on their way),
    /// and returns all of them recorded so far.
    /// </summary>
    public IReadOnlyList<RecordedRequest> WaitForCount(Func<RecordedRequest, bool> match, int count)
    {
        var deadline = DateTime.UtcNow + ManualMainLoop.Patience;
        while (true)
        {
            var found = _requests.Where(match).ToList();
            if (found.Count >= count)
            {
                return found;
            }

            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_arrived.Wait(left))
            {
                throw new TimeoutException($"Expected {count} such requests; {found.Count} were sent.");
            }
        }
    }

    public void Clear() => _requests.Clear();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        var recorded = new RecordedRequest(
            request.Method.Method,
            request.RequestUri!.AbsoluteUri,
            request.Headers.Authorization?.ToString(),
            body,
            request.Content?.Headers.ContentType?.ToString(),
            Environment.CurrentManagedThreadId);
        _requests.Enqueue(recorded);
        _arrived.Release();

        var answer = Respond(recorded);
        if (answer.NoConnection)
        {
            throw new HttpRequestException("Connection refused (recorded test network).");
        }

        var content = new ByteArrayContent(answer.Body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        return new HttpResponseMessage(answer.Status) { Content = content, RequestMessage = request };
    }
}
