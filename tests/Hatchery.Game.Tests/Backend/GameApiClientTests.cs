/*
 * Checks that the game API client ends a request either with a decoded record or with a fault, for
 * malformed, refused, oversized and unserializable content. A test sets the canned answer where
 * one is needed, starts a Get or Post and runs the main loop until the request is completed, since
 * completion is delivered there.
 */
using System.Net;
using Hatchery.Data;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>The game API client's handling of answers: whatever the server sends, a request either decodes its record or fails.</summary>
public sealed class GameApiClientTests : IDisposable
{
    private readonly BackendHarness _harness = new();

    /// <summary>
    /// Sorted ordinally because the file system promises no order, which keeps the case order
    /// stable.
    /// </summary>
    public static TheoryData<string> JsonParsingFiles =>
        [.. Directory.GetFiles(TestData.Folder("json-parsing"), "*.json").Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(JsonParsingFiles))]
    public void Whatever_the_answer_body_holds_the_read_completes_and_only_a_JSON_object_succeeds(string fileName)
    {
        // Read as bytes so that invalid UTF-8 reaches the client unaltered.
        var body = File.ReadAllBytes(TestData.JsonParsingFile(fileName));
        _harness.SignIn();
        _harness.Handler.Respond = _ => new CannedAnswer(HttpStatusCode.OK, body);

        var read = _harness.Services.GameApi.Get<Shop>("?typeRest=3");
        _harness.Loop.RunUntil(() => read.IsCompleted);

        Assert.True(read.IsCompletedSuccessfully || read.IsFaulted);
        // The n_ files are not valid JSON and must fault. The others may do either, but one that
        // succeeds must open with a brace once a byte order mark and white space are trimmed.
        if (fileName.StartsWith("n_", StringComparison.Ordinal))
        {
            Assert.True(read.IsFaulted);
        }
        else if (read.IsCompletedSuccessfully)
        {
            Assert.StartsWith("{", System.Text.Encoding.UTF8.GetString(body).TrimStart('\uFEFF', ' ', '\t', '\r', '\n'), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_error_status_fails_the_request_with_the_servers_error_text()
    {
        _harness.SignIn();
        _harness.Handler.Respond = _ => CannedAnswer.Error(HttpStatusCode.BadRequest, "idSpinWheel must be between single quotes.");

        var read = _harness.Services.GameApi.Get<SpinWheelDTO>("?typeRest=11&idSpinWheel=2");
        _harness.Loop.RunUntil(() => read.IsCompleted);

        Assert.Equal(["idSpinWheel must be between single quotes."], read.ErrorMessages);
        Assert.Equal(400, ((ServiceException)read.Error!).StatusCode);
    }

    [Fact]
    public void An_answer_larger_than_the_limit_fails_the_request()
    {
        _harness.SignIn();
        // The padding alone fills the limit and the JSON around it adds 25 characters, so this
        // well-formed body fails only for its size.
        var huge = "{\"shopItems\":[],\"pad\":\"" + new string('x', BackendHttp.MaxAnswerBytes) + "\"}";
        _harness.Handler.Respond = _ => CannedAnswer.Ok(huge);

        var read = _harness.Services.GameApi.Get<Shop>("?typeRest=3");
        _harness.Loop.RunUntil(() => read.IsCompleted);

        Assert.True(read.IsFaulted);
        // An oversized answer still proves that the server answered, so it must not mark it
        // unreachable.
        Assert.True(_harness.Services.Reachability.IsReachable);
    }

    [Fact]
    public void A_record_that_has_no_JSON_form_fails_the_write_without_sending_it()
    {
        _harness.SignIn();

        // JSON has no NaN. The failure surfaces on the returned request, not as an exception from
        // Post.
        var write = _harness.Services.GameApi.Post(new RequestDTO { users = new Users { userOption = new UserOption { totalCoins = double.NaN } } });
        _harness.Loop.RunUntil(() => write.IsCompleted);

        Assert.True(write.IsFaulted);
        Assert.Empty(_harness.Handler.Requests);
    }

    [Fact]
    public void A_query_must_start_with_a_question_mark()
    {
        // A malformed query is the caller's mistake, so it throws at the call, before any request
        // exists.
        Assert.Throws<ArgumentException>(() => _harness.Services.GameApi.Get<Shop>("typeRest=3"));
    }

    public void Dispose() => _harness.Dispose();
}
