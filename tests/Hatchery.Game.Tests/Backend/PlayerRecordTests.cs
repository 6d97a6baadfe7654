/*
 * Follows the player record through the store: creating, saving, loading and mirroring it. Two
 * holders matter, the store's userLogged and the game core's Records.Users, and the tests pin
 * which operation sets which: a new record reaches only the first, while an update or a load
 * reaches both. The harness's fake clock makes the date stamps predictable, and the bodies sent
 * are decoded again to see what was really stored.
 */
using Hatchery.Data;
using Hatchery.Game.Backend;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Tests.Backend;

/// <summary>Writing, reading and mirroring the player record.</summary>
[Collection(StoreCollection.Name)]
public sealed class PlayerRecordTests : IDisposable
{
    private const string Id = FakeBackend.UserId;
    private const string RecordUrl = FakeBackend.Base + "users/" + Id + ".json";

    private readonly StoreHarness _harness = new();

    [Fact]
    public void A_new_record_is_stamped_stored_held_as_userLogged_and_its_first_missions_are_read()
    {
        // Matches by prefix because the user id and date follow in the query.
        _harness.Handler.Respond = request => request.Query.StartsWith("?typeRest=2", StringComparison.Ordinal)
            ? CannedAnswer.Ok("""{"idMission":8,"missionItems":[{"idItemMission":81,"missionAmount":3}]}""")
            : FakeBackend.Answer(request);
        var store = _harness.CreateStore();
        // Remembered before the save, to show at the end that creating a record does not replace
        // the one the game core holds.
        var gameCoreRecord = _harness.Records.Users;
        var user = new Users { userId = Id, email = FakeBackend.Email, sex = "Other", isNewPerfil = 1 };

        store.SaveDataUsers(user);
        _harness.Settle();

        // Indexed access pins the order: the record is stored first, and its missions are read
        // second.
        var put = _harness.Handler.Requests[0];
        Assert.Equal(("PUT", RecordUrl), (put.Method, put.Url));
        var stored = RecordJson.FromJson<Users>(put.Body!);
        // The caller set none of these: SaveDataUsers fills in image 9 and the APP marks itself,
        // and takes both dates from the harness's clock.
        Assert.Equal((9, "APP", "APP"), (stored.indexImage, stored.crtdBy, stored.mdfdBy));
        Assert.Equal(("2021/05/03 02:05:09", "2021/05/03 02:05:09"), (stored.crtdOn, stored.mdfdOn));
        Assert.Equal(FakeBackend.GameApi + "?typeRest=2&userId=" + Id + "&dateServer=", _harness.Handler.Requests[1].Url);
        Assert.Same(user, store.userLogged);
        // The missions from the answer are put into the very object the caller passed in, so no
        // new record has to be fetched.
        Assert.Equal(8, user.mission.idMission);
        Assert.Same(gameCoreRecord, _harness.Records.Users);
        Assert.Contains((LogLevel.Information, "Correcto"), _harness.Backend.Logs.Lines);
    }

    [Fact]
    public void Each_save_stores_the_whole_record_with_a_new_modification_date_and_hands_it_to_the_game_core()
    {
        var store = _harness.CreateStore();
        var user = new Users { userId = Id, userName = "First" };

        store.UpdateDataUsers(user);
        _harness.Settle();
        // Two minutes on the fake clock turn 02:05:09 into 02:07:09, the date expected on the
        // second save.
        _harness.Backend.Time.Advance(TimeSpan.FromMinutes(2));
        // The same object is changed and saved again. Settling beforehand means the first body was
        // already sent with the old name.
        user.userName = "Second";
        store.UpdateDataUsers(user);
        _harness.Settle();

        var puts = _harness.Handler.Requests.Where(request => request.Method == "PUT").Select(request => RecordJson.FromJson<Users>(request.Body!)).ToList();
        Assert.Equal(2, puts.Count);
        Assert.Equal(("First", "2021/05/03 02:05:09"), (puts[0].userName, puts[0].mdfdOn));
        Assert.Equal(("Second", "2021/05/03 02:07:09"), (puts[1].userName, puts[1].mdfdOn));
        Assert.Same(user, _harness.Records.Users);
        Assert.Same(user, store.userLogged);
    }

