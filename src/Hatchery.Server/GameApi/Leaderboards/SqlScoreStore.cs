using Hatchery.Data;
using Hatchery.Server.GameApi.Players;
using Hatchery.Server.Storage;

namespace Hatchery.Server.GameApi.Leaderboards;

/// <summary>Best scores in the store (SQLite or PostgreSQL).</summary>
internal sealed class SqlScoreStore(StoreDatabase database) : IScoreStore
{
    public async Task ReportAsync(string userId, TypeScoreBoard kind, double score, long reachedAt, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await SqlCommands.ExecuteAsync(
            connection,
            null,
            """
            INSERT INTO score (user_id, type_score, best, reached_at) VALUES ($user, $kind, $score, $at)
            ON CONFLICT (user_id, type_score) DO UPDATE SET best = excluded.best, reached_at = excluded.reached_at
            WHERE excluded.best > score.best;
            """,
            cancellationToken,
            ("$user", userId),
            ("$kind", (int)kind),
            ("$score", score),
            ("$at", reachedAt));
    }

    public async Task<List<ScoreBoardItemDTO>> TopAsync(TypeScoreBoard kind, int count, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = SqlCommands.Create(
            connection,
            """
            SELECT s.id, s.user_id, s.best, COALESCE(c.user_name, ''), COALESCE(c.index_image, $defaultImage)
            FROM score s LEFT JOIN player_copy c ON c.user_id = s.user_id
            WHERE s.type_score = $kind ORDER BY s.best DESC, s.reached_at, s.id LIMIT $count;
            """,
            null,
            ("$kind", (int)kind),
            ("$count", count),
            ("$defaultImage", PlayerProfile.DefaultImage));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var lines = new List<ScoreBoardItemDTO>();
        while (await reader.ReadAsync(cancellationToken))
        {
            lines.Add(new ScoreBoardItemDTO
            {
                id = reader.GetInt32(0),
                typeScore = kind,
                userId = reader.GetString(1),
                totalScore = reader.GetDouble(2),
                userName = reader.GetString(3),
                indexImage = reader.GetInt32(4),
            });
        }

        return lines;
    }
}
