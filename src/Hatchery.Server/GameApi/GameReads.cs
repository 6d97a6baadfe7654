/*
 * Parses the query of a game API read, picks the service by typeRest and passes the service's
 * answer back. Arguments are checked before a service is called: WithAsync stops at a value that
 * failed to parse, and ForOwnAsync also refuses a user id other than the session's. Both take the
 * read as a delegate, so a refused request does not reach the service. The class keeps no state
 * between requests.
 */
using Hatchery.Data;
using Hatchery.Server.Content;
using Hatchery.Server.GameApi.GiftCards;
using Hatchery.Server.GameApi.Leaderboards;
using Hatchery.Server.GameApi.Messages;
using Hatchery.Server.GameApi.Missions;
using Hatchery.Server.GameApi.Payouts;
using Hatchery.Server.GameApi.Players;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi;

/// <summary>
/// The game API reads, selected by typeRest 1 to 14, each with its query values read strictly. A read about a
/// player (typeRest 2, 8, 9, 10) must name the signed-in player.
/// </summary>
internal sealed class GameReads(
    ContentReads content,
    MissionService missions,
    MessageService messages,
    PayoutService payouts,
    LeaderboardService leaderboards,
    PlayerService players,
    GiftCardService giftCards)
{
    public const int FirstTypeRest = 1;
    public const int LastTypeRest = 14;
    /// <summary>
    /// The highest typeScore accepted is tied to RunMonsters, so a kind added after it in the enum
    /// stays refused until this constant moves.
    /// </summary>
    private const int LastScoreKind = (int)TypeScoreBoard.RunMonsters;

    public async Task<ServiceResult<string>> ReadAsync(string userId, IQueryCollection query, CancellationToken cancellationToken)
    {
        var arguments = new QueryArguments(query);
        var typeRest = arguments.Number("typeRest", quoted: false, FirstTypeRest, LastTypeRest);
        // A missing, malformed or out-of-range typeRest gets the same text, which replaces the
        // parser's own error.
        if (!typeRest.Succeeded)
        {
            return Answers.BadRequest(GameApiMessages.UnknownTypeRest);
        }

        // The range check above leaves 14 as the only value for the last arm; raising LastTypeRest
        // without adding an arm would send the new number to the gift-card odds. Read 10 nests the
        // two helpers, so ownership is settled before messageId is parsed: another player's id
        // with a bad messageId gives 403, not 400. Reads 11 and 12 take the first and last listed
        // ids as bounds, which relies on those lists being in ascending order. Read 13 can count a
        // granted permission, so repeating it may use up the daily budget.
        return typeRest.Value switch
        {
            1 => content.ServerDate(),
            2 => await ForOwnAsync(arguments.UserId("userId", quoted: false), userId, id => missions.TodayAsync(id, cancellationToken)),
            3 => await content.ShopAsync(cancellationToken),
            4 => await leaderboards.KindsAsync(cancellationToken),
            5 => await WithAsync(ScoreKind(arguments), kind => leaderboards.RankingAsync(userId, (TypeScoreBoard)kind, cancellationToken)),
            6 => await WithAsync(ScoreKind(arguments), kind => leaderboards.PrizesAsync((TypeScoreBoard)kind, cancellationToken)),
            7 => await WithAsync(
                arguments.Text("userName", PlayerService.IsAllowedName, $"a text of 1 to {PlayerService.MaxNameLength} characters"),
                name => players.IsNameFreeAsync(userId, name, cancellationToken)),
            8 => await ForOwnAsync(arguments.UserId("userId", quoted: true), userId, id => payouts.ListAsync(id, cancellationToken)),
            9 => await ForOwnAsync(arguments.UserId("userId", quoted: true), userId, id => messages.ListAsync(id, cancellationToken)),
            10 => await ForOwnAsync(
                arguments.UserId("userId", quoted: true),
                userId,
                id => WithAsync(
                    arguments.Number("messageId", quoted: false, 1, int.MaxValue),
                    messageId => messages.CollectAsync(id, messageId, cancellationToken))),
            11 => await WithAsync(
                arguments.Number("idSpinWheel", quoted: true, ContentRules.WheelIds[0], ContentRules.WheelIds[^1]),
                wheel => content.WheelAsync(wheel, cancellationToken)),
            12 => await WithAsync(
                arguments.Number("idAlgorithm", quoted: true, ContentRules.DrawTableIds[0], ContentRules.DrawTableIds[^1]),
                table => content.DrawTableAsync(table, cancellationToken)),
            13 => await WithAsync(
                arguments.Number("idMinigame", quoted: true, 1, int.MaxValue),
                minigame => giftCards.PermissionAsync(userId, minigame, cancellationToken)),
            _ => await WithAsync(
                arguments.Number("idMinigame", quoted: true, 1, int.MaxValue),
                minigame => giftCards.OddsAsync(minigame, cancellationToken)),
        };
    }

    /// <summary>
    /// Reads 5 and 6 share this check. The lower bound is 0, and the caller casts the number to
    /// TypeScoreBoard.
    /// </summary>
    private static ServiceResult<int> ScoreKind(QueryArguments arguments) =>
        arguments.Number("typeScore", quoted: false, 0, LastScoreKind);

    /// <summary>
    /// A failed argument is returned as the answer, converted by As to the string result type, and
    /// the delegate is not run.
    /// </summary>
    private static async Task<ServiceResult<string>> WithAsync<T>(ServiceResult<T> argument, Func<T, Task<ServiceResult<string>>> read) =>
        argument.Succeeded ? await read(argument.Value!) : argument.As<string>();

    /// <summary>
    /// An id that did not parse returns its own error; one that parsed but differs from the
    /// session's gives 403. The comparison is ordinal, so case matters.
    /// </summary>
    private static Task<ServiceResult<string>> ForOwnAsync(
        ServiceResult<string> named,
        string userId,
        Func<string, Task<ServiceResult<string>>> read)
    {
        if (!named.Succeeded)
        {
            return Task.FromResult(named);
        }

        return string.Equals(named.Value, userId, StringComparison.Ordinal) ? read(userId) : Task.FromResult(Answers.Forbidden());
    }
}
