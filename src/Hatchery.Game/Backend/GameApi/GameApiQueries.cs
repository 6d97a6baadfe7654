using System.Globalization;

namespace Hatchery.Game.Backend;

/// <summary>
/// The query text of every game API read, selected by <c>typeRest</c>. Text values are percent-encoded
/// with <see cref="Uri.EscapeDataString(string)"/>; the single quotes that some reads put around a value
/// are part of the query and are sent as they are, unencoded, around the encoded value (the server
/// takes the value between them). Numbers are written in invariant digits.
/// </summary>
internal static class GameApiQueries
{
    private const string Quote = "'";

    /// <summary>typeRest 1: the server date.</summary>
    public static string ServerDate() => "?typeRest=1";

    /// <summary>typeRest 2: the player's missions; the id is sent without quotes, the date as received.</summary>
    public static string Missions(string userId, string dateServer) =>
        "?typeRest=2&userId=" + Text(userId) + "&dateServer=" + Text(dateServer);

    /// <summary>typeRest 3: the shop (the same for every player: no id is sent).</summary>
    public static string Shop() => "?typeRest=3";

    /// <summary>typeRest 4: the leaderboard kinds.</summary>
    public static string ScoreKinds() => "?typeRest=4";

    /// <summary>typeRest 5: one leaderboard's lines.</summary>
    public static string ScoreBoard(int typeScore) => "?typeRest=5&typeScore=" + Number(typeScore);

    /// <summary>typeRest 6: one leaderboard's prizes.</summary>
    public static string ScoreRewards(int typeScore) => "?typeRest=6&typeScore=" + Number(typeScore);

    /// <summary>typeRest 7: whether a player name is free.</summary>
    public static string UserNameFree(string userName) => "?typeRest=7&userName=" + Text(userName);

    /// <summary>typeRest 8: the player's payout requests.</summary>
    public static string Payments(string userId) => "?typeRest=8&userId=" + Quoted(Text(userId));

    /// <summary>typeRest 9: the player's messages.</summary>
    public static string Messages(string userId) => "?typeRest=9&userId=" + Quoted(Text(userId));

    /// <summary>typeRest 10: marks a message collected.</summary>
    public static string CollectMessage(int messageId, string userId) =>
        "?typeRest=10&userId=" + Quoted(Text(userId)) + "&messageId=" + Number(messageId);

    /// <summary>typeRest 11: one spin wheel's slices.</summary>
    public static string SpinWheel(int idSpinWheel) => "?typeRest=11&idSpinWheel=" + Quoted(Number(idSpinWheel));

    /// <summary>typeRest 12: one reward draw table.</summary>
    public static string Algorithm(int idAlgorithm) => "?typeRest=12&idAlgorithm=" + Quoted(Number(idAlgorithm));

    /// <summary>typeRest 13: one minigame's gift-card permission.</summary>
    public static string AlgorithmWin(int idMinigame) => "?typeRest=13&idMinigame=" + Quoted(Number(idMinigame));

    /// <summary>typeRest 14: one minigame's gift-card chance and daily budget as the server states them.</summary>
    public static string GiftCardOdds(int idMinigame) => "?typeRest=14&idMinigame=" + Quoted(Number(idMinigame));

    private static string Text(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Uri.EscapeDataString(value);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Quoted(string value) => Quote + value + Quote;
}
