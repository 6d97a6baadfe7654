using Hatchery.Data;
using Hatchery.Server.Accounts;
using Hatchery.Server.Content;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi.Leaderboards;

/// <summary>
/// Leaderboards: the kinds on offer (typeRest 4), each kind's prize closing at the next week boundary
/// (typeRest 6), the rankings (typeRest 5) and score reports (typeRequest 3, the best per player kept).
/// The content lists the kinds in kind order, so a kind's position in the list is its number. The rankings
/// decide the prizes, so only verified accounts' scores enter them. A ranking also tells the asking player
/// their own rank and line, so a player below the top lines still sees where they stand.
/// </summary>
internal sealed class LeaderboardService(IScoreStore store, ContentCatalog content, AccountService accounts, ServerOptions options)
{
    /// <summary>The highest score a report may carry.</summary>
    public const double MaxScore = 1e12;

    public async Task<ServiceResult<string>> KindsAsync(CancellationToken cancellationToken)
    {
        var kinds = await content.GetAsync(ContentSections.Leaderboards, cancellationToken);
        var answer = new TypeScoreDTO();
        foreach (var kind in kinds)
        {
            answer.typeScore.Add(new TypeScoreItemDTO { id = (int)kind.TypeScore, idScore = kind.IdScore, name = kind.Name, status = kind.Status });
        }

        return Answers.Record(answer);
    }

    public async Task<ServiceResult<string>> PrizesAsync(TypeScoreBoard kind, CancellationToken cancellationToken)
    {
        var kinds = await content.GetAsync(ContentSections.Leaderboards, cancellationToken);
        var now = options.Time.GetLocalNow();
        var closes = ServerDates.Format(ServerDates.EndOfWeek(now, options.Time.LocalTimeZone));
        var answer = new ScoreAmountRewardsDTO();
        foreach (var offered in kinds)
        {
            if (offered.TypeScore == kind)
            {
                answer.scoreRewardsItems.Add(new ScoreAmountRewadsItemDTO
                {
                    id = (int)offered.TypeScore,
                    typeScore = (int)offered.TypeScore,
                    typeRewards = offered.PrizeType,
                    dateEnd = closes,
                    status = offered.Status,
                    amountRewards = offered.PrizeAmount,
                });
            }
        }

        return Answers.Record(answer);
    }

    /// <summary>The top lines of a kind's board, and the asking player's own rank and line when they have a score there.</summary>
    public async Task<ServiceResult<string>> RankingAsync(string userId, TypeScoreBoard kind, CancellationToken cancellationToken)
    {
        var board = new ScoreBoardDTO { scoreItems = await store.TopAsync(kind, options.RankingLength, cancellationToken) };
        if (await store.PlaceOfAsync(kind, userId, cancellationToken) is { } place)
        {
            board.userRank = place.Rank;
            board.userScoreItem = place.Line;
        }

        return Answers.Record(board);
    }

    public async Task<ServiceResult<string>> ReportAsync(string userId, ScoreBoardItemDTO report, CancellationToken cancellationToken)
    {
        if (!string.Equals(report.userId, userId, StringComparison.Ordinal))
        {
            return Answers.Forbidden();
        }

        if (!Enum.IsDefined(report.typeScore))
        {
            return Answers.BadRequest("scoreBoardItemDTO.typeScore is not a leaderboard kind.");
        }

        if (!double.IsFinite(report.totalScore) || report.totalScore is < 0 or > MaxScore)
        {
            return Answers.BadRequest($"scoreBoardItemDTO.totalScore must be from 0 to {MaxScore}.");
        }

        if (await accounts.FindAsync(userId, cancellationToken) is not { Verified: true })
        {
            return Answers.Outcome(false, "", GameApiMessages.ScoresNeedVerifiedAddress);
        }

        await store.ReportAsync(userId, report.typeScore, report.totalScore, options.Time.GetUtcNow().ToUnixTimeMilliseconds(), cancellationToken);
        return Answers.Outcome(true, GameApiMessages.ScoreKept, "");
    }
}
