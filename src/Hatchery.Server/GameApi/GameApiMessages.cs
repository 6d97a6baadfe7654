/*
 * Holds the wording that the game API's services put into their answers, as constants where the
 * text is fixed and as methods where a number or field name goes in. Some texts travel in a
 * ResultDTO with HTTP 200 and others as the error of a failed ServiceResult; the caller decides
 * which.
 */
namespace Hatchery.Server.GameApi;

/// <summary>The texts of the game API's answers and refusals.</summary>
internal static class GameApiMessages
{
    public const string NotOwnData = "A player may read and write only their own data.";
    /// <summary>
    /// The range is written out, so it has to be changed together with FirstTypeRest and
    /// LastTypeRest in GameReads.
    /// </summary>
    public const string UnknownTypeRest = "typeRest must be a whole number from 1 to 14.";
    public const string UnknownTypeRequest = "security.typeRequest must be a whole number from 1 to 4.";
    /// <summary>
    /// It has no full stop because GameWrites appends a colon and the parser's message.
    /// </summary>
    public const string NotARequest = "The body is not a JSON object of the request envelope";
    public const string Done = "Done.";
    public const string MissionRecorded = "The mission progress is recorded.";
    public const string MissionNotOpen = "There is no open mission with that id in the player's current set.";
    public const string NothingToAdd = "There is no progress to add.";
    public const string MissionCollected = "The mission is collected.";
    public const string MissionNotCollectable = "The mission is not complete, not the player's, or already collected.";
    public const string MessageCollected = "The message is collected.";
    public const string MessageNotCollectable = "The message is not the player's or already collected.";
    public const string NameFree = "The name is available.";
    public const string NameTaken = "The name is already taken.";
    public const string PayoutFiled = "The payout request is filed.";
    /// <summary>
    /// LeaderboardService sends this after each accepted report, even when the score does not beat
    /// the player's best, since the store returns no result to tell the two apart.
    /// </summary>
    public const string ScoreKept = "The score is recorded.";
    public const string RecordSaved = "The record is saved.";
    public const string PayoutNeedsVerifiedAddress = "Verify your email address before asking for a payout.";
    /// <summary>
    /// This one goes out as a 403 error, while the leaderboard text below is sent as a false
    /// outcome with HTTP 200.
    /// </summary>
    public const string GiftCardsNeedVerifiedAddress = "Verify your email address to win gift cards.";
    public const string ScoresNeedVerifiedAddress = "Verify your email address to take part in the leaderboards.";
    /// <summary>
    /// Interpolating a number is not a constant expression in C#, so this is a static readonly
    /// field. It follows MaxNameLength by itself.
    /// </summary>
    public static readonly string NameNotAllowed =
        $"users.userName must be a text of at most {Players.PlayerService.MaxNameLength} characters without control characters.";

    public static string PayoutsPerDay(int count) => $"At most {count} payout requests a day are accepted. Try again tomorrow.";

    public static string PayoutDollarsPerDay(int dollars) => $"Payout requests are limited to {dollars} dollars a day. Try again tomorrow.";

    /// <summary>The refusal of a write whose kind needs a payload the envelope does not carry.</summary>
    public static string MissingPayload(int typeRequest, string field) =>
        $"A request with security.typeRequest {typeRequest} must carry the \"{field}\" object.";
}
