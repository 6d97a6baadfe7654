/*
 * Compact JSON constants for single records, plus a builder that splices them into one game API
 * body. Users embeds UserOption and Mission, and Request falls back to the constants for each
 * record not given. The pieces are joined as plain text with nothing escaped or checked, so an
 * argument must already be valid JSON.
 */
namespace Hatchery.Game.Tests.Backend;

/// <summary>The JSON text of records at their defaults, written out by hand from the records' field lists.</summary>
internal static class RecordJsonText
{
    public const string UserOption =
        """{"totalGems":0,"totalCoins":0,"maxEnergy":0,"currentEnergy":0,"currentExp":0,"currentLevel":0}""";

    public const string Mission = """{"idMission":0,"timeCountDown":"","completeDay":0,"timeCountDownEnd":"","missionItems":[]}""";

    /// <summary>
    /// The two flags isCompleteMission and collected are written as the number 0, not as false.
    /// </summary>
    public const string UpdateMission =
        """{"missionProgress":0,"missionItemId":0,"missionId":0,"userId":"","isCompleteMission":0,"collected":0}""";

    public const string PaymentUser =
        """{"userId":"","emailPayment":"","typeGiftCard":"","amount":0,"status":0,"crtdBy":"","mdfdBy":""}""";

    public const string ScoreBoardItem =
        """{"id":0,"typeScore":0,"userId":"","userName":"","totalScore":0,"typeRequest":0,"indexImage":0}""";

    /// <summary>
    /// UserOption and Mission are joined in as constants, so a field changed in either also changes
    /// this text and the default body of Request.
    /// </summary>
    public const string Users = """{"userId":"","userName":"","sex":"","email":"","paypalEmail":"","password":"","indexImage":0,"status":0,"verificate":0,"isNewPerfil":0,"userOption":""" + UserOption +
        ""","usersPayments":[],"inventoryItems":[],"monstersItems":[],"mission":""" + Mission +
        ""","lastLogin":"","crtdOn":"","crtdBy":"","mdfdOn":"","mdfdBy":""}""";

    /// <summary>A game API write body: the given parts, the others at their defaults.</summary>
    public static string Request(
        int typeRequest, string dataUpdateMission = UpdateMission, string paymentUserDTO = PaymentUser, string scoreBoardItemDTO = ScoreBoardItem, string users = Users) =>
        "{\"security\":{\"typeRequest\":" + typeRequest + "},\"dataUpdateMission\":" + dataUpdateMission + ",\"paymentUserDTO\":" + paymentUserDTO +
        ",\"scoreBoardItemDTO\":" + scoreBoardItemDTO + ",\"users\":" + users + "}";
}
