/*
 * Pins the wire format of the store's backend calls: method, address, query, token and body. Reads
 * and Writes pair an operation name with the expected query or body, and the theories look that
 * name up in Operations to run the call on a fresh store. After the harness has settled, the
 * recorded requests are compared as exact strings. Further tests cover the date sent with mission
 * reads, the addresses of player records, and the decoding of answers on the main loop.
 */
using Hatchery.Data;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>The exact requests of the backend client's game API reads and writes and of its record reads and writes.</summary>
[Collection(StoreCollection.Name)]
public sealed class GameApiRequestTests : IDisposable
{
    /// <summary>
    /// The expected bodies below spell this value out as PlayerIdOfTwentyEightLetters, so a change
    /// of the constant must be made there as well.
    /// </summary>
    private const string Id = FakeBackend.UserId;
    private const string Endpoint = FakeBackend.GameApi;

    /// <summary>
    /// Theory data carries only the key, and the delegate is looked up when the test runs. A key
    /// used in Reads or Writes but absent here fails with a KeyNotFoundException. The arguments are
    /// chosen to show up in the expected text, so the two must be edited together.
    /// </summary>
    private static readonly Dictionary<string, Action<DataBaseStore>> Operations = new()
    {
        ["GetMissions"] = store => store.GetMissions(Id, _ => { }),
        ["GetMissions abc"] = store => store.GetMissions("abc", _ => { }),
        ["GetMissionByID"] = store => store.GetMissionByID(Id),
        ["GetShopRest"] = store => store.GetShopRest(Id, _ => { }),
        ["GetTypeScoreRest"] = store => store.GetTypeScoreRest(_ => { }),
        ["GetScoreBoard"] = store => store.GetScoreBoard(3, _ => { }),
        ["GetScoreRewardsBoard"] = store => store.GetScoreRewardsBoard(4, _ => { }),
        ["GetUserNameDisponse"] = store => store.GetUserNameDisponse("Ana María & Co", _ => { }),
        ["GetPaymentsByUser"] = store => store.GetPaymentsByUser("abc", _ => { }),
        ["GetMessagesByUser"] = store => store.GetMessagesByUser(Id, _ => { }),
        ["UpdateMessageByUserId"] = store => store.UpdateMessageByUserId(12, "abc", _ => { }),
        ["GetSpinWheelById"] = store => store.GetSpinWheelById(2, _ => { }),
        ["GetAlgorthmById"] = store => store.GetAlgorthmById(4, _ => { }),
        ["GetAlgorthmWinByMinigame"] = store => store.GetAlgorthmWinByMinigame(10, _ => { }),
        ["UpdateMissionStatus"] = store => store.UpdateMissionStatus(new MissionItems { idItemMission = 31 }, 7, Id, 2, 0, 1, _ => { }),
        ["SaveRequestPaymentUser"] = store => store.SaveRequestPaymentUser(new ShopItems { amount = 25, price = 900 }, Id, "pay@example.org", "PayPal", _ => { }),
        ["SaveRequestByRewardsPaymentUser"] = store => store.SaveRequestByRewardsPaymentUser(5, Id, "pay@example.org", "Amazon", _ => { }),
        ["SaveScoreBoardByUserId"] = store => store.SaveScoreBoardByUserId(TypeScoreBoard.FlappyMonsters, Id, "Ana", 120, _ => { }),
        ["SaveAndUpdateUserServer"] = store => store.SaveAndUpdateUserServer(new Users { userId = Id, userName = "Ana", password = "hunter2", indexImage = 3 }, _ => { }),
    };

    private readonly StoreHarness _harness = new();

