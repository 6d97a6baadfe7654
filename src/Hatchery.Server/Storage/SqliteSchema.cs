namespace Hatchery.Server.Storage;

/// <summary>The SQLite store's schema steps.</summary>
internal static class SqliteSchema
{
    /// <summary>Every migration, oldest first. Append new ones; never edit a released one; add the same step to PostgresSchema.</summary>
    public static readonly IReadOnlyList<SchemaMigration> Migrations =
    [
        new(1, """
            CREATE TABLE account (
                user_id TEXT PRIMARY KEY,
                email TEXT NOT NULL UNIQUE,
                password_hash TEXT NOT NULL,
                verified INTEGER NOT NULL DEFAULT 0,
                created_at INTEGER NOT NULL
            );
            CREATE TABLE session (
                token_hash TEXT PRIMARY KEY,
                user_id TEXT NOT NULL REFERENCES account (user_id),
                expires_at INTEGER NOT NULL,
                revoked INTEGER NOT NULL DEFAULT 0
            );
            CREATE INDEX session_user ON session (user_id);
            CREATE TABLE verification_code (
                code_hash TEXT PRIMARY KEY,
                user_id TEXT NOT NULL REFERENCES account (user_id),
                expires_at INTEGER NOT NULL,
                used INTEGER NOT NULL DEFAULT 0
            );
            CREATE TABLE user_record (
                user_id TEXT PRIMARY KEY,
                body TEXT NOT NULL,
                updated_at INTEGER NOT NULL
            );
            CREATE TABLE player_copy (
                user_id TEXT PRIMARY KEY,
                body TEXT NOT NULL,
                user_name TEXT NOT NULL,
                user_name_key TEXT NOT NULL,
                index_image INTEGER NOT NULL,
                updated_at INTEGER NOT NULL
            );
            CREATE INDEX player_copy_name ON player_copy (user_name_key);
            CREATE TABLE content_section (
                name TEXT PRIMARY KEY,
                body TEXT NOT NULL
            );
            CREATE TABLE mission_set (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id TEXT NOT NULL,
                day TEXT NOT NULL,
                starts_on TEXT NOT NULL,
                ends_on TEXT NOT NULL,
                ends_at INTEGER NOT NULL,
                UNIQUE (user_id, day)
            );
            CREATE TABLE mission_item (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                set_id INTEGER NOT NULL REFERENCES mission_set (id),
                position INTEGER NOT NULL,
                title TEXT NOT NULL,
                description TEXT NOT NULL,
                reward_type INTEGER NOT NULL,
                reward_amount INTEGER NOT NULL,
                mission_amount INTEGER NOT NULL,
                progress INTEGER NOT NULL DEFAULT 0,
                is_complete INTEGER NOT NULL DEFAULT 0,
                collected INTEGER NOT NULL DEFAULT 0,
                type_mission INTEGER NOT NULL
            );
            CREATE INDEX mission_item_set ON mission_item (set_id);
            CREATE TABLE message (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id TEXT NOT NULL,
                kind TEXT NOT NULL,
                sender_name TEXT NOT NULL,
                sender_image INTEGER NOT NULL,
                recipient_name TEXT NOT NULL,
                recipient_image INTEGER NOT NULL,
                title TEXT NOT NULL,
                description TEXT NOT NULL,
                has_reward INTEGER NOT NULL,
                reward_type INTEGER NOT NULL,
                amount INTEGER NOT NULL,
                status INTEGER NOT NULL DEFAULT 0,
                created_on TEXT NOT NULL,
                modified_on TEXT NOT NULL
            );
            CREATE INDEX message_user ON message (user_id, status);
            CREATE UNIQUE INDEX message_welcome ON message (user_id) WHERE kind = 'welcome';
            CREATE TABLE payout (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id TEXT NOT NULL,
                email_payment TEXT NOT NULL,
                type_gift_card TEXT NOT NULL,
                amount INTEGER NOT NULL,
                status INTEGER NOT NULL DEFAULT 0,
                created_on TEXT NOT NULL,
                modified_on TEXT NOT NULL
            );
            CREATE INDEX payout_user ON payout (user_id);
            CREATE TABLE score (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                user_id TEXT NOT NULL,
                type_score INTEGER NOT NULL,
                best REAL NOT NULL,
                reached_at INTEGER NOT NULL,
                UNIQUE (user_id, type_score)
            );
            CREATE INDEX score_rank ON score (type_score, best DESC, reached_at);
            CREATE TABLE gift_card_grant (
                minigame_id INTEGER NOT NULL,
                day TEXT NOT NULL,
                user_id TEXT NOT NULL,
                granted INTEGER NOT NULL,
                PRIMARY KEY (minigame_id, day, user_id)
            );
            """),
        // Payouts the operator refused carry the reason the player is shown; older rows read as not refused.
        new(2, """
            ALTER TABLE payout ADD COLUMN reason TEXT NOT NULL DEFAULT '';
            CREATE INDEX payout_status ON payout (status, id);
            """),
        // Names are unique ignoring case. A name saved twice before this step stays with the player who saved
        // it first; the others keep showing it but hold no claim to it, so their next save with it is refused.
        new(3, """
            UPDATE player_copy SET user_name_key = user_name_key || '#' || user_id
            WHERE user_name_key <> '' AND EXISTS (
                SELECT 1 FROM player_copy earlier
                WHERE earlier.user_name_key = player_copy.user_name_key
                    AND (earlier.updated_at < player_copy.updated_at
                        OR (earlier.updated_at = player_copy.updated_at AND earlier.user_id < player_copy.user_id)));
            DROP INDEX player_copy_name;
            CREATE UNIQUE INDEX player_copy_name ON player_copy (user_name_key) WHERE user_name_key <> '';
            """),
        // Attempt limits (sign-ins, sign-ups, mails) are counted in the store, shared by every server on it.
        new(4, """
            CREATE TABLE attempt (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                kind TEXT NOT NULL,
                attempt_key TEXT NOT NULL,
                at INTEGER NOT NULL
            );
            CREATE INDEX attempt_of_key ON attempt (kind, attempt_key, at);
            CREATE TABLE attempt_block (
                kind TEXT NOT NULL,
                attempt_key TEXT NOT NULL,
                until_at INTEGER NOT NULL,
                PRIMARY KEY (kind, attempt_key)
            );
            """),
    ];
}
