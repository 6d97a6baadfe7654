/*
 * Exercises the writes chosen by security.typeRequest (1 missions, 2 payouts, 3 scores, 4 record
 * saves) and the gift-card question over HTTP, checking the answer and then what a later read or
 * the store holds. Every test starts its own server and signs up its own players, so nothing is
 * shared between tests. Within a test the order of calls matters, because progress, grants, the
 * clock and the draw live on in that server. Report and Collect build the two mission writes, Find
 * picks an item out of a fresh read, and GiftCard asks for one permission.
 */
using System.Net;
using System.Text.Json;
using Hatchery.Data;
using Hatchery.Server.Tests.Support;

namespace Hatchery.Server.Tests;

/// <summary>The typeRequest writes: mission progress and collection, payouts, scores, record saves.</summary>
public sealed class GameApiWriteTests
{
    /// <summary>
    /// Takes one mission item through its states in order: too early to collect, partly done,
    /// complete, collected, refused a second time. The three-part tuples are progress, completion
    /// flag and collected flag.
    /// </summary>
    [Fact]
    public async Task MissionProgressCompletesAMissionThatIsThenCollectedExactlyOnce()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        var mission = await server.ReadRecordAsync<Mission>(player, $"?typeRest=2&userId={player.UserId}");
        // An amount of 1 would make the first report below a report of 0 and leave no halfway
        // state to check.
        var item = mission.missionItems.First(m => m.missionAmount > 1);

        // Nothing has been reported yet, so collecting must be refused.
        Assert.False((await Collect(server, player, mission.idMission, item.idItemMission)).result);

        var first = await Report(server, player, mission.idMission, item.idItemMission, item.missionAmount - 1);
        Assert.True(first.result);
        var halfway = Find(await server.ReadRecordAsync<Mission>(player, $"?typeRest=2&userId={player.UserId}"), item.idItemMission);
        Assert.Equal((item.missionAmount - 1, 0, 0), (halfway.missionProgress, halfway.isComplete, halfway.collected));

        // Reports add up and are not capped at the target: with an amount of 5, reports of 4 and 2
        // leave progress at 6. Completing an item does not collect it, so the last flag is still
        // 0.
        Assert.True((await Report(server, player, mission.idMission, item.idItemMission, 2)).result);
        var done = await server.ReadRecordAsync<Mission>(player, $"?typeRest=2&userId={player.UserId}");
        Assert.Equal((item.missionAmount + 1, 1, 0), (Find(done, item.idItemMission).missionProgress, Find(done, item.idItemMission).isComplete, Find(done, item.idItemMission).collected));

