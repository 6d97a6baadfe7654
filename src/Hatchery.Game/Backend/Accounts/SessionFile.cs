using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Backend;

/// <summary>
/// The remembered sign-in: the session token (never the password) in one owner-only file of the data
/// folder. A file that holds no token is set aside and counts as no remembered sign-in.
/// </summary>
internal sealed class SessionFile(string path, ILogger logger)
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "session.json";

    private const string What = "the remembered sign-in";

    /// <summary>The remembered token, or null.</summary>
    public string? ReadToken() => PrivateFile.Load(path, ParseToken, logger, What);

    /// <summary>Remembers <paramref name="token"/>, replacing what was remembered.</summary>
    public void Save(string token) => PrivateFile.Write(
        path,
        JsonSerializer.SerializeToUtf8Bytes(new SessionFileContent { Token = token }, BackendJsonContext.Default.SessionFileContent),
        logger,
        What);

    /// <summary>Forgets the remembered sign-in.</summary>
    public void Forget() => PrivateFile.Delete(path, logger, What);

    private static string? ParseToken(byte[] bytes) =>
        JsonSerializer.Deserialize(bytes, BackendJsonContext.Default.SessionFileContent) is { Token: { Length: > 0 } token } ? token : null;
}
