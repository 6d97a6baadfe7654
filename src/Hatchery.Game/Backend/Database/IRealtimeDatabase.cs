namespace Hatchery.Game.Backend;

/// <summary>
/// The realtime JSON database: set and get the JSON text at a path such as <c>users/&lt;id&gt;</c>, with the
/// signed-in player's token. Requests complete on the main loop and run in the order they were made.
/// A write that cannot reach the server is kept (the newest per path, also across a restart) and sent
/// when the server answers again; until then a read of that path answers with the kept write.
/// </summary>
public interface IRealtimeDatabase
{
    /// <summary>
    /// Replaces the value at <paramref name="path"/> with <paramref name="json"/>. The request fails when
    /// the write did not reach the server (it is then kept and sent later) or the server refused it.
    /// </summary>
    ServiceRequest SetJson(string path, string json);

    /// <summary>The JSON text at <paramref name="path"/>, or null when nothing is stored there.</summary>
    ServiceRequest<string?> GetJson(string path);

    /// <summary>As <see cref="GetJson(string)"/>, proving access with <paramref name="token"/> instead of the signed-in player's token.</summary>
    ServiceRequest<string?> GetJson(string path, string token);
}
