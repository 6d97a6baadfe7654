/*
 * Stores each player's mission set for a day together with its missions, and moves those missions
 * through progress, completion and collection. LoadAsync rebuilds a whole set from both tables and
 * serves plain lookups as well as creation, which calls it inside its transaction before and after
 * inserting. Progress and collection are single conditional updates that test ownership through
 * the parent set and report success by the number of rows changed. A mission must be complete
 * before it can be collected, and it is collected once.
 */
using System.Data.Common;
using Hatchery.Data;
using Hatchery.Server.Storage;

namespace Hatchery.Server.GameApi.Missions;

/// <summary>Mission sets and their missions in the store (SQLite or PostgreSQL).</summary>
internal sealed class SqlMissionStore(StoreDatabase database) : IMissionStore
{
    /// <summary>Progress stops growing here, so that it always fits the record's 32-bit field.</summary>
    private const int MaxProgress = int.MaxValue;

    /// <summary>
    /// The day must be the same key the set was stored under, since it is matched as text.
    /// </summary>
    public async Task<Mission?> FindSetAsync(string userId, string day, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        return await LoadAsync(connection, null, userId, day, cancellationToken);
    }

    /// <summary>
    /// Looks for a set again on the write connection, because another request may have stored one
    /// since the caller's own lookup. The caller must therefore use the returned set: it may hold
    /// other missions than the plan, which is dropped in that case.
    /// </summary>
    public async Task<Mission> CreateSetAsync(string userId, MissionSetPlan plan, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        var existing = await LoadAsync(connection, transaction, userId, plan.Day, cancellationToken);
        if (existing is not null)
        {
            // Leaving here disposes the transaction without a commit, which loses nothing because
            // only a read has run.
            return existing;
        }

        // RETURNING hands back the new row's id, which the mission rows need as their set_id. The
        // scalar arrives as an untyped object, so it is converted rather than cast to one exact
        // integer type.
        var setId = Convert.ToInt64(
            await SqlCommands.ScalarAsync(
            connection,
            transaction,
            """
            INSERT INTO mission_set (user_id, day, starts_on, ends_on, ends_at) VALUES ($user, $day, $starts, $ends, $endsAt)
            RETURNING id;
            """,
            cancellationToken,
            ("$user", userId),
            ("$day", plan.Day),
            ("$starts", plan.StartsOn),
            ("$ends", plan.EndsOn),
            ("$endsAt", plan.EndsAt)),
            System.Globalization.CultureInfo.InvariantCulture);

        // The position records the plan's order, and LoadAsync sorts by it, so the player sees the
        // missions in the order they were drawn.
        for (var position = 0; position < plan.Missions.Count; position++)
        {
            var template = plan.Missions[position];
            await SqlCommands.ExecuteAsync(
                connection,
                transaction,
                """
                INSERT INTO mission_item (set_id, position, title, description, reward_type, reward_amount, mission_amount, type_mission)
                VALUES ($set, $position, $title, $description, $rewardType, $rewardAmount, $amount, $typeMission);
                """,
                cancellationToken,
                ("$set", setId),
                ("$position", position),
                ("$title", template.Title),
                ("$description", template.Description),
                ("$rewardType", (int)template.RewardType),
                ("$rewardAmount", template.RewardAmount),
                ("$amount", template.MissionAmount),
                ("$typeMission", (int)template.TypeMission));
        }

        // Reading the set back supplies the ids given by the store and the starting values of
        // columns the inserts leave out, such as progress and collected. It runs before the
        // commit, so a failure here leaves no half-made set behind.
        var created = await LoadAsync(connection, transaction, userId, plan.Day, cancellationToken)
            ?? throw new InvalidOperationException("The mission set just stored cannot be read back.");
        await transaction.CommitAsync(cancellationToken);
        return created;
    }

