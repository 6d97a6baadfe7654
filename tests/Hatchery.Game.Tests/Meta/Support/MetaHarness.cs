using System.Net;
using Hatchery.Data;
using Hatchery.Engine.Popups;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Monsters.Stage;

namespace Hatchery.Game.Tests.Meta;

/// <summary>
/// The real home scene (see <see cref="StageHarness"/>) with the game API's answers the missions, messages,
/// leaderboard and payout screens ask for set by the test: the mission set, the messages, the server date,
/// and the results of collections. A read or write the test leaves unset answers as the harness does.
/// </summary>
internal sealed class MetaHarness : IDisposable
{
    public MetaHarness()
    {
        Game = new StageHarness();
        var fallback = Game.Core.Handler.Respond;
        Game.Core.Handler.Respond = request => Answer(request) ?? fallback(request);
        // The information popup's template goes with the game core, as the game's own does, so it outlives the scene load.
        Game.Core.InfoTemplate.Transform.SetParent(Game.Core.Core.Transform);
        Game.EnterHome();
    }

    public StageHarness Game { get; }

    /// <summary>The server date the game API answers (typeRest 1).</summary>
    public string? ServerDate { get; set; }

    /// <summary>Whether the game API records a mission's collection (typeRequest 1 with collected 1); null answers an error status.</summary>
    public bool? CollectionAgreed { get; set; } = true;

    /// <summary>The answer to a message's collection (typeRest 10); null answers an error status.</summary>
    public bool? MessageCollectionAgreed { get; set; } = true;

    /// <summary>Other reads the test answers, by their query's start (for example "?typeRest=4").</summary>
    public Dictionary<string, string> Reads { get; } = [];

    public Users Player => Game.Player;

    /// <summary>The information popups standing, with their title and message.</summary>
    public IReadOnlyList<(string Title, string Message)> InfoPopups =>
        [.. Game.Runtime.FindObjectsByType<Game.Core.MessageInfoManager>().Select(info => (info.txtTitle!.Value, info.txtMessage!.Value))];

    /// <summary>The game API writes of a kind sent so far.</summary>
    public IReadOnlyList<RequestDTO> Writes(int typeRequest) => Game.Core.GameApiWrites(typeRequest);

    /// <summary>The game API reads whose query starts with <paramref name="start"/>, sent so far.</summary>
    public IReadOnlyList<RecordedRequest> ReadsSent(string start) =>
        [.. Game.Core.Handler.GameApiRequests.Where(request => request.Method == "GET" && request.Query.StartsWith(start, StringComparison.Ordinal))];

    /// <summary>Presses the button at <paramref name="path"/> and runs frames until the backend has answered.</summary>
    public void Press(string path)
    {
        Game.Press(path);
        Game.Step(2);
    }

    /// <summary>Holds <paramref name="date"/> as the server date received (as the backend client's refresh would).</summary>
    public void ReceiveServerDate(string date)
    {
        ServerDate = date;
        Game.Core.Store.GetDateServers();
        Game.Core.Settle();
    }

    public void Dispose() => Game.Dispose();

    private CannedAnswer? Answer(RecordedRequest request)
    {
        if (!request.Url.StartsWith(FakeBackend.GameApi, StringComparison.Ordinal))
        {
            return null;
        }

        if (request.Method == "POST")
        {
            var body = RecordJson.FromJson<RequestDTO>(request.Body!);
            if (body.security.typeRequest != 1 || body.dataUpdateMission.collected != 1)
            {
                return null;
            }

            return CollectionAgreed switch
            {
                true => CannedAnswer.Ok(FakeBackend.WriteAnswer),
                false => CannedAnswer.Ok("""{"message":"no","status":"400","result":false}"""),
                null => CannedAnswer.Error(HttpStatusCode.InternalServerError, "down"),
            };
        }

        var query = request.Query;
        if (query.StartsWith("?typeRest=1", StringComparison.Ordinal) && query.Length == "?typeRest=1".Length && ServerDate is { } date)
        {
            return CannedAnswer.Ok($$"""{"date":"{{date}}"}""");
        }

        if (query.StartsWith("?typeRest=10&", StringComparison.Ordinal))
        {
            return MessageCollectionAgreed is { } agreed
                ? CannedAnswer.Ok($$"""{"message":"","status":"200","result":{{(agreed ? "true" : "false")}}}""")
                : CannedAnswer.Error(HttpStatusCode.InternalServerError, "down");
        }

        foreach (var (start, answer) in Reads)
        {
            if (query.StartsWith(start, StringComparison.Ordinal))
            {
                return CannedAnswer.Ok(answer);
            }
        }

        return null;
    }
}
