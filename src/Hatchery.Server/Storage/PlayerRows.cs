namespace Hatchery.Server.Storage;

/// <summary>
/// Every table that holds rows naming a player, in the order an account's deletion empties them (rows that
/// point at others first, the account itself last). A new table naming players belongs here.
/// </summary>
internal static class PlayerRows
{
    /// <summary>The statements that remove everything of the player <c>$id</c>.</summary>
    public static readonly IReadOnlyList<string> DeleteStatements =
    [
        "DELETE FROM mission_item WHERE set_id IN (SELECT id FROM mission_set WHERE user_id = $id);",
        "DELETE FROM mission_set WHERE user_id = $id;",
        "DELETE FROM message WHERE user_id = $id;",
        "DELETE FROM payout WHERE user_id = $id;",
        "DELETE FROM score WHERE user_id = $id;",
        "DELETE FROM gift_card_grant WHERE user_id = $id;",
        "DELETE FROM player_copy WHERE user_id = $id;",
        "DELETE FROM user_record WHERE user_id = $id;",
        "DELETE FROM verification_code WHERE user_id = $id;",
        "DELETE FROM session WHERE user_id = $id;",
        "DELETE FROM account WHERE user_id = $id;",
    ];
}