    /// <summary>
    /// The quoting differs by request type: in types 8 to 13 the ids stand between single quotes,
    /// except messageId, while types 2 to 7 send their values bare. The user name is
    /// percent-encoded as UTF-8, so "í" becomes %C3%AD, a space %20 and "&amp;" %26, which would
    /// otherwise begin a new parameter. dateServer is empty because the store has received no date
    /// in these cases.
    /// </summary>
    public static TheoryData<string, string> Reads => new()
    {
        { "GetMissions", "?typeRest=2&userId=" + Id + "&dateServer=" },
        { "GetMissions abc", "?typeRest=2&userId=abc&dateServer=" },
        { "GetMissionByID", "?typeRest=2&userId=" + Id + "&dateServer=" },
        { "GetShopRest", "?typeRest=3" },
        { "GetTypeScoreRest", "?typeRest=4" },
        { "GetScoreBoard", "?typeRest=5&typeScore=3" },
        { "GetScoreRewardsBoard", "?typeRest=6&typeScore=4" },
        { "GetUserNameDisponse", "?typeRest=7&userName=Ana%20Mar%C3%ADa%20%26%20Co" },
        { "GetPaymentsByUser", "?typeRest=8&userId='abc'" },
        { "GetMessagesByUser", "?typeRest=9&userId='" + Id + "'" },
        { "UpdateMessageByUserId", "?typeRest=10&userId='abc'&messageId=12" },
        { "GetSpinWheelById", "?typeRest=11&idSpinWheel='2'" },
        { "GetAlgorthmById", "?typeRest=12&idAlgorithm='4'" },
        { "GetAlgorthmWinByMinigame", "?typeRest=13&idMinigame='10'" },
    };

