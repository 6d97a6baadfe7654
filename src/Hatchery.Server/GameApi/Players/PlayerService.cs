using Hatchery.Data;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi.Players;

/// <summary>Record saves to the game API (typeRequest 4) and the name check (typeRest 7).</summary>
internal sealed class PlayerService(IPlayerCopyStore store, ServerOptions options)
{
    /// <summary>The longest name the check accepts.</summary>
    public const int MaxNameLength = 64;

    /// <summary>
    /// Keeps <paramref name="record"/> as the server's copy of its player. The password field is stored
    /// empty whatever was sent (the record form never reads it, and it is cleared here all the same): the
    /// server keeps no password in a record.
    /// </summary>
    public async Task<ServiceResult<string>> SaveAsync(string userId, Users record, CancellationToken cancellationToken)
    {
        if (!string.Equals(record.userId, userId, StringComparison.Ordinal))
        {
            return Answers.Forbidden();
        }

        // The name goes into every leaderboard answer: it is held to the name check's rule (a record that has
        // no name yet may still be saved).
        if (record.userName.Length > 0 && !IsAllowedName(record.userName))
        {
            return Answers.BadRequest(GameApiMessages.NameNotAllowed);
        }

        record.password = "";
        var saved = await store.SaveAsync(
            userId,
            RecordJson.ToJson(record),
            new PlayerProfile(record.userName, record.indexImage),
            options.Time.GetUtcNow().ToUnixTimeMilliseconds(),
            cancellationToken);
        return Answers.Outcome(saved, GameApiMessages.RecordSaved, GameApiMessages.NameTaken);
    }

    /// <summary>True in the answer when no other player's saved record has <paramref name="userName"/>, ignoring case.</summary>
    public async Task<ServiceResult<string>> IsNameFreeAsync(string userId, string userName, CancellationToken cancellationToken)
    {
        var taken = await store.IsNameTakenAsync(userName, userId, cancellationToken);
        return Answers.Outcome(!taken, GameApiMessages.NameFree, GameApiMessages.NameTaken);
    }

    /// <summary>True for a name the check may hand out: 1 to <see cref="MaxNameLength"/> characters, none of them a control character.</summary>
    public static bool IsAllowedName(string name) =>
        name.Length is > 0 and <= MaxNameLength && !name.Any(char.IsControl);

    public Task<PlayerProfile> ProfileAsync(string userId, CancellationToken cancellationToken) =>
        store.FindProfileAsync(userId, cancellationToken);
}
