/*
 * Tests the payouts commands in two layers. The first tests only parse a line, through Words and
 * OperatorCommand.Parse, and compare the command or the error text. The others start their own
 * server, file requests over the game's API with File, run commands on the same store through
 * RunAsync, and read the outcome back as the player sees it. Request ids are written into the
 * command lines, so the order in which a test files its requests matters.
 */
using Hatchery.Data;
using Hatchery.Server.Operator;
using Hatchery.Server.Storage;
using Hatchery.Server.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Hatchery.Server.Tests;

/// <summary>The operator's payout commands: their command line, and their work on a running server's store.</summary>
public sealed class OperatorTests
{
    /// <summary>
    /// The second column is the number of the OperatorAction, cast in the test: 0 lists, 1 pays, 2
    /// refuses. The last column is what must be left over for the server's settings, wherever it
    /// stands: "payouts --DataDir ./data list" gives action 0 and keeps "--DataDir ./data".
    /// </summary>
    [Theory]
    [InlineData("payouts list", 0, 0, "", "")]
    [InlineData("payouts pay 12", 1, 12, "", "")]
    [InlineData("payouts refuse 7 --reason No|such|card", 2, 7, "No such card", "")]
    [InlineData("payouts refuse 7 --reason=Fraud|detected", 2, 7, "Fraud detected", "")]
    [InlineData("payouts --DataDir ./data list", 0, 0, "", "--DataDir ./data")]
    [InlineData("payouts pay 3 --StorePath=/tmp/h.db", 1, 3, "", "--StorePath=/tmp/h.db")]
    public void A_command_line_names_its_action_its_request_and_its_reason_and_keeps_the_settings(
        string line, int action, int id, string reason, string settings)
    {
        var command = OperatorCommand.Parse(Words(line), out var error);

        Assert.Equal("", error);
        Assert.NotNull(command);
        Assert.Equal(((OperatorAction)action, id, reason), (command.Action, command.PayoutId, command.Reason));
        Assert.Equal(settings, string.Join(' ', command.SettingsArguments));
    }