    [Fact]
    public void Loading_a_stored_record_hands_it_to_the_game_core_and_userLogged()
    {
        // The stored text holds an unknown "legacy" property and only part of userOption, and
        // neither may stop the record from loading.
        _harness.Handler.Respond = request => request.Method == "GET" && request.Url == RecordUrl
            ? CannedAnswer.Ok("""{"userId":"PlayerIdOfTwentyEightLetters","userName":"Stored","password":"old","userOption":{"totalGems":12},"legacy":true}""")
            : FakeBackend.Answer(request);
        var store = _harness.CreateStore();

        store.GetUsersByID(Id);
        _harness.Settle();

        var loaded = _harness.Records.Users;
        Assert.Equal(("Stored", 12), (loaded.userName, loaded.userOption.totalGems));
        Assert.Same(loaded, store.userLogged);
    }

    [Fact]
    public void A_record_read_that_names_another_player_is_not_used()
    {
        // The answer is a successful, well-formed record, so only its userId, which differs from
        // the one asked for, can lead to its rejection.
        _harness.Handler.Respond = request => request.Method == "GET" && request.Url == RecordUrl
            ? CannedAnswer.Ok("""{"userId":"SomeoneElseEntirelyAndLonger","userName":"Other"}""")
            : FakeBackend.Answer(request);
        var store = _harness.CreateStore();
        var held = _harness.Records.Users;

        store.GetUsersByID(Id);
        _harness.Settle();

        Assert.Same(held, _harness.Records.Users);
        // Still null, as this store has neither saved nor loaded a record before.
        Assert.Null(store.userLogged);
    }

    [Fact]
    public void The_password_is_written_empty_in_every_record_whatever_the_caller_set()
    {
        var store = _harness.CreateStore();

        store.SaveDataUsers(new Users { userId = Id, password = "hunter2" });
        store.UpdateDataUsers(new Users { userId = Id, password = "hunter2" });
        store.SaveAndUpdateUserServer(new Users { userId = Id, password = "hunter2" }, _ => { });
        _harness.Settle();

        // Filtering on the body leaves out GETs such as the mission read after SaveDataUsers. What
        // remains is three writes: two PUTs of the record and one POST of the mirror.
        var bodies = _harness.Handler.Requests.Where(request => request.Body is not null).Select(request => request.Body!).ToList();
        Assert.Equal(3, bodies.Count);
        Assert.All(bodies, body =>
        {
            Assert.Contains("\"password\":\"\"", body, StringComparison.Ordinal);
            Assert.DoesNotContain("hunter2", body, StringComparison.Ordinal);
        });
        // The password must not leak through the log either.
        Assert.DoesNotContain(_harness.Backend.Logs.Messages, message => message.Contains("hunter2", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_database_root_the_client_logs_Reference_Null_and_record_operations_do_nothing()
    {
        // AddStore is used instead of CreateStore because services has to be cleared before the
        // first Step, in which the store starts up and logs the warning.
        var store = _harness.AddStore();
        store.services = null;
        _harness.Host.Step();
        _harness.Settle();
        // Drops earlier traffic, so that the empty list below speaks for the two record operations
        // alone.
        _harness.Handler.Clear();
        var user = new Users { userId = Id };

        store.UpdateDataUsers(user);
        store.GetUsersByID(Id);
        _harness.Settle();

        Assert.Contains((LogLevel.Warning, "Reference Null"), _harness.Backend.Logs.Lines);
        Assert.Empty(_harness.Handler.Requests);
        Assert.Null(store.userLogged);
    }

    public void Dispose() => _harness.Dispose();
}
