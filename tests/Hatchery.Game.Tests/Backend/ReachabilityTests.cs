/*
 * Drives the backend clients against the recorded network and checks when NetworkReachability
 * raises or drops its flag. Each test signs in through the harness, which also empties the request
 * list, then swaps the handler's answer and sends a config read to produce an outcome. Health
 * checks hang on the fake clock, so a test advances the time by CheckInterval and then waits for
 * the recorded request.
 */
using System.Net;
using Hatchery.Data;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>Reachability follows the requests' outcomes and, while the server is away, its health address.</summary>
public sealed class ReachabilityTests : IDisposable
{
    private readonly BackendHarness _harness = new();

    [Theory]
    [InlineData(HttpStatusCode.OK, true)]
    [InlineData(HttpStatusCode.InternalServerError, true)]
    [InlineData(HttpStatusCode.Forbidden, true)]
    [InlineData(null, false)]
    public void Any_answer_counts_as_reachable_and_only_a_missing_answer_does_not(HttpStatusCode? status, bool reachable)
    {
        _harness.SignIn();
        // A null status stands for no connection at all, while 500 and 403 are still answers and
        // must leave the flag up.
        _harness.Handler.Respond = _ => status is { } code ? CannedAnswer.Error(code, "answer") : CannedAnswer.Unreachable;

        Read();

        Assert.Equal(reachable, _harness.Services.Reachability.IsReachable);
    }

    [Fact]
    public void While_unreachable_the_health_address_is_checked_periodically_and_its_answer_restores_the_flag()
    {
        _harness.SignIn();
        _harness.Handler.Respond = _ => CannedAnswer.Unreachable;
        Read();
        _harness.Handler.Clear();

        _harness.Time.Advance(NetworkReachability.CheckInterval);
        _harness.Handler.WaitFor(request => request.Url == FakeBackend.Base + "health");
        Assert.False(_harness.Services.Reachability.IsReachable);

        _harness.Handler.Respond = FakeBackend.Answer;
        _harness.Time.Advance(NetworkReachability.CheckInterval);
        // The list was cleared after the failed read, so the unanswered check is the first entry
        // and this one brings the count to 2.
        _harness.Handler.WaitFor(request => request.Url == FakeBackend.Base + "health" && _harness.Handler.Requests.Count(r => r.Url.EndsWith("/health", StringComparison.Ordinal)) == 2);
        // The request is recorded before its answer has been handled, so the flag may turn a
        // moment later than the wait above ends.
        SpinWait.SpinUntil(() => _harness.Services.Reachability.IsReachable, ManualMainLoop.Patience);

        Assert.True(_harness.Services.Reachability.IsReachable);
    }

    [Fact]
    public void While_reachable_no_health_checks_are_sent()
    {
        _harness.SignIn();

        _harness.Time.Advance(NetworkReachability.CheckInterval * 3);
        Read();

        Assert.DoesNotContain(_harness.Handler.Requests, request => request.Url.EndsWith("/health", StringComparison.Ordinal));
    }

    public void Dispose() => _harness.Dispose();

    private void Read()
    {
        var read = _harness.Services.GameApi.Get<ServerConfigValue>("?typeRest=1");
        _harness.Loop.RunUntil(() => read.IsCompleted);
    }
}