        var collected = await Collect(server, player, mission.idMission, item.idItemMission);
        Assert.Equal((true, "200"), (collected.result, collected.status));
        // The refusal shows inside the answer record, as result false with status "400".
        var again = await Collect(server, player, mission.idMission, item.idItemMission);
        Assert.Equal((false, "400"), (again.result, again.status));
        // A fresh read shows the refused second attempt left the flag at 1.
        Assert.Equal(1, Find(await server.ReadRecordAsync<Mission>(player, $"?typeRest=2&userId={player.UserId}"), item.idItemMission).collected);
    }

    [Fact]
    public async Task AMissionSetEndsAtLocalMidnightAndTheNextDayBringsANewOne()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        var today = await server.ReadRecordAsync<Mission>(player, $"?typeRest=2&userId={player.UserId}");
        var item = today.missionItems[0];

        // Local noon plus twelve hours is the next local day (it is still 8 May in UTC).
        server.Time.Advance(TimeSpan.FromHours(12));
        // The full amount would complete the item, yet the report is refused because it names the
        // set of the day that has ended.
        Assert.False((await Report(server, player, today.idMission, item.idItemMission, item.missionAmount)).result);
        var tomorrow = await server.ReadRecordAsync<Mission>(player, $"?typeRest=2&userId={player.UserId}");
        Assert.NotEqual(today.idMission, tomorrow.idMission);
        // The new set runs from one local midnight to the next, 24 hours later.
        Assert.Equal(("2024/05/09 00:00:00", "2024/05/10 00:00:00"), (tomorrow.timeCountDown, tomorrow.timeCountDownEnd));
    }

    /// <summary>
    /// Covers two ways to name another player's mission: under the sender's own userId, which is
    /// answered with result false, and under the owner's userId, which ends in a 403.
    /// </summary>
    [Fact]
    public async Task MissionsOfAnotherPlayerCannotBeAdvancedOrCollected()
    {
        await using var server = await TestServer.StartAsync();
        var owner = await server.SignUpAsync();
        var other = await server.SignUpAsync();
        var mission = await server.ReadRecordAsync<Mission>(owner, $"?typeRest=2&userId={owner.UserId}");
        var item = mission.missionItems[0];

        Assert.False((await Report(server, other, mission.idMission, item.idItemMission, 1_000)).result);
        Assert.False((await Collect(server, other, mission.idMission, item.idItemMission)).result);
        // Sent raw because the HTTP status is what counts here; Report always fills in the
        // sender's own userId and could not build this request.
        var (status, _) = await server.SendAsync(HttpMethod.Post, TestServer.ApiPath, other, RecordJson.ToJson(new RequestDTO
        {
            security = { typeRequest = 1 },
            dataUpdateMission = { missionProgress = 1, missionItemId = item.idItemMission, missionId = mission.idMission, userId = owner.UserId },
        }));
        Assert.Equal(HttpStatusCode.Forbidden, status);
        // Read back as the owner, since the refusals alone would not show that progress stayed at
        // 0.
        Assert.Equal(0, Find(await server.ReadRecordAsync<Mission>(owner, $"?typeRest=2&userId={owner.UserId}"), item.idItemMission).missionProgress);
    }

    [Fact]
    public async Task ASavedRecordIsKeptWithoutItsPasswordAndMustBeTheSendersOwn()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        var other = await server.SignUpAsync();
        var record = new Users { userId = player.UserId, userName = "Saver", password = "should-not-be-kept", indexImage = 3 };

        var saved = await server.WriteAsync(player, new RequestDTO { security = { typeRequest = 4 }, users = record });
        Assert.True(saved.result);
        // The very same body that was just accepted, now sent as another player: only the sender
        // differs, so the 403 comes from ownership.
        var (status, _) = await server.SendAsync(HttpMethod.Post, TestServer.ApiPath, other, RecordJson.ToJson(new RequestDTO { security = { typeRequest = 4 }, users = record }));
        Assert.Equal(HttpStatusCode.Forbidden, status);

        // Looks at the stored row itself, because a read through the API could blank the password
        // only on the way out.
        await using var connection = await server.OpenStoreAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT body FROM player_copy;";
        // Takes the first column of the first row without filtering by player, so the checks rely
        // on the accepted save being that row.
        var body = (string)(await command.ExecuteScalarAsync())!;
        using var stored = JsonDocument.Parse(body);
        // The password key stays in the stored record with an empty value; it is not dropped.
        Assert.Equal("", stored.RootElement.GetProperty("password").GetString());
        Assert.Equal("Saver", stored.RootElement.GetProperty("userName").GetString());
        // Searches the whole text, so a copy of the password under any other key would fail too.
        Assert.DoesNotContain("should-not-be-kept", body, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases go from bodies that are not a JSON object, through a typeRequest that is text or
    /// outside 1 to 4, to field values out of range and a missing, null or wrongly typed payload.
    /// Each must give a 400.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("")]
    [InlineData("""{"security":{"typeRequest":"4"}}""")]
    [InlineData("""{"security":{"typeRequest":9}}""")]
    [InlineData("""{"security":{"typeRequest":0}}""")]
    [InlineData("""{"security":{"typeRequest":2},"paymentUserDTO":{"userId":"{id}","typeGiftCard":"Bitcoin","amount":5}}""")]
    [InlineData("""{"security":{"typeRequest":2},"paymentUserDTO":{"userId":"{id}","typeGiftCard":"PayPal","amount":0}}""")]
    [InlineData("""{"security":{"typeRequest":2},"paymentUserDTO":{"userId":"{id}","typeGiftCard":"PayPal","amount":5,"emailPayment":"x' OR 1=1"}}""")]
    [InlineData("""{"security":{"typeRequest":3},"scoreBoardItemDTO":{"userId":"{id}","typeScore":42,"totalScore":5}}""")]
    [InlineData("""{"security":{"typeRequest":3},"scoreBoardItemDTO":{"userId":"{id}","typeScore":3,"totalScore":-5}}""")]
    [InlineData("""{"security":{"typeRequest":1},"dataUpdateMission":{"userId":"{id}","missionProgress":-3}}""")]
    [InlineData("""{"security":{"typeRequest":1},"dataUpdateMission":{"userId":"{id}","collected":2}}""")]
    [InlineData("""{"security":{"typeRequest":1}}""")]
    [InlineData("""{"security":{"typeRequest":2}}""")]
    [InlineData("""{"security":{"typeRequest":2},"paymentUserDTO":null}""")]
    [InlineData("""{"security":{"typeRequest":3}}""")]
    [InlineData("""{"security":{"typeRequest":4}}""")]
    [InlineData("""{"security":{"typeRequest":4},"users":[]}""")]
    public async Task AMalformedWriteIsRefusedWithAClearErrorAndChangesNothing(string body)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        // Holds status and body together, so the comparison at the end covers both.
        var payoutsBefore = await server.ReadAsync(player, $"?typeRest=8&userId='{player.UserId}'");
        var boardBefore = await server.ReadAsync(player, "?typeRest=5&typeScore=3");

        // Puts the signed-up player's id in place of the marker, so those cases are refused for
        // their bad value and not for naming somebody else. Bodies without the marker go out
        // unchanged.
        var (status, answer) = await server.SendAsync(HttpMethod.Post, TestServer.ApiPath, player, body.Replace("{id}", player.UserId, StringComparison.Ordinal));
        Assert.Equal(HttpStatusCode.BadRequest, status);
        using var error = JsonDocument.Parse(answer);
        Assert.False(string.IsNullOrWhiteSpace(error.RootElement.GetProperty("error").GetString()));
        Assert.Equal(payoutsBefore, await server.ReadAsync(player, $"?typeRest=8&userId='{player.UserId}'"));
        Assert.Equal(boardBefore, await server.ReadAsync(player, "?typeRest=5&typeScore=3"));
    }

    [Fact]
    public async Task WritesNeedALiveTokenAndABodyWithinTheLimit()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpAsync();
        var save = RecordJson.ToJson(new RequestDTO { security = { typeRequest = 4 }, users = { userId = player.UserId } });
        // With null for the player the otherwise valid save is sent with no token.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.SendAsync(HttpMethod.Post, TestServer.ApiPath, null, save)).Status);

        // The name alone is as many one-byte characters as the default limit has bytes, so the
        // JSON around it pushes the body over.
        var huge = RecordJson.ToJson(new RequestDTO { security = { typeRequest = 4 }, users = { userId = player.UserId, userName = new string('n', ServerOptions.DefaultMaxRecordBytes) } });
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await server.SendAsync(HttpMethod.Post, TestServer.ApiPath, player, huge)).Status);
        Assert.True((await server.ReadRecordAsync<ResultDTO>(player, "?typeRest=7&userName=" + new string('n', 64))).result);
    }

    /// <summary>
    /// Each step changes one thing: the draw, a repeat, the minigame, the player, then the day. The
    /// order matters because a granted card counts for the rest of the local day.
    /// </summary>
    [Fact]
    public async Task AGiftCardIsAllowedWithinTheChanceAndOncePerPlayerAndDay()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignUpVerifiedAsync();
        var other = await server.SignUpVerifiedAsync();

        // A losing draw does not use up the day: the same player wins the same minigame right
        // after it.
        server.Draw.Next = 99;
        Assert.Equal(0, await GiftCard(server, player, 10));
        server.Draw.Next = 0;
        Assert.Equal(1, await GiftCard(server, player, 10));
        // The draw is still 0, so this refusal comes from the earlier grant and not from chance.
        Assert.Equal(0, await GiftCard(server, player, 10));
        Assert.Equal(1, await GiftCard(server, player, 3));
        Assert.Equal(1, await GiftCard(server, other, 10));
        // Even the lowest draw gives 0 for this minigame id, as a normal answer and not an error.
        Assert.Equal(0, await GiftCard(server, player, 77));

        // Twelve hours from local noon crosses midnight, which makes the grant possible again.
        server.Time.Advance(TimeSpan.FromHours(12));
        Assert.Equal(1, await GiftCard(server, player, 10));
    }

    /// <summary>
    /// Returns 1 or 0. Asking has an effect: an answer of 1 is itself the grant, so a repeat on the
    /// same day gets 0. Assert.Single also fails the test unless exactly one entry comes back.
    /// </summary>
    private static async Task<int> GiftCard(TestServer server, Player player, int minigame)
    {
        var answer = await server.ReadRecordAsync<AlgorithmWinDTO>(player, $"?typeRest=13&idMinigame='{minigame}'");
        return Assert.Single(answer.algorithmWinDTO).isCanWinGiftCard;
    }

    /// <summary>
    /// Single throws when the item is missing or listed twice, so a wrong set fails here.
    /// </summary>
    private static MissionItems Find(Mission mission, int itemId) => mission.missionItems.Single(m => m.idItemMission == itemId);

    /// <summary>
    /// The count is added to the stored progress and does not replace it.
    /// </summary>
    private static Task<ResultDTO> Report(TestServer server, Player player, int missionId, int itemId, int count) =>
        server.WriteAsync(player, new RequestDTO
        {
            security = { typeRequest = 1 },
            dataUpdateMission = { missionProgress = count, missionItemId = itemId, missionId = missionId, userId = player.UserId },
        });

    /// <summary>
    /// Setting collected to 1 is what makes this mission write a collection; missionProgress is
    /// left at its default.
    /// </summary>
    private static Task<ResultDTO> Collect(TestServer server, Player player, int missionId, int itemId) =>
        server.WriteAsync(player, new RequestDTO
        {
            security = { typeRequest = 1 },
            dataUpdateMission = { missionItemId = itemId, missionId = missionId, userId = player.UserId, collected = 1 },
        });
}