    /// <summary>
    /// The comparison with the maximum less the count avoids adding first and overflowing. With
    /// progress 2147483600 and a count of 100, the bound is 2147483547, so progress is set to
    /// 2147483647. In the usual case, progress 7 plus 3 against a target of 10 gives 10 and
    /// completes the mission. Both CASE expressions see the progress from before the update, which
    /// is why the second repeats the addition. A set whose ends_at equals now is already closed.
    /// </summary>
    public async Task<bool> AddProgressAsync(string userId, int setId, int itemId, int count, long now, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        var changed = await SqlCommands.ExecuteAsync(
            connection,
            null,
            """
            UPDATE mission_item
            SET progress = CASE WHEN progress >= $max - $count THEN $max ELSE progress + $count END,
                is_complete = CASE WHEN progress >= $max - $count OR progress + $count >= mission_amount THEN 1 ELSE is_complete END
            WHERE id = $item AND set_id = $set
              AND EXISTS (SELECT 1 FROM mission_set WHERE id = $set AND user_id = $user AND ends_at > $now);
            """,
            cancellationToken,
            ("$count", count),
            ("$max", MaxProgress),
            ("$item", itemId),
            ("$set", setId),
            ("$user", userId),
            ("$now", now));
        // Zero rows means the mission is not in that set, the set is not this player's, or it has
        // ended.
        return changed == 1;
    }

    /// <summary>
    /// Requiring collected = 0 makes a repeated call change nothing and answer false. The end of
    /// the set is not tested, so a mission completed in time can still be collected afterwards.
    /// </summary>
    public async Task<bool> CollectAsync(string userId, int setId, int itemId, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        var changed = await SqlCommands.ExecuteAsync(
            connection,
            null,
            """
            UPDATE mission_item SET collected = 1
            WHERE id = $item AND set_id = $set AND is_complete = 1 AND collected = 0
              AND EXISTS (SELECT 1 FROM mission_set WHERE id = $set AND user_id = $user);
            """,
            cancellationToken,
            ("$item", itemId),
            ("$set", setId),
            ("$user", userId));
        return changed == 1;
    }

    /// <summary>
    /// Takes the caller's connection and transaction so that CreateSetAsync can see its own
    /// uncommitted rows; a null transaction serves the plain read.
    /// </summary>
    private static async Task<Mission?> LoadAsync(
        DbConnection connection,
        DbTransaction? transaction,
        string userId,
        string day,
        CancellationToken cancellationToken)
    {
        Mission mission;
        // This block closes the first reader before the next query starts on the same connection,
        // since a PostgreSQL connection cannot run a second command while a reader is open. The
        // mission is declared outside because the second block fills it.
        await using (var command = SqlCommands.Create(
            connection,
            "SELECT id, starts_on, ends_on FROM mission_set WHERE user_id = $user AND day = $day;",
            transaction,
            ("$user", userId),
            ("$day", day)))
        await using (var reader = await command.ExecuteReaderAsync(cancellationToken))
        {
            if (!await reader.ReadAsync(cancellationToken))
            {
                return null;
            }

            mission = new Mission
            {
                idMission = reader.GetInt32(0),
                timeCountDown = reader.GetString(1),
                timeCountDownEnd = reader.GetString(2),
            };
        }

        await using (var command = SqlCommands.Create(
            connection,
            """
            SELECT id, title, description, reward_type, reward_amount, mission_amount, progress, is_complete, collected, type_mission
            FROM mission_item WHERE set_id = $set ORDER BY position;
            """,
            transaction,
            ("$set", mission.idMission)))
        await using (var reader = await command.ExecuteReaderAsync(cancellationToken))
        {
            // The ordinals follow the select list above, where type_mission comes last.
            while (await reader.ReadAsync(cancellationToken))
            {
                mission.missionItems.Add(new MissionItems
                {
                    idItemMission = reader.GetInt32(0),
                    titleMision = reader.GetString(1),
                    descriptionMision = reader.GetString(2),
                    type = (TypeRewards)reader.GetInt32(3),
                    amountRewards = reader.GetInt32(4),
                    missionAmount = reader.GetInt32(5),
                    missionProgress = reader.GetInt32(6),
                    isComplete = reader.GetInt32(7),
                    collected = reader.GetInt32(8),
                    typeMission = (TypeMission)reader.GetInt32(9),
                });
            }
        }

        // Derived on each load rather than stored. One unfinished mission gives 0, and a set with
        // no missions gives 1, because TrueForAll holds for an empty list.
        mission.completeDay = mission.missionItems.TrueForAll(item => item.isComplete == 1) ? 1 : 0;
        return mission;
    }
}
