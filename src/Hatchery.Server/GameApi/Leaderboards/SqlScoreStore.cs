/*
 * Keeps one best score per player and board and answers two questions from those rows: who leads a
 * board, and where one player stands. Reports go through a write connection as a single upsert,
 * while both reads use an ordinary connection and join the player's saved name and avatar.
 * TopAsync and PlaceOfAsync have to agree on one order, which is higher score first, then earlier
 * reached_at, then lower id. A change to that order in one query must be made in the other, or a
 * player's place would contradict the list.
 */
using Hatchery.Data;
using Hatchery.Server.GameApi.Players;
using Hatchery.Server.Storage;

namespace Hatchery.Server.GameApi.Leaderboards;

/// <summary>Best scores in the store (SQLite or PostgreSQL).</summary>
internal sealed class SqlScoreStore(StoreDatabase database) : IScoreStore
{
    /// <summary>
    /// The conflict clause turns a repeated report into an update, and its WHERE lets only a
    /// strictly higher score through. With 50 stored as reached at 100, a report of 50 at 200
    /// changes nothing, so the player keeps the earlier time that wins ties. A report of 60
    /// replaces both the score and its time.
    /// </summary>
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

    /// <summary>
    /// The left join keeps scores whose player has no player_copy row; these get an empty name and
    /// the default image, so the non-null reads below hold for them too. The id as last sort key
    /// makes the order fixed even for equal scores reached at the same time.
    /// </summary>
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

    /// <summary>
    /// Answers null when the player has no score on this board, which differs from being last on
    /// it.
    /// </summary>
    public async Task<ScorePlace?> PlaceOfAsync(TypeScoreBoard kind, string userId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);

        // The rank counts the scores the ranking puts before this one: higher, or as high and reached earlier.
        await using var command = SqlCommands.Create(
            connection,
            """
            SELECT s.id, s.best, COALESCE(c.user_name, ''), COALESCE(c.index_image, $defaultImage),
                (SELECT COUNT(*) FROM score o WHERE o.type_score = s.type_score AND (o.best > s.best
                    OR (o.best = s.best AND (o.reached_at < s.reached_at OR (o.reached_at = s.reached_at AND o.id < s.id))))) + 1
            FROM score s LEFT JOIN player_copy c ON c.user_id = s.user_id
            WHERE s.type_score = $kind AND s.user_id = $user;
            """,
            null,
            ("$kind", (int)kind),
            ("$user", userId),
            ("$defaultImage", PlayerProfile.DefaultImage));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        if (!await reader.ReadAsync(cancellationToken))
        {
            return null;
        }

        var line = new ScoreBoardItemDTO
        {
            id = reader.GetInt32(0),
            typeScore = kind,
            userId = userId,
            totalScore = reader.GetDouble(1),
            userName = reader.GetString(2),
            indexImage = reader.GetInt32(3),
        };
        // The count is read as 64 bits and narrowed for the record. With scores of 90, 80 reached
        // at 5 and 80 reached at 9, the last has two scores ahead of it, and the added 1 makes its
        // place 3.
        return new ScorePlace((int)reader.GetInt64(4), line);
    }
}
