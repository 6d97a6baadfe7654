/*
 * Checks that deleting an account removes the player's rows and ends the player's sessions, while
 * another player's data stays. Both players first leave the same traces through LeaveTracesAsync;
 * the deletion then goes over HTTP and the rows are counted directly in the store. RowsNamingAsync
 * covers the tables with a user_id column, and the mission items, which are reached through their
 * set, are counted separately.
 */
using System.Net;
using Hatchery.Data;
using Hatchery.Server.Tests.Support;
using System.Data.Common;
using Hatchery.Server.Storage;

namespace Hatchery.Server.Tests;

public sealed class AccountDeletionTests
{
    [Fact]
    public async Task Deleting_an_account_with_its_password_removes_every_row_that_names_the_player_and_ends_its_sessions()
    {
        await using var server = await TestServer.StartAsync();
        // Verified accounts are needed because the server takes scores only from them.
        var player = await server.SignUpVerifiedAsync();
        var other = await server.SignUpVerifiedAsync();
        foreach (var someone in new[] { player, other })
        {
            await LeaveTracesAsync(server, someone);
        }

        // A second token for the same player, to show that deletion ends more than the session
        // that asked for it.
        var secondSession = await SignInAsync(server, player);

        // A wrong password must leave the rows in place. The count after it also proves that there
        // was something to delete, without which the zero below would mean little.
        Assert.Equal(HttpStatusCode.Unauthorized, (await DeleteAsync(server, player, "not-the-password")).Status);
        Assert.NotEqual(0, await RowsNamingAsync(server, player.UserId));

        Assert.Equal(HttpStatusCode.NoContent, (await DeleteAsync(server, player, player.Password)).Status);

        Assert.Equal(0, await RowsNamingAsync(server, player.UserId));
        Assert.NotEqual(0, await RowsNamingAsync(server, other.UserId));
        // Items left behind by the deleted player would belong to no set of the other player, so
        // the total over the table would exceed that player's own count.
        Assert.Equal(await MissionItemsOfAsync(server, other.UserId), await MissionItemsAsync(server));
        foreach (var session in new[] { player, secondSession })
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Get, "auth/user", session)).Status);
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Get, $"users/{player.UserId}.json", session)).Status);
        }

        // The right password must now fail like a wrong one, with 401. The new client address
        // keeps this attempt apart from earlier ones.
        using var signIn = TestServer.Request(HttpMethod.Post, "auth/signin", null, $$"""{"email":"{{player.Email}}","password":"{{player.Password}}"}""");
        signIn.Headers.Add("X-Forwarded-For", TestServer.NewClientAddress());
        using var refused = await server.Http.SendAsync(signIn);
        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
    }

    /// <summary>What a player leaves on the server by playing: a record, its copy, a score, the day's missions, the messages.</summary>
    private static async Task LeaveTracesAsync(TestServer server, Player player)
    {
        var record = RecordJson.ToJson(new Users { userId = player.UserId });
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(HttpMethod.Put, $"users/{player.UserId}.json", player, record)).Status);
        Assert.True((await server.WriteAsync(player, new RequestDTO { security = { typeRequest = 4 }, users = { userId = player.UserId } })).result);
        Assert.True((await server.WriteAsync(player, new RequestDTO
        {
            security = { typeRequest = 3 },
            scoreBoardItemDTO = { typeScore = TypeScoreBoard.FlappyMonsters, userId = player.UserId, totalScore = 12 },
        })).result);
        // These two only read, and just their status is checked; they are made for the rows the
        // server stores while answering.
        Assert.Equal(HttpStatusCode.OK, (await server.ReadAsync(player, $"?typeRest=2&userId={player.UserId}")).Status);
        Assert.Equal(HttpStatusCode.OK, (await server.ReadAsync(player, $"?typeRest=9&userId='{player.UserId}'")).Status);
    }

    private static async Task<Player> SignInAsync(TestServer server, Player player)
    {
        using var request = TestServer.Request(HttpMethod.Post, "auth/signin", null, $$"""{"email":"{{player.Email}}","password":"{{player.Password}}"}""");
        request.Headers.Add("X-Forwarded-For", TestServer.NewClientAddress());
        using var answer = await server.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        using var body = System.Text.Json.JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        // The copy differs from the player passed in by its token alone, so both can be used side
        // by side as two sessions.
        return player with { Token = body.RootElement.GetProperty("token").GetString()! };
    }

    /// <summary>
    /// In a raw string with two dollar signs, doubled braces insert a value and single ones stay as
    /// JSON.
    /// </summary>
    private static Task<(HttpStatusCode Status, string Body)> DeleteAsync(TestServer server, Player player, string password) =>
        server.SendAsync(HttpMethod.Post, "auth/delete", player, $$"""{"password":"{{password}}"}""");

    /// <summary>Rows naming the player in every table of the store that has a user_id column, found by asking the store for its tables.</summary>
    private static async Task<long> RowsNamingAsync(TestServer server, string userId)
    {
        await using var connection = await server.OpenStoreAsync();
        var tables = new List<string>();
        // The block disposes the command and its reader before the counts run on the same
        // connection, which may not allow a second command while a reader is open.
        await using (var list = connection.CreateCommand())
        {
            list.CommandText = TestStore.IsPostgres
                ? "SELECT table_name FROM information_schema.columns WHERE table_schema = 'public' AND column_name = 'user_id';"
                : "SELECT m.name FROM sqlite_master m JOIN pragma_table_info(m.name) c WHERE m.type = 'table' AND c.name = 'user_id';";
            await using var reader = await list.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                tables.Add(reader.GetString(0));
            }
        }

        // Guards the result: if the catalogue query found no tables, the sum would be 0 and would
        // look like a complete deletion.
        Assert.Contains("account", tables);
        var rows = 0L;
        foreach (var table in tables)
        {
            // A table name cannot be passed as a parameter, so it is quoted into the text; it
            // comes from the store's own catalogue. The user id goes in as a parameter.
            rows += await ScalarAsync(connection, $"SELECT count(*) FROM \"{table}\" WHERE user_id = $id;", userId);
        }

        return rows;
    }

    private static async Task<long> MissionItemsAsync(TestServer server)
    {
        await using var connection = await server.OpenStoreAsync();
        return await ScalarAsync(connection, "SELECT count(*) FROM mission_item;", null);
    }

    private static async Task<long> MissionItemsOfAsync(TestServer server, string userId)
    {
        await using var connection = await server.OpenStoreAsync();
        // mission_item is tied to a player only through set_id, hence the subquery over
        // mission_set.
        return await ScalarAsync(connection, "SELECT count(*) FROM mission_item WHERE set_id IN (SELECT id FROM mission_set WHERE user_id = $id);", userId);
    }

    /// <summary>
    /// Passes $id only when a user id is given, so the SQL must name $id exactly in that case.
    /// </summary>
    private static async Task<long> ScalarAsync(DbConnection connection, string sql, string? userId)
    {
        var value = userId is null
            ? await SqlCommands.ScalarAsync(connection, null, sql, CancellationToken.None)
            : await SqlCommands.ScalarAsync(connection, null, sql, CancellationToken.None, ("$id", userId));
        // Turns whichever number type the database driver returns into a long, so both stores can
        // share the code.
        return Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }
}
