/*
 * Holds the constants and default answers that the recorded network gives to the backend clients.
 * Answer picks a canned reply from the method and path of a request and keeps no state: a PUT
 * under /users/ echoes its body, yet a later GET there still says null. Tests that need another
 * outcome replace the handler's Respond and often fall back to Answer for the other requests.
 */
using System.Net;

namespace Hatchery.Game.Tests.Backend;

/// <summary>The recorded network's addresses, account and default answers: every route answers as the real server would when all is well.</summary>
internal static class FakeBackend
{
    /// <summary>
    /// Ends in a slash because tests append relative paths such as "health" to it directly.
    /// </summary>
    public const string Base = "http://backend.test/";
    public const string GameApi = "http://backend.test/velmoraApi/apis/api.php";
    public const string UserId = "PlayerIdOfTwentyEightLetters";
    public const string Email = "player@example.org";
    public const string Password = "correct horse";
    public const string Token = "token-1";
    public const string RefreshedToken = "token-2";
    /// <summary>
    /// Built from the first token, so it matches requests sent before a refresh; afterwards the
    /// session carries token-2.
    /// </summary>
    public const string Bearer = "Bearer " + Token;
    public const string WriteAnswer = """{"message":"ok","status":"200","result":true}""";

    /// <summary>
    /// In this raw string double braces insert a value and single ones are literal JSON. The flag
    /// is spelled out because C# would print True, which is not valid JSON.
    /// </summary>
    public static string Session(string token, bool verified = true) =>
        $$"""{"userId":"{{UserId}}","email":"{{Email}}","verified":{{(verified ? "true" : "false")}},"anonymous":false,"token":"{{token}}"}""";

    public static CannedAnswer Answer(RecordedRequest request)
    {
        // The path leaves out the query, so game API reads get the same {} whatever their
        // typeRest. An unknown route falls to the last case and answers 404.
        var path = new Uri(request.Url).AbsolutePath;
        return (request.Method, path) switch
        {
            ("POST", "/auth/signup" or "/auth/signin") => CannedAnswer.Ok(Session(Token)),
            ("POST", "/auth/refresh") => CannedAnswer.Ok(Session(RefreshedToken)),
            ("POST", "/auth/signout") => new CannedAnswer(HttpStatusCode.NoContent, ""),
            ("POST", "/auth/verification-mail") => CannedAnswer.Ok($$"""{"email":"{{Email}}","sent":true}"""),
            ("GET", "/auth/user") => CannedAnswer.Ok($$"""{"userId":"{{UserId}}","email":"{{Email}}","verified":true,"anonymous":false}"""),
            ("GET", "/health") => CannedAnswer.Ok("""{"status":"ok","schemaVersion":1}"""),
            ("GET", _) when path.StartsWith("/users/", StringComparison.Ordinal) => CannedAnswer.Ok("null"),
            ("PUT", _) when path.StartsWith("/users/", StringComparison.Ordinal) => CannedAnswer.Ok(request.Body ?? ""),
            ("POST", "/velmoraApi/apis/api.php") => CannedAnswer.Ok(WriteAnswer),
            ("GET", "/velmoraApi/apis/api.php") => CannedAnswer.Ok("{}"),
            _ => CannedAnswer.Error(HttpStatusCode.NotFound, "No such route."),
        };
    }
}
