/*
 * Stores players' messages as rows that move one way, from waiting to collected, and are never
 * deleted here. Because a collected row stays, the welcome check still finds it and the player is
 * not sent another. Listing shows only waiting rows, and collecting is one conditional update
 * whose row count tells whether it took effect. Writes use the connection of a writer opened for
 * them, and reads open an ordinary connection.
 */
using Hatchery.Data;
using Hatchery.Server.Storage;

namespace Hatchery.Server.GameApi.Messages;

/// <summary>Messages in the store (SQLite or PostgreSQL); status 0 waits, 1 is collected.</summary>
internal sealed class SqlMessageStore(StoreDatabase database) : IMessageStore
{
    /// <summary>
    /// Written by the insert and searched for by the check, so both must use this same value.
    /// Changing it would make existing welcome rows invisible to HasWelcomeAsync.
    /// </summary>
    private const string WelcomeKind = "welcome";
    private const int Waiting = 0;
    private const int Collected = 1;

    /// <summary>
    /// The query leaves status out on purpose of its rule: a collected welcome counts as much as a
    /// waiting one. No row gives a null scalar, hence the null test rather than a look at the
    /// value.
    /// </summary>
    public async Task<bool> HasWelcomeAsync(string userId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        var found = await SqlCommands.ScalarAsync(
            connection,
            null,
            "SELECT 1 FROM message WHERE user_id = $user AND kind = $kind LIMIT 1;",
            cancellationToken,
            ("$user", userId),
            ("$kind", WelcomeKind));
        return found is not null;
    }

    /// <summary>
    /// ON CONFLICT DO NOTHING skips a row that would break a unique constraint of the table,
    /// without raising an error, so a caller that lost a race with another first read simply goes
    /// on. The row starts as waiting whatever status the given message carries, and both of its
    /// dates come from crtdOn.
    /// </summary>
    public async Task AddWelcomeOnceAsync(MessageItemDTO welcome, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        await SqlCommands.ExecuteAsync(
            connection,
            null,
            """
            INSERT INTO message (user_id, kind, sender_name, sender_image, recipient_name, recipient_image, title,
                description, has_reward, reward_type, amount, status, created_on, modified_on)
            VALUES ($user, $kind, $sender, $senderImage, $recipient, $recipientImage, $title, $description, $hasReward,
                $rewardType, $amount, $status, $created, $created)
            ON CONFLICT DO NOTHING;
            """,
            cancellationToken,
            ("$user", welcome.userId),
            ("$kind", WelcomeKind),
            ("$sender", welcome.userName),
            ("$senderImage", welcome.indexImage),
            ("$recipient", welcome.userNameTo),
            ("$recipientImage", welcome.indexImageTo),
            ("$title", welcome.messageTitle),
            ("$description", welcome.messageDesc),
            ("$hasReward", welcome.isTypeRewards),
            ("$rewardType", (int)welcome.typeRewards),
            ("$amount", welcome.amount),
            ("$status", Waiting),
            ("$created", welcome.crtdOn));
    }

    /// <summary>
    /// Ordering by id puts earlier inserted messages first. The reads below go by column position,
    /// and the recipient's image comes before the recipient's name in the select list, so a change
    /// to that list must be matched in the ordinals.
    /// </summary>
    public async Task<List<MessageItemDTO>> ListWaitingAsync(string userId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = SqlCommands.Create(
            connection,
            """
            SELECT id, sender_name, sender_image, recipient_image, recipient_name, title, description, has_reward,
                reward_type, amount, status, created_on, modified_on
            FROM message WHERE user_id = $user AND status = $status ORDER BY id;
            """,
            null,
            ("$user", userId),
            ("$status", Waiting));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var messages = new List<MessageItemDTO>();
        while (await reader.ReadAsync(cancellationToken))
        {
            messages.Add(new MessageItemDTO
            {
                messageId = reader.GetInt32(0),
                userName = reader.GetString(1),
                indexImage = reader.GetInt32(2),
                indexImageTo = reader.GetInt32(3),
                userNameTo = reader.GetString(4),
                userId = userId,
                messageTitle = reader.GetString(5),
                messageDesc = reader.GetString(6),
                isTypeRewards = reader.GetInt32(7),
                typeRewards = (TypeRewards)reader.GetInt32(8),
                amount = reader.GetInt32(9),
                status = reader.GetInt32(10),
                crtdOn = reader.GetString(11),
                mdfdOn = reader.GetString(12),
            });
        }

        return messages;
    }

    /// <summary>
    /// The conditions on owner and status sit inside the update itself, so no separate read can go
    /// stale between check and change. If two calls collect the same message, the first sets the
    /// status to 1 and the second matches no row.
    /// </summary>
    public async Task<bool> CollectAsync(string userId, int messageId, string modifiedOn, CancellationToken cancellationToken)
    {
        await using var writer = await database.OpenForWriteAsync(cancellationToken);
        var connection = writer.Connection;
        var changed = await SqlCommands.ExecuteAsync(
            connection,
            null,
            "UPDATE message SET status = $collected, modified_on = $on WHERE id = $id AND user_id = $user AND status = $waiting;",
            cancellationToken,
            ("$collected", Collected),
            ("$on", modifiedOn),
            ("$id", messageId),
            ("$user", userId),
            ("$waiting", Waiting));
        // One changed row means this call did the collecting; zero means the id is unknown,
        // belongs to another player or was collected before.
        return changed == 1;
    }
}
