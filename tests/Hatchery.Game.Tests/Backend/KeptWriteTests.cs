/*
 * Exercises the store of undelivered record writes behind the database client. A write that finds
 * no server faults for its caller but is kept in memory and in a file in the data folder, one per
 * path, and is sent when the retry interval has passed or another request is made. The tests
 * switch the handler between unreachable and answering, move the fake clock, and inspect the order
 * of the requests sent. Others restart the client over the same folder, have the server refuse a
 * write, or start from a damaged file.
 */
using System.Net;
using Hatchery.Data;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>Writes that cannot reach the server are kept, the newest per path, also across a restart, and sent once it answers again.</summary>
[Collection(StoreCollection.Name)]
public sealed class KeptWriteTests : IDisposable
{
    private const string Id = FakeBackend.UserId;
    /// <summary>
    /// Hides System.IO.Path within this class, which is why file paths are built with the full
    /// name. The client appends .json to this path to form RecordUrl.
    /// </summary>
    private const string Path = "users/" + Id;
    private const string RecordUrl = FakeBackend.Base + "users/" + Id + ".json";

    private readonly StoreHarness _harness = new();

    [Fact]
    public void A_save_with_the_server_down_updates_memory_fires_no_callback_and_reaches_the_server_once_it_is_back()
    {
        var store = _harness.CreateStore();
        // Switched only after the store is created, so that its start still gets the usual
        // answers.
        _harness.Handler.Respond = _ => CannedAnswer.Unreachable;
        var user = new Users { userId = Id, userName = "Offline" };
        var mirrored = false;

        store.UpdateDataUsers(user);
        store.SaveAndUpdateUserServer(user, _ => mirrored = true);
        _harness.Settle();

        Assert.Same(user, _harness.Records.Users);
        Assert.Same(user, store.userLogged);
        Assert.False(mirrored);
        Assert.False(_harness.Backend.Services.Reachability.IsReachable);
        // Taken before the handler is cleared, so that the repeated body can be compared with it:
        // a resend must carry the same text, including the modification date of the first attempt.
        var sent = _harness.Handler.Requests.Single(request => request.Method == "PUT").Body;

        // Without clearing, WaitFor below would be satisfied by the first, failed PUT.
        _harness.Handler.Clear();
        _harness.Handler.Respond = FakeBackend.Answer;
        // The retry hangs on the fake clock, so moving it by one interval makes the resend due
        // without real waiting.
        _harness.Backend.Time.Advance(HttpRealtimeDatabase.RetryInterval);

        var resent = _harness.Handler.WaitFor(request => request.Method == "PUT");
        Assert.Equal((RecordUrl, FakeBackend.Bearer, sent), (resent.Url, resent.Authorization, resent.Body));
        Assert.Equal("Offline", RecordJson.FromJson<Users>(resent.Body!).userName);
    }

    [Fact]
    public void A_kept_write_goes_out_before_the_next_request_is_answered()
    {
        var database = _harness.Backend.Services.Database;
        _harness.Handler.Respond = _ => CannedAnswer.Unreachable;
        Settle(database.SetJson(Path, """{"userId":"PlayerIdOfTwentyEightLetters","userName":"Kept"}"""));
        _harness.Handler.Clear();
        _harness.Handler.Respond = FakeBackend.Answer;

        // The clock is not advanced here: the new request alone makes the client send what it has
        // kept. That the PUT comes first matters, as a read overtaking it could return data from
        // before the write.
        var other = Settle(database.GetJson("users/SomeoneElseEntirelyAndLonger"));

        Assert.True(other.IsCompletedSuccessfully);
        Assert.Equal(["PUT " + RecordUrl, "GET " + FakeBackend.Base + "users/SomeoneElseEntirelyAndLonger.json"], Sent());
    }

    [Fact]
    public void Only_the_newest_write_of_a_path_is_kept_and_a_read_of_it_answers_with_that_write_while_the_server_is_down()
    {
        var database = _harness.Backend.Services.Database;
        _harness.Handler.Respond = _ => CannedAnswer.Unreachable;

        var first = Settle(database.SetJson(Path, """{"userName":"first"}"""));
        var second = Settle(database.SetJson(Path, """{"userName":"second"}"""));
        var read = Settle(database.GetJson(Path));

        // Being kept is not success: both callers are told that their write did not arrive, even
        // though the second will be sent later.
        Assert.True(first.IsFaulted);
        Assert.True(second.IsFaulted);
        // Answered from the kept write, so a player's own change stays visible while the server is
        // down.
        Assert.Equal("""{"userName":"second"}""", read.Result);

        _harness.Handler.Clear();
        _harness.Handler.Respond = FakeBackend.Answer;
        _harness.Backend.Time.Advance(HttpRealtimeDatabase.RetryInterval);
        _harness.Handler.WaitFor(request => request.Method == "PUT");
        // Serves as a barrier. Kept writes go out before another request is answered, so once this
        // read has completed, a leftover "first" write would show up in the list.
        Settle(database.GetJson("users/SomeoneElseEntirelyAndLonger"));

        Assert.Equal(["PUT " + RecordUrl, "GET " + FakeBackend.Base + "users/SomeoneElseEntirelyAndLonger.json"], Sent());
        Assert.Equal("""{"userName":"second"}""", _harness.Handler.Requests.Single(request => request.Method == "PUT").Body);
    }

