/*
 * Feeds the store failing answers (an error status, no connection, a body that is not the record)
 * and checks that callbacks stay silent and held data stays untouched. xUnit passes each failure
 * to a theory as a string key, and Failure turns that key into a canned answer. A test assigns it
 * to the handler, starts store calls and then settles the harness before asserting, because
 * answers are delivered only while the main loop runs.
 */
using System.Net;
using Hatchery.Data;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>A request that fails (error status, no connection, an answer that is not the record) calls no callback and changes nothing.</summary>
[Collection(StoreCollection.Name)]
public sealed class FailedRequestTests : IDisposable
{
    private readonly StoreHarness _harness = new();

    /// <summary>
    /// Names ending in .json are files sent as the body of a 200 answer. The y_ files are valid
    /// JSON, but hold an array, a string or null where a record must be an object.
    /// </summary>
    public static TheoryData<string> Failures => new()
    {
        "status 500",
        "status 403",
        "no connection",
        "n_object_missing_value.json",
        "n_structure_unclosed_object.json",
        "n_incomplete_null.json",
        "y_array_empty.json",
        "y_structure_lonely_string.json",
        "y_structure_lonely_null.json",
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failed_game_API_requests_call_no_callback(string failure)
    {
        var store = _harness.CreateStore();
        var answer = Failure(failure);
        _harness.Handler.Respond = request => request.Url.StartsWith(FakeBackend.GameApi, StringComparison.Ordinal)
            ? answer
            : FakeBackend.Answer(request);
        var called = new List<string>();

        store.GetShopRest(FakeBackend.UserId, _ => called.Add("shop"));
        store.GetMissions(FakeBackend.UserId, _ => called.Add("missions"));
        store.GetAlgorthmWinByMinigame(3, _ => called.Add("win rule"));
        store.UpdateMissionStatus(new MissionItems(), 1, FakeBackend.UserId, 1, 0, 0, _ => called.Add("mission report"));
        store.SaveAndUpdateUserServer(new Users { userId = FakeBackend.UserId }, _ => called.Add("record mirror"));
        _harness.Settle();

        // Exactly five requests show that the calls really went out, so the empty list means
        // silent callbacks rather than calls never made.
        Assert.Equal(5, _harness.Handler.Requests.Count);
        Assert.Empty(called);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_refresh_keeps_the_previous_date_and_tables(string failure)
    {
        // Has to be in place before the store is created, because the store reads the date while
        // starting. Without it there would be no earlier date to keep.
        _harness.Handler.Respond = request => request.Query == "?typeRest=1"
            ? CannedAnswer.Ok("""{"date":"2026/12/23 08:00:00"}""")
            : FakeBackend.Answer(request);
        var store = _harness.CreateStore();
        var coins = _harness.Tables.amountRewardsCoins;
        var answer = Failure(failure);
        _harness.Handler.Respond = _ => answer;

        store.GetDateServers();
        _harness.Settle();

        Assert.Equal("2026/12/23 08:00:00", store.DateServer);
        // Compares references, so a newly decoded table with equal contents would fail too.
        Assert.Same(coins, _harness.Tables.amountRewardsCoins);
    }

    /// <summary>
    /// The two added cases are successful answers, null and {}, that carry no record of the player.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    [InlineData("null answer")]
    [InlineData("y_object_empty.json")]
    public void A_failed_or_empty_record_read_leaves_the_held_records_as_they_were(string failure)
    {
        var store = _harness.CreateStore();
        var held = new Users { userId = FakeBackend.UserId, userName = "Held" };
        _harness.Records.Users = held;
        store.userLogged = held;
        var answer = Failure(failure);
        _harness.Handler.Respond = _ => answer;
        var read = new List<Users>();

        store.GetUsersByID(FakeBackend.UserId);
        store.GetUser(FakeBackend.UserId, FakeBackend.Token, read.Add);
        _harness.Settle();

        Assert.Same(held, _harness.Records.Users);
        Assert.Same(held, store.userLogged);
        Assert.Empty(read);
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// A key without its own arm is taken as a file name, so a mistyped key fails the test instead
    /// of passing unnoticed.
    /// </summary>
    private static CannedAnswer Failure(string failure) => failure switch
    {
        "status 500" => CannedAnswer.Error(HttpStatusCode.InternalServerError, "Something broke."),
        "status 403" => CannedAnswer.Error(HttpStatusCode.Forbidden, "Not yours."),
        "no connection" => CannedAnswer.Unreachable,
        "null answer" => CannedAnswer.Ok("null"),
        _ => CannedAnswer.Ok(File.ReadAllText(TestData.JsonParsingFile(failure))),
    };
}
