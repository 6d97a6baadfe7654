using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>
/// The game API endpoint: reads are a GET of the endpoint followed by a query, writes a POST of a
/// <see cref="RequestDTO"/>; every request carries the signed-in player's token. A request fails when the
/// server cannot be reached, answers with an error status, or answers with a body that is not a JSON
/// object of the expected record. Requests complete on the main loop.
/// </summary>
public interface IGameApiClient
{
    /// <summary>Reads the record that the endpoint answers to <paramref name="query"/> (which starts with "?").</summary>
    ServiceRequest<T> Get<T>(string query)
        where T : class;

    /// <summary>Sends a write; the body is taken as it is now.</summary>
    ServiceRequest<ResultDTO> Post(RequestDTO body);
}
