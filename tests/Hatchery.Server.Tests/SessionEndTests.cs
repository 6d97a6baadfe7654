using System.Net;
using Hatchery.Server.Accounts;
using Hatchery.Server.Tests.Support;
using Npgsql;

namespace Hatchery.Server.Tests;

/// <summary>A session ended on one server of a shared PostgreSQL store stops working on the others at once.</summary>
public sealed class SessionEndTests
{
    private const string NeedsPostgres = "Only a PostgreSQL store is shared by several servers: set HATCHERY_TEST_POSTGRES (.ci/run starts a cluster).";

    /// <summary>How long a test waits for word that must come within milliseconds before it fails.</summary>
    private static readonly TimeSpan WordLimit = TimeSpan.FromSeconds(30);

    [SkippableTheory]
    [InlineData("auth/signout")]
    [InlineData("auth/refresh")]
    [InlineData("auth/delete")]
    public async Task ASessionEndedOnOneServerIsRefusedOnTheOtherWithoutWaitingForTheRecheck(string end)
    {
        Skip.IfNot(TestStore.IsPostgres, NeedsPostgres);
        await using var first = await TestServer.StartAsync();
        await using var second = await TestServer.StartBesideAsync(first);
        await ListeningAsync(second);
        var player = await first.SignUpAsync();
        Assert.Equal(HttpStatusCode.OK, (await second.SendAsync(HttpMethod.Get, "auth/user", player)).Status);

        var heard = second.Logs.NextLine(IsSessionDropped);
        var (status, _) = await first.SendAsync(HttpMethod.Post, end, player, end == "auth/delete" ? $$"""{"password":"{{player.Password}}"}""" : null);
        Assert.True(status is HttpStatusCode.OK or HttpStatusCode.NoContent, $"{end} answered {status}");
        await heard.WaitAsync(WordLimit);

        // The second server's clock has not moved: its cached entry would still be believed without the word.
        Assert.Equal(HttpStatusCode.Unauthorized, (await second.SendAsync(HttpMethod.Get, "auth/user", player)).Status);
    }

    [SkippableFact]
    public async Task AServerWhoseListenerReconnectsForgetsTheSessionsItCachedBefore()
    {
        Skip.IfNot(TestStore.IsPostgres, NeedsPostgres);
        await using var first = await TestServer.StartAsync();
        await using var second = await TestServer.StartBesideAsync(first);
        await ListeningAsync(second);
        var player = await first.SignUpAsync();
        var other = await first.SignUpAsync();
        Assert.Equal(HttpStatusCode.OK, (await second.SendAsync(HttpMethod.Get, "auth/user", player)).Status);
        Assert.Equal(HttpStatusCode.OK, (await second.SendAsync(HttpMethod.Get, "auth/user", other)).Status);

        // The listening connections drop; the sign-out's word then reaches nobody on the second server.
        var waiting = second.Time.WaitStarted(SessionEndListener.ReconnectDelay);
        await TerminateListenersAsync(first.PostgresConnection!);
        await waiting.WaitAsync(WordLimit);
        Assert.Equal(HttpStatusCode.NoContent, (await first.SendAsync(HttpMethod.Post, "auth/signout", player)).Status);

        var back = second.Logs.NextLine(IsListening);
        second.Time.Advance(SessionEndListener.ReconnectDelay);
        await back.WaitAsync(WordLimit);
        Assert.Equal(HttpStatusCode.Unauthorized, (await second.SendAsync(HttpMethod.Get, "auth/user", player)).Status);
        Assert.Equal(HttpStatusCode.OK, (await second.SendAsync(HttpMethod.Get, "auth/user", other)).Status);
    }

    private static bool IsListening(string line) => line.Contains("Listening for sessions ended", StringComparison.Ordinal);

    private static bool IsSessionDropped(string line) => line.Contains("Dropped a session ended", StringComparison.Ordinal);

    /// <summary>Completes once the server listens for ended sessions (it may have started to before the test looks).</summary>
    private static Task ListeningAsync(TestServer server)
    {
        var next = server.Logs.NextLine(IsListening);
        return server.Logs.Lines.Any(IsListening) ? Task.CompletedTask : next.WaitAsync(WordLimit);
    }

    private static async Task TerminateListenersAsync(string connectionString)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = current_database() AND application_name = @name;";
        command.Parameters.AddWithValue("name", SessionEndListener.ApplicationName);
        await command.ExecuteNonQueryAsync();
    }
}
