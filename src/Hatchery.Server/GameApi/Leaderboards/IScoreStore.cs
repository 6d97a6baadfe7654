using Hatchery.Data;

namespace Hatchery.Server.GameApi.Leaderboards;

/// <summary>Each player's best score per leaderboard kind.</summary>
internal interface IScoreStore
{
    /// <summary>Keeps <paramref name="score"/> when it beats the player's best of that kind (or is their first).</summary>
    Task ReportAsync(string userId, TypeScoreBoard kind, double score, long reachedAt, CancellationToken cancellationToken);

    /// <summary>
    /// The best <paramref name="count"/> players of a kind, highest first (an earlier score first among equals),
    /// with the names and avatars of their latest saved records.
    /// </summary>
    Task<List<ScoreBoardItemDTO>> TopAsync(TypeScoreBoard kind, int count, CancellationToken cancellationToken);

    /// <summary>The player's rank and line on a kind's board, ranked as <see cref="TopAsync"/> orders it; null when they have no score of that kind.</summary>
    Task<ScorePlace?> PlaceOfAsync(TypeScoreBoard kind, string userId, CancellationToken cancellationToken);
}