    [Fact]
    public void A_new_client_over_the_same_data_folder_sends_the_kept_write()
    {
        var store = _harness.CreateStore();
        _harness.Handler.Respond = _ => CannedAnswer.Unreachable;
        store.UpdateDataUsers(new Users { userId = Id, userName = "Before the restart" });
        _harness.Settle();
        // Ends the first client, so that only the file in the data folder can carry the write over
        // to the next one.
        _harness.Backend.Services.Dispose();

        var restarted = new RecordingHandler();
        var services = _harness.Backend.Open(restarted);
        // The resent PUT is authorized with the restored user's refreshed token, so the user has
        // to be back before the retry is made due.
        _harness.Loop.RunUntil(() => services.Auth.CurrentUser is not null);
        _harness.Backend.Time.Advance(HttpRealtimeDatabase.RetryInterval);

        var resent = restarted.WaitFor(request => request.Method == "PUT");
        Assert.Equal((RecordUrl, "Bearer " + FakeBackend.RefreshedToken), (resent.Url, resent.Authorization));
        Assert.Equal("Before the restart", RecordJson.FromJson<Users>(resent.Body!).userName);
        // Another barrier: when this read is done the kept write has been dealt with, and the file
        // must be gone because nothing is left to keep.
        Settle(services.Database.GetJson("users/SomeoneElseEntirelyAndLonger"));
        Assert.False(File.Exists(System.IO.Path.Combine(_harness.Backend.DataFolder, PendingWrites.FileName)));
    }

    /// <summary>
    /// A 403 or 400 is the server's decision about the write, unlike a lost connection, so sending
    /// it again would only repeat the refusal.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.Forbidden)]
    [InlineData(HttpStatusCode.BadRequest)]
    public void A_write_the_server_refuses_is_not_kept(HttpStatusCode status)
    {
        var database = _harness.Backend.Services.Database;
        _harness.Handler.Respond = request => request.Method == "PUT" ? CannedAnswer.Error(status, "Refused.") : FakeBackend.Answer(request);

        var write = Settle(database.SetJson(Path, """{"userName":"refused"}"""));
        _harness.Handler.Clear();
        _harness.Handler.Respond = FakeBackend.Answer;
        var read = Settle(database.GetJson(Path));

        Assert.Equal(["Refused."], write.ErrorMessages);
        // Null is the server's own answer, which shows that the read was not served from a kept
        // copy of the refused write.
        Assert.Null(read.Result);
        Assert.Equal(["GET " + RecordUrl], Sent());
    }

    public static TheoryData<string> JsonParsingFiles => [.. Directory.GetFiles(TestData.Folder("json-parsing"), "*.json").Select(file => System.IO.Path.GetFileName(file)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(JsonParsingFiles))]
    public void Whatever_the_kept_writes_file_holds_loading_it_never_fails_and_loses_nothing(string fileName)
    {
        var folder = _harness.Backend.DataFolder;
        var file = System.IO.Path.Combine(folder, PendingWrites.FileName);
        File.Copy(TestData.JsonParsingFile(fileName), file);

        var kept = new PendingWrites(file, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);

        var setAside = Directory.GetFiles(folder, PendingWrites.FileName + ".unreadable-*");
        // Since == binds tighter than ^, exactly one of two things must hold: the file is still in
        // place, or there is one copy set aside. Both or neither would break the rule that nothing
        // is lost.
        Assert.True(File.Exists(file) ^ setAside.Length == 1);
        // A file that was moved aside must not have contributed any writes.
        Assert.True(File.Exists(file) || kept.Count == 0);
    }

    /// <summary>
    /// The cases fail in different ways: broken syntax, valid JSON that is not an object, UTF-16
    /// instead of UTF-8, and nesting 100000 levels deep.
    /// </summary>
    [Theory]
    [InlineData("n_object_missing_value.json")]
    [InlineData("n_structure_unclosed_object.json")]
    [InlineData("y_array_empty.json")]
    [InlineData("y_structure_lonely_null.json")]
    [InlineData("i_string_UTF-16LE_with_BOM.json")]
    [InlineData("n_structure_100000_opening_arrays.json")]
    public void An_unreadable_kept_writes_file_is_set_aside_and_the_client_starts_with_none(string fileName)
    {
        var file = System.IO.Path.Combine(_harness.Backend.DataFolder, PendingWrites.FileName);
        File.Copy(TestData.JsonParsingFile(fileName), file);
        var services = _harness.Backend.Open(new RecordingHandler());

        var read = Settle(services.Database.GetJson(Path));

        Assert.True(read.IsCompletedSuccessfully);
        Assert.Null(read.Result);
        Assert.False(File.Exists(file));
        Assert.Single(Directory.GetFiles(_harness.Backend.DataFolder, PendingWrites.FileName + ".unreadable-*"));
    }

    [SkippableFact]
    public void The_kept_writes_file_is_readable_by_its_owner_only()
    {
        // The file is written only when a write cannot be delivered, so the server has to be
        // unreachable first.
        _harness.Handler.Respond = _ => CannedAnswer.Unreachable;

        Settle(_harness.Backend.Services.Database.SetJson(Path, """{"userName":"kept"}"""));

        FileModes.AssertOwnerOnly(System.IO.Path.Combine(_harness.Backend.DataFolder, PendingWrites.FileName));
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Runs the main loop until the request is completed, which includes having faulted, and
    /// returns the same request so that callers can go on to its result or error messages.
    /// </summary>
    private T Settle<T>(T request)
        where T : ServiceRequest
    {
        _harness.Loop.RunUntil(() => request.IsCompleted);
        return request;
    }

    /// <summary>The requests sent, leaving out the reachability checks of the health address.</summary>
    private List<string> Sent() =>
        [.. _harness.Handler.Requests.Where(request => !request.Url.EndsWith("/health", StringComparison.Ordinal)).Select(request => request.Method + " " + request.Url)];
}