    /// <summary>
    /// Each expected text is a fragment of the message, so the rest of the wording may change.
    /// "|||" becomes one word of three blanks and must count as no reason. "two\nlines" stays one
    /// word because Words splits at blanks only. "-4" gets the same answer as a missing id, while
    /// "0" and "1x" are refused as ids.
    /// </summary>
    [Theory]
    [InlineData("payouts", "needs list, pay or refuse")]
    [InlineData("payouts send 3", "is not a payouts command")]
    [InlineData("payouts list 3", "list takes nothing more")]
    [InlineData("payouts pay", "takes one request id")]
    [InlineData("payouts pay 0", "is not a payout request id")]
    [InlineData("payouts pay -4", "takes one request id")]
    [InlineData("payouts pay 1x", "is not a payout request id")]
    [InlineData("payouts pay 3 --reason Why", "pay takes no reason")]
    [InlineData("payouts refuse 3", "needs --reason")]
    [InlineData("payouts refuse 3 --reason |||", "needs --reason")]
    [InlineData("payouts refuse 3 --reason", "--reason needs a text")]
    [InlineData("payouts refuse 3 --reason two\nlines", "one line of text")]
    public void A_command_line_that_cannot_work_says_what_is_wrong(string line, string expected)
    {
        var command = OperatorCommand.Parse(Words(line), out var error);

        Assert.Null(command);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reason_longer_than_the_player_is_shown_is_refused()
    {
        // The reason is one character over the limit. The length follows MaxReasonLength but the
        // expected text spells out 300, so a changed limit needs a change here too.
        var command = OperatorCommand.Parse(["payouts", "refuse", "3", "--reason", new string('x', OperatorCommand.MaxReasonLength + 1)], out var error);

        Assert.Null(command);
        Assert.Contains("at most 300", error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_list_shows_pending_requests_and_a_refusal_reaches_the_players_payout_list_with_its_reason_and_time()
    {
        await using var server = await TestServer.StartAsync();
        var verified = await server.SignUpVerifiedAsync();
        var unverified = await server.SignUpVerifiedAsync();
        // The first request filed in a fresh store gets id 1 and the second id 2; the commands
        // below rely on that.
        await File(server, verified, "PayPal", 5, "pay@example.com");
        await File(server, unverified, "Amazon", 10, "");

        // Only verified accounts may file; a request from before that rule can still come from an unverified one.
        await using (var store = await server.OpenStoreAsync())
        {
            await using var command = store.CreateCommand();
            command.CommandText = $"UPDATE account SET verified = 0 WHERE user_id = '{unverified.UserId}';";
            await command.ExecuteNonQueryAsync();
        }

        var (listed, listing, _) = await RunAsync(server, "payouts list");
        Assert.Equal(PayoutOperator.Done, listed);
        // Requests come in id order with tabs between the fields. The second was filed with an
        // empty address, and its line shows the account's own email instead. The times are those
        // of the test clock, which has not moved since the start.
        Assert.Equal(
            [
                PayoutOperator.Header,
                $"1\t{verified.UserId}\tverified\tPayPal\t$5\tpay@example.com\t2024/05/08 12:00:00",
                $"2\t{unverified.UserId}\tnot verified\tAmazon\t$10\t{unverified.Email}\t2024/05/08 12:00:00",
            ],
            Lines(listing));

        // Moving the clock 90 minutes, from 12:00 to 13:30, makes the time of the decision differ
        // from the time of filing, so the check below can tell crtdOn from mdfdOn.
        server.Time.Advance(TimeSpan.FromMinutes(90));
        var (refused, said, _) = await RunAsync(server, "payouts refuse 2 --reason The|address|bounced");
        Assert.Equal((PayoutOperator.Done, "Payout request 2 is refused: The address bounced"), (refused, said.Trim()));
        var (paid, _, _) = await RunAsync(server, "payouts pay 1");
        Assert.Equal(PayoutOperator.Done, paid);

        // Reads the list through the player's own API, not from the table. Status 2 is a refusal
        // and 1 a payment. A refusal sets mdfdOn and leaves crtdOn as it was.
        var refusedLine = Assert.Single((await server.ReadRecordAsync<PaymentsDTO>(unverified, $"?typeRest=8&userId='{unverified.UserId}'")).paymentsUsers);
        Assert.Equal((2, "The address bounced", "2024/05/08 12:00:00", "2024/05/08 13:30:00"),
            (refusedLine.status, refusedLine.reason, refusedLine.crtdOn, refusedLine.mdfdOn));
        var paidLine = Assert.Single((await server.ReadRecordAsync<PaymentsDTO>(verified, $"?typeRest=8&userId='{verified.UserId}'")).paymentsUsers);
        Assert.Equal((1, ""), (paidLine.status, paidLine.reason));
        Assert.Equal(PayoutOperator.NoneWaiting, (await RunAsync(server, "payouts list")).Output.Trim());
    }

    [Theory]
    [InlineData("payouts pay 1", "already paid or refused")]
    [InlineData("payouts refuse 1 --reason Late", "already paid or refused")]
    [InlineData("payouts pay 9", "There is no payout request 9.")]
    public async Task A_decision_on_a_missing_or_decided_request_changes_nothing_and_fails(string line, string expected)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpVerifiedAsync();
        await File(server, player, "Google", 1, "");
        // Request 1 is paid before the tested line runs, so the first two cases meet a decided
        // request and the third an id that was never filed.
        Assert.Equal(PayoutOperator.Done, (await RunAsync(server, "payouts pay 1")).ExitCode);

        var (exitCode, output, errors) = await RunAsync(server, line);

        Assert.Equal(PayoutOperator.Refused, exitCode);
        Assert.Equal("", output);
        Assert.Contains(expected, errors, StringComparison.Ordinal);
        // Status 1 with an empty reason shows that the refused command did not overwrite the
        // payment, neither its state nor its reason.
        var kept = Assert.Single((await server.ReadRecordAsync<PaymentsDTO>(player, $"?typeRest=8&userId='{player.UserId}'")).paymentsUsers);
        Assert.Equal((1, ""), (kept.status, kept.reason));
    }

    [Fact]
    public async Task A_store_from_before_refusals_keeps_its_requests_pending_with_no_reason()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpVerifiedAsync();
        await File(server, player, "PayPal", 3, "");

        // Takes the store back to version 1 by removing tables, an index and the reason column.
        // The recorded version must go back with them, since the restart is expected to bring the
        // store up to LatestVersion again, and the last query checks that.
        await server.RestartWithStoreChangeAsync(
            "DROP TABLE attempt; DROP TABLE attempt_block; DROP INDEX payout_status; ALTER TABLE payout DROP COLUMN reason; UPDATE schema_version SET version = 1;");

        var kept = Assert.Single((await server.ReadRecordAsync<PaymentsDTO>(player, $"?typeRest=8&userId='{player.UserId}'")).paymentsUsers);
        // The request was filed before the change, so its status 0 and empty reason come from the
        // migrated row, not from a new one.
        Assert.Equal(("PayPal", 3, 0, ""), (kept.typeGiftCard, kept.amount, kept.status, kept.reason));
        await using var store = await server.OpenStoreAsync();
        await using var command = store.CreateCommand();
        command.CommandText = "SELECT version FROM schema_version;";
        Assert.Equal(SchemaMigrator.LatestVersion, Convert.ToInt32(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The words of a command line: split at blanks, with "|" standing for a blank inside a word.</summary>
    private static string[] Words(string line) => [.. line.Split(' ').Select(word => word.Replace('|', ' '))];

    /// <summary>
    /// A StringWriter ends its lines with Environment.NewLine, so the split uses the same text. The
    /// last line end would leave an empty entry, which is dropped.
    /// </summary>
    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Files a payout request as the player and fails the test at once if the server does not
    /// accept it. The nested initializers set members on the objects that RequestDTO already holds;
    /// they create none. Inside this class the name File means this method, not System.IO.File.
    /// </summary>
    private static async Task File(TestServer server, Player player, string kind, int amount, string address)
    {
        var filed = await server.WriteAsync(player, new RequestDTO
        {
            security = { typeRequest = 2 },
            paymentUserDTO = { userId = player.UserId, emailPayment = address, typeGiftCard = kind, amount = amount },
        });
        Assert.True(filed.result);
    }

    /// <summary>Runs an operator command on the running server's store, with its clock; answers the exit code and what it wrote.</summary>
    private static async Task<(int ExitCode, string Output, string Errors)> RunAsync(TestServer server, string line)
    {
        var command = OperatorCommand.Parse(Words(line), out var error);
        // A line that does not parse fails here with the parser's own message, so a typing slip in
        // a test is not taken for a failed command.
        Assert.True(command is not null, error);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        // The command gets options of its own, as a separate process would, but with the server's
        // data folder, store and clock. Without the shared clock, the times it writes would not
        // match those the tests expect.
        var options = new ServerOptions
        {
            DataDir = server.DataDir,
            PasswordIterations = TestServer.TestIterations,
            Time = server.Time,
            ConfigureLogging = _ => { },
        };
        server.UseSameStore(options);
        var exitCode = await OperatorProgram.RunAsync(command, options, output, errors, CancellationToken.None);
        // Pooled SQLite connections keep the database file open after they are disposed. Clearing
        // the pools lets go of it; this works on the whole process, not only on this command's
        // connections.
        SqliteConnection.ClearAllPools();
        return (exitCode, output.ToString(), errors.ToString());
    }
}