    /// <summary>
    /// The first argument of Request is the envelope's type: 1 for mission progress, 2 for both
    /// kinds of payment, 3 for a score, 4 for the player record. A shop payment takes its amount
    /// from the item's amount (25), not its price (900), while a rewards payment sends the number
    /// it was given (5). The mission arguments 2, 0, 1 land in missionProgress, isCompleteMission
    /// and collected. The password given to SaveAndUpdateUserServer has no replacement here,
    /// because it is sent empty.
    /// </summary>
    public static TheoryData<string, string> Writes => new()
    {
        {
            "UpdateMissionStatus",
            RecordJsonText.Request(1, dataUpdateMission: """{"missionProgress":2,"missionItemId":31,"missionId":7,"userId":"PlayerIdOfTwentyEightLetters","isCompleteMission":0,"collected":1}""")
        },
        {
            "SaveRequestPaymentUser",
            RecordJsonText.Request(2, paymentUserDTO: """{"userId":"PlayerIdOfTwentyEightLetters","emailPayment":"pay@example.org","typeGiftCard":"PayPal","amount":25,"status":0,"crtdBy":"","mdfdBy":""}""")
        },
        {
            "SaveRequestByRewardsPaymentUser",
            RecordJsonText.Request(2, paymentUserDTO: """{"userId":"PlayerIdOfTwentyEightLetters","emailPayment":"pay@example.org","typeGiftCard":"Amazon","amount":5,"status":0,"crtdBy":"","mdfdBy":""}""")
        },
        {
            "SaveScoreBoardByUserId",
            RecordJsonText.Request(3, scoreBoardItemDTO: """{"id":0,"typeScore":3,"userId":"PlayerIdOfTwentyEightLetters","userName":"Ana","totalScore":120,"typeRequest":1,"indexImage":0}""")
        },
        {
            "SaveAndUpdateUserServer",
            RecordJsonText.Request(4, users: RecordJsonText.Users
                .Replace("\"userId\":\"\"", "\"userId\":\"PlayerIdOfTwentyEightLetters\"", StringComparison.Ordinal)
                .Replace("\"userName\":\"\"", "\"userName\":\"Ana\"", StringComparison.Ordinal)
                .Replace("\"indexImage\":0", "\"indexImage\":3", StringComparison.Ordinal))
        },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_read_is_one_GET_of_the_endpoint_and_its_query_with_the_players_token(string operation, string query)
    {
        var store = _harness.CreateStore();

        Operations[operation](store);
        _harness.Settle();

        // Single also rules out repeats and side requests. What the store asks for while it is
        // being created is not in this list, so the operation alone accounts for the entry.
        var request = Assert.Single(_harness.Handler.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal(Endpoint + query, request.Url);
        Assert.Equal(FakeBackend.Bearer, request.Authorization);
        Assert.Null(request.Body);
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_is_one_POST_of_the_whole_envelope_as_UTF8_JSON_with_the_players_token(string operation, string body)
    {
        var store = _harness.CreateStore();

        Operations[operation](store);
        _harness.Settle();

        var request = Assert.Single(_harness.Handler.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(Endpoint, request.Url);
        Assert.Equal(FakeBackend.Bearer, request.Authorization);
        Assert.Equal("application/json; charset=utf-8", request.ContentType);
        // A plain string comparison, so the order of the properties and the parts of the envelope
        // left unused count as well as the values.
        Assert.Equal(body, request.Body);
    }

    [Fact]
    public void Mission_reads_send_the_server_date_percent_encoded_once_it_has_arrived()
    {
        // Set before the store is created, since the date is requested during its start. By the
        // time GetMissions runs the date is held and can go into the query.
        _harness.Handler.Respond = request => request.Query == "?typeRest=1"
            ? CannedAnswer.Ok("""{"date":"2021/05/03 02:05:09"}""")
            : FakeBackend.Answer(request);
        var store = _harness.CreateStore();

        store.GetMissions("abc", _ => { });
        _harness.Settle();

        Assert.Equal("2021/05/03 02:05:09", store.DateServer);
        // Each reserved character is encoded once: "/" to %2F, the space to %20 and ":" to %3A.
        // Encoding twice would give %252F and the like.
        Assert.Equal(Endpoint + "?typeRest=2&userId=abc&dateServer=2021%2F05%2F03%2002%3A05%3A09", Assert.Single(_harness.Handler.Requests).Url);
    }

    [Fact]
    public void Record_reads_and_writes_go_to_the_players_record_with_the_token_in_the_header()
    {
        var store = _harness.CreateStore();

        // Three calls are started without settling in between, and the assertions index the
        // requests by position, so this also pins that they leave in call order.
        store.UpdateDataUsers(new Users { userId = Id });
        store.GetUsersByID(Id);
        store.GetUser(Id, "another-token", _ => { });
        _harness.Settle();

        var requests = _harness.Handler.Requests;
        Assert.Equal(3, requests.Count);
        Assert.Equal(("PUT", FakeBackend.Base + "users/" + Id + ".json", FakeBackend.Bearer), (requests[0].Method, requests[0].Url, requests[0].Authorization));
        Assert.Equal(("GET", FakeBackend.Base + "users/" + Id + ".json", FakeBackend.Bearer), (requests[1].Method, requests[1].Url, requests[1].Authorization));
        // GetUser sends the token it is handed, whereas the two calls before it use the signed-in
        // player's.
        Assert.Equal(("GET", FakeBackend.Base + "users/" + Id + ".json", "Bearer another-token"), (requests[2].Method, requests[2].Url, requests[2].Authorization));
        // Tokens belong in the header alone, because addresses tend to end up in logs.
        Assert.DoesNotContain(requests, request => request.Url.Contains("token", StringComparison.Ordinal));
    }

    [Fact]
    public void Answers_are_decoded_as_their_records_and_handed_to_the_callbacks_on_the_main_loop()
    {
        // Two reads get bodies of their own, and the score save falls through to the usual answer,
        // whose result is true. The "extra" property has no counterpart in the record and must not
        // make decoding fail.
        _harness.Handler.Respond = request => request.Query switch
        {
            "?typeRest=3" => CannedAnswer.Ok("""{"shopItems":[{"id":5,"name":"Surprise","typeShop":18,"price":40,"extra":1}]}"""),
            "?typeRest=9&userId='abc'" => CannedAnswer.Ok("""{"mesaggeByUser":[{"messageId":4,"isTypeRewards":1,"typeRewards":2,"amount":50}]}"""),
            _ => FakeBackend.Answer(request),
        };
        var store = _harness.CreateStore();
        Shop? shop = null;
        MessageDTO? messages = null;
        ResultDTO? saved = null;

        store.GetShopRest(Id, answer => shop = answer);
        store.GetMessagesByUser("abc", answer => messages = answer);
        store.SaveScoreBoardByUserId(TypeScoreBoard.KnifeMonsters, Id, "Ana", 3, answer => saved = answer);
        // Nothing is delivered inside the call itself: the callback waits until the main loop
        // runs, which Settle does next.
        Assert.Null(shop);
        _harness.Settle();

        var article = Assert.Single(shop!.shopItems);
        // Enum values travel as numbers: typeShop 18 is decoded as EggsSurprise, and typeRewards 2
        // below as Gems.
        Assert.Equal((5, TypeShop.EggsSurprise, 40), (article.id, article.typeShop, article.price));
        var message = Assert.Single(messages!.mesaggeByUser);
        Assert.Equal((4, TypeRewards.Gems, 50), (message.messageId, message.typeRewards, message.amount));
        Assert.True(saved!.result);
    }

    public void Dispose() => _harness.Dispose();
}
