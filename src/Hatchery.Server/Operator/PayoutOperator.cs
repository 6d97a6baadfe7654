using System.Globalization;
using Hatchery.Server.GameApi;
using Hatchery.Server.GameApi.Payouts;

namespace Hatchery.Server.Operator;

/// <summary>
/// The operator's payout work on the server's store: lists the pending requests, and pays or refuses one.
/// A decision is kept with its time, and the player's payout list shows it from then on.
/// </summary>
internal sealed class PayoutOperator(IPayoutStore store, TimeProvider time, TextWriter output, TextWriter errors)
{
    /// <summary>The exit code of a command that did what it was asked.</summary>
    public const int Done = 0;

    /// <summary>The exit code of a command whose request is missing or already decided.</summary>
    public const int Refused = 1;

    /// <summary>The columns of the list, tab-separated like its lines.</summary>
    public const string Header = "id\taccount\tverified\tkind\tamount\taddress\tdate";

    public const string NoneWaiting = "No payout request is pending.";

    public async Task<int> RunAsync(OperatorCommand command, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(command);
        return command.Action switch
        {
            OperatorAction.List => await ListAsync(cancellationToken),
            OperatorAction.Pay => await DecideAsync(command.PayoutId, PayoutStatus.Paid, "", cancellationToken),
            _ => await DecideAsync(command.PayoutId, PayoutStatus.Refused, command.Reason, cancellationToken),
        };
    }

    private async Task<int> ListAsync(CancellationToken cancellationToken)
    {
        var pending = await store.ListPendingAsync(cancellationToken);
        if (pending.Count == 0)
        {
            await output.WriteLineAsync(NoneWaiting);
            return Done;
        }

        await output.WriteLineAsync(Header);
        foreach (var payout in pending)
        {
            await output.WriteLineAsync(string.Join(
                '\t',
                payout.Id.ToString(CultureInfo.InvariantCulture),
                payout.UserId,
                payout.Verified ? "verified" : "not verified",
                payout.TypeGiftCard,
                "$" + payout.Amount.ToString(CultureInfo.InvariantCulture),
                payout.EmailPayment,
                payout.CreatedOn));
        }

        return Done;
    }

    private async Task<int> DecideAsync(int id, int status, string reason, CancellationToken cancellationToken)
    {
        var decision = await store.DecideAsync(id, status, reason, ServerDates.Format(time.GetLocalNow()), cancellationToken);
        var number = id.ToString(CultureInfo.InvariantCulture);
        switch (decision)
        {
            case PayoutDecision.Decided:
                await output.WriteLineAsync(status == PayoutStatus.Paid ? $"Payout request {number} is paid." : $"Payout request {number} is refused: {reason}");
                return Done;
            case PayoutDecision.NotFound:
                await errors.WriteLineAsync($"There is no payout request {number}.");
                return Refused;
            default:
                await errors.WriteLineAsync($"Payout request {number} was already paid or refused; nothing changed.");
                return Refused;
        }
    }
}
