/*
 * Checks the queue of payout requests, which are saved to a file, sent one after another and
 * removed once the server has answered. A lost connection leaves a request queued for a later Send
 * or restart, while a refusal removes it and raises Refused with the server's reason.
 */
using System.Net;
using Hatchery.Data;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>Payout requests for prizes won: kept on disk until answered, sent again in order (also after a restart), refusals told.</summary>
public sealed class PayoutQueueTests : IDisposable
{
    private readonly BackendHarness _backend = new();
    private readonly List<string> _refusals = [];

    [Fact]
    public void Requests_the_server_did_not_get_are_kept_and_sent_in_order_after_a_restart()
    {
        _backend.SignIn();
        _backend.Handler.Respond = _ => CannedAnswer.Unreachable;
        var payouts = _backend.Services.Payouts;
        payouts.Add(Payout(10));
        // Lets the first attempt fail before the second request is added, so both are known to
        // have been kept through a failure.
        Settle();
        payouts.Add(Payout(20));
        Settle();
        Assert.Equal(2, payouts.Count);
        Assert.True(File.Exists(Path.Combine(_backend.DataFolder, PayoutQueue.FileName)));

        var handler = new RecordingHandler { Respond = FakeBackend.Answer };
        // Opens the same data folder with a handler of its own, so the POSTs examined below come
        // from the reopened queue.
        var restarted = _backend.Open(handler).Payouts;
        restarted.Send();
        _backend.Loop.RunUntil(() => restarted.Count == 0);

        var amounts = handler.Requests.Where(request => request.Method == "POST" && request.Url.StartsWith(FakeBackend.GameApi, StringComparison.Ordinal))
            .Select(request => RecordJson.FromJson<RequestDTO>(request.Body!).paymentUserDTO!.amount);
        Assert.Equal([10, 20], amounts);
        Assert.False(File.Exists(Path.Combine(_backend.DataFolder, PayoutQueue.FileName)));
        Assert.Empty(_refusals);
    }

    /// <summary>
    /// A refusal comes in two forms: an error status, whose error text is told, or a 200 answer
    /// with result false, whose message is told.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.BadRequest, """{"error":"paymentUserDTO.emailPayment must be an e-mail address, or empty for the account's address."}""",
        "paymentUserDTO.emailPayment must be an e-mail address, or empty for the account's address.")]
    [InlineData(HttpStatusCode.OK, """{"message":"No payouts today.","status":"","result":false}""", "No payouts today.")]
    public void A_refused_request_is_dropped_and_the_servers_reason_told(HttpStatusCode status, string answer, string told)
    {
        _backend.SignIn();
        var payouts = _backend.Services.Payouts;
        payouts.Refused += _refusals.Add;
        _backend.Handler.Respond = request => request.Url.StartsWith(FakeBackend.GameApi, StringComparison.Ordinal) && request.Method == "POST"
            ? new CannedAnswer(status, answer)
            : FakeBackend.Answer(request);

        payouts.Add(Payout(10));
        _backend.Loop.RunUntil(() => payouts.Count == 0);

        Assert.Equal([told], _refusals);
    }

    public void Dispose() => _backend.Dispose();

    private static RequestDTO Payout(int amount) => new()
    {
        security = new SecurityDTO { typeRequest = DataBaseStore.PayoutRequest },
        paymentUserDTO = new PaymentUserDTO { userId = FakeBackend.UserId, emailPayment = "pay@example.com", typeGiftCard = "PayPal", amount = amount },
    };

    /// <summary>
    /// A failed send leaves Count unchanged, so there is no condition to wait for. A fixed twenty
    /// idle rounds give work started by one round a chance to finish in a later one.
    /// </summary>
    private void Settle()
    {
        for (var round = 0; round < 20; round++)
        {
            _backend.Loop.RunUntilIdle();
        }
    }
}
