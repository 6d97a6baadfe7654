using System.Diagnostics.CodeAnalysis;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Backend;

/// <summary>
/// The game's one backend client: writes and reads the player record in the realtime database, mirrors
/// each save to the game API, and runs every game API read and write. A single instance survives scene
/// loads; a copy made by a later scene destroys its own object. Every operation returns at once and
/// reports through its callback on the main loop; a request that fails calls no callback.
/// </summary>
/// <remarks>
/// Wired by the scene: <see cref="services"/> (the clients), <see cref="playerRecords"/> (the game core,
/// which receives each record written or read) and <see cref="rewardTables"/> (the game core's draw
/// tables, which the server refresh replaces). Every request carries the signed-in player's token in
/// its Authorization header, and every record written has an empty <c>password</c>.
/// </remarks>
public sealed class DataBaseStore : Component
{
    /// <summary>The avatar index of a new player's record.</summary>
    public const int NewPlayerImageIndex = 9;

    /// <summary>The creator and modifier text of the records the game writes.</summary>
    public const string RecordAuthor = "APP";

    /// <summary>The game API write kinds (<c>security.typeRequest</c>).</summary>
    public const int MissionProgressRequest = 1;

    /// <inheritdoc cref="MissionProgressRequest"/>
    public const int PayoutRequest = 2;

    /// <inheritdoc cref="MissionProgressRequest"/>
    public const int ScoreRequest = 3;

    /// <inheritdoc cref="MissionProgressRequest"/>
    public const int PlayerSaveRequest = 4;

    /// <summary>The <c>typeRequest</c> of a leaderboard line the game reports.</summary>
    public const int ScoreReportLine = 1;

    /// <summary>Seconds between two sends of the payout requests still waiting.</summary>
    public const float PayoutRetrySeconds = 30f;

    /// <summary>The status of a new payout request.</summary>
    public const int NewPayoutStatus = 0;

    /// <summary>The draw tables the server refresh reads, by <c>idAlgorithm</c>.</summary>
    public const int FirstDrawTable = RewardTables.EggRewardsTable;

    /// <inheritdoc cref="FirstDrawTable"/>
    public const int LastDrawTable = RewardTables.GiftCardAmountsTable;

    /// <summary>The reason given for a failed request that carries no message of its own.</summary>
    public const string NoAnswerReason = "The server did not answer.";

    private const string UsersKey = "users/";

    /// <summary>The one live instance.</summary>
    public static DataBaseStore? dataBaseStore;

    /// <summary>The realtime database base address, ending in "/" (from the services' addresses).</summary>
    public static string databaseURL = "";

    /// <summary>The root of the realtime database, taken before the first frame; null when there is none.</summary>
    public IRealtimeDatabase? reference;

    /// <summary>The record most recently written or read by this client.</summary>
    public Users? userLogged;

    /// <summary>The game API endpoint address (from the services' addresses).</summary>
    public string apiRestCoins = "";

    /// <summary>The server date from the last refresh; null until the first answer.</summary>
    public ServerConfigValue? serverConfigValue;

    /// <summary>The backend clients.</summary>
    public BackendServices? services;

    /// <summary>The game core, which holds the player record every screen reads.</summary>
    public IPlayerRecordHolder? playerRecords;

    /// <summary>The game core's reward draw tables.</summary>
    public RewardTables? rewardTables;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    [NotCopied]
    private float _nextPayoutSend;

    // The server date answer last received, and the clock's timestamp when it arrived.
    [NotCopied]
    private ServerConfigValue? _timedDate;

    [NotCopied]
    private long _timedDateAt;

    /// <summary>The server date for mission reads: empty before any date has arrived.</summary>
    public string DateServer => serverConfigValue?.date ?? "";

    /// <summary>
    /// Stores a new player's record: sets the avatar index, the author texts and both dates, then writes it
    /// at <c>users/&lt;userId&gt;</c>. When the write completes (reached the server or kept for later) the
    /// record becomes <see cref="userLogged"/> and the player's first missions are asked for.
    /// </summary>
    public void SaveDataUsers(Users user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var now = Now();
        user.indexImage = NewPlayerImageIndex;
        user.crtdBy = RecordAuthor;
        user.mdfdBy = RecordAuthor;
        user.crtdOn = now;
        user.mdfdOn = now;
        Write(user, logJson: true, () =>
        {
            userLogged = user;
            GetMissionByID(user.userId);
        });
    }

    /// <summary>
    /// Stores a changed record whole: sets its modification date and writes it. When the write completes
    /// (reached the server or kept for later) the record becomes <see cref="userLogged"/> and the game core's record.
    /// </summary>
    public void UpdateDataUsers(Users user)
    {
        ArgumentNullException.ThrowIfNull(user);
        user.mdfdOn = Now();
        Write(user, logJson: false, () => Hold(user));
    }

    /// <summary>
    /// Loads the record stored at <c>users/&lt;id&gt;</c> into <see cref="userLogged"/> and the game core. A
    /// failed read, a missing record, or one that is not that player's record changes nothing.
    /// </summary>
    public void GetUsersByID(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        reference?.GetJson(UsersKey + id).OnSucceeded(json =>
        {
            if (ReadRecord(json, id) is { } user)
            {
                Hold(user);
            }
        });
    }

    /// <summary>Mirrors a record to the game API (write kind 4); the answer goes to <paramref name="callback"/>.</summary>
    public void SaveAndUpdateUserServer(Users user, ReturnSaveUserServer callback)
    {
        ArgumentNullException.ThrowIfNull(user);
        user.password = "";
        Send(new RequestDTO { security = Kind(PlayerSaveRequest), users = user }, callback.Invoke);
    }

    /// <summary>
    /// Reads the record at <c>users/&lt;userId&gt;.json</c> under <see cref="databaseURL"/>, proving access with
    /// <paramref name="token"/> (sent in the Authorization header, never in the address).
    /// </summary>
    public void GetUser(string userId, string token, GetUserCallback callback)
    {
        ArgumentNullException.ThrowIfNull(userId);
        ArgumentNullException.ThrowIfNull(callback);
        services?.Database.GetJson(UsersKey + userId, token).OnSucceeded(json =>
        {
            if (ReadRecord(json, userId) is { } user)
            {
                callback(user);
            }
        });
    }

    /// <summary>The server refresh: the server date, then draw tables 1 to 5, each applied when it arrives.</summary>
    public void GetDateServers()
    {
        Read<ServerConfigValue>(GameApiQueries.ServerDate(), value =>
        {
            serverConfigValue = value;
            _timedDate = value;
            _timedDateAt = Runtime.Clock.GetTimestamp();
        });
        for (var idAlgorithm = FirstDrawTable; idAlgorithm <= LastDrawTable; idAlgorithm++)
        {
            var table = idAlgorithm;
            GetAlgorthmById(table, answer => rewardTables?.ApplyDrawTable(table, answer));
        }
    }

    /// <summary>
    /// The server's present moment: the server date last received, moved on by the time that has passed
    /// since it arrived (so it stays the server's clock, not the device's). False while no readable server
    /// date is held. A date set into <see cref="serverConfigValue"/> from outside is taken as it is.
    /// </summary>
    public bool TryGetServerNow(out DateTime now)
    {
        if (serverConfigValue is not { } held || !ServerDates.TryParse(held.date, out now))
        {
            now = default;
            return false;
        }

        if (ReferenceEquals(held, _timedDate))
        {
            now += Runtime.Clock.GetElapsedTime(_timedDateAt);
        }

        return true;
    }

    /// <summary>typeRest 2: the player's missions, with the server date.</summary>
    public void GetMissions(string userId, GetMissionByUsers callback) =>
        Read<Mission>(GameApiQueries.Missions(userId, DateServer), callback.Invoke);

    /// <summary>typeRest 2: the player's missions, stored into <see cref="userLogged"/> without a write.</summary>
    public void GetMissionByID(string id) =>
        Read<Mission>(GameApiQueries.Missions(id, DateServer), mission =>
        {
            if (userLogged is not null)
            {
                userLogged.mission = mission;
            }
        });

    /// <summary>
    /// typeRest 3: the shop. The shop is the same for every player, so the id is not sent. A screen that
    /// tells the player when the shop cannot be read passes <paramref name="failed"/>, which gets the reason.
    /// </summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "Callers pass the player's id; the shop read does not send it.")]
    public void GetShopRest(string userId, GetShop callback, Action<string>? failed = null) =>
        Read<Shop>(GameApiQueries.Shop(), callback.Invoke, failed);

    /// <summary>typeRest 4: the leaderboard kinds.</summary>
    public void GetTypeScoreRest(GetTypeScore callback) => Read<TypeScoreDTO>(GameApiQueries.ScoreKinds(), callback.Invoke);

    /// <summary>typeRest 5: one leaderboard's lines.</summary>
    public void GetScoreBoard(int typeScore, GetScore callback) => Read<ScoreBoardDTO>(GameApiQueries.ScoreBoard(typeScore), callback.Invoke);

    /// <summary>typeRest 6: one leaderboard's prizes.</summary>
    public void GetScoreRewardsBoard(int typeScore, GetScoreRewards callback) =>
        Read<ScoreAmountRewardsDTO>(GameApiQueries.ScoreRewards(typeScore), callback.Invoke);

    /// <summary>typeRest 7: whether a player name is free (<c>result</c> true).</summary>
    public void GetUserNameDisponse(string userName, GetDisponseName callback, Action<string>? failed = null) =>
        Read<ResultDTO>(GameApiQueries.UserNameFree(userName), callback.Invoke, failed);

    /// <summary>typeRest 8: the player's payout requests.</summary>
    public void GetPaymentsByUser(string userId, GetPaymentByUser callback) => Read<PaymentsDTO>(GameApiQueries.Payments(userId), callback.Invoke);

    /// <summary>typeRest 9: the player's messages.</summary>
    public void GetMessagesByUser(string userId, GetMessageByUser callback) => Read<MessageDTO>(GameApiQueries.Messages(userId), callback.Invoke);

    /// <summary>typeRest 10: marks a message collected (<c>result</c> true when it was); <paramref name="failed"/>, when given, gets the reason a request failed.</summary>
    public void UpdateMessageByUserId(int messageId, string userId, ReturnUpdateMessageId callback, Action<string>? failed = null) =>
        Read<ResultDTO>(GameApiQueries.CollectMessage(messageId, userId), callback.Invoke, failed);

    /// <summary>typeRest 11: one spin wheel's slices; <paramref name="failed"/>, when given, gets the reason a request failed.</summary>
    public void GetSpinWheelById(int idSpin, GetSpinWheel callback, Action<string>? failed = null) =>
        Read<SpinWheelDTO>(GameApiQueries.SpinWheel(idSpin), callback.Invoke, failed);

    /// <summary>typeRest 12: one reward draw table.</summary>
    public void GetAlgorthmById(int idAlgorithm, GetAlgorithm callback) => Read<AlgorithmDTO>(GameApiQueries.Algorithm(idAlgorithm), callback.Invoke);

    /// <summary>typeRest 13: one minigame's gift-card permission; <paramref name="failed"/>, when given, gets the reason a request failed.</summary>
    public void GetAlgorthmWinByMinigame(int idMinigames, GetAlgorithmWin callback, Action<string>? failed = null) =>
        Read<AlgorithmWinDTO>(GameApiQueries.AlgorithmWin(idMinigames), callback.Invoke, failed);

    /// <summary>typeRest 14: one minigame's gift-card chance and daily budget, for its odds table; <paramref name="failed"/> gets the reason a request failed.</summary>
    public void GetGiftCardOdds(int idMinigame, Action<GiftCardOddsDTO> callback, Action<string>? failed = null) =>
        Read<GiftCardOddsDTO>(GameApiQueries.GiftCardOdds(idMinigame), callback, failed);

    /// <summary>Write kind 1: a mission progress or collection report; <paramref name="failed"/>, when given, gets the reason a request failed.</summary>
    public void UpdateMissionStatus(
        MissionItems itemsUpdate, int idMission, string userId, int missionProgress, int isCompleteMission, int isCollected, GetUpdateMission callback,
        Action<string>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(itemsUpdate);
        Send(
            new RequestDTO
            {
                security = Kind(MissionProgressRequest),
                dataUpdateMission = new UpdateMissionDTO
                {
                    missionProgress = missionProgress,
                    missionItemId = itemsUpdate.idItemMission,
                    missionId = idMission,
                    userId = userId,
                    isCompleteMission = isCompleteMission,
                    collected = isCollected,
                },
            },
            callback.Invoke,
            failed);
    }

    /// <summary>Write kind 2: a payout request for a shop article's amount; <paramref name="failed"/>, when given, gets the reason a request failed.</summary>
    public void SaveRequestPaymentUser(
        ShopItems shopItems, string userId, string email, string typeGiftCard, ReturnPaymentResult callback, Action<string>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(shopItems);
        SaveRequestByRewardsPaymentUser(shopItems.amount, userId, email, typeGiftCard, callback, failed);
    }

    /// <summary>Write kind 2: a payout request for an amount won; <paramref name="failed"/>, when given, gets the reason a request failed.</summary>
    public void SaveRequestByRewardsPaymentUser(
        int amount, string userId, string email, string typeGiftCard, ReturnPaymentResult callback, Action<string>? failed = null) =>
        Send(PayoutRequestBody(amount, userId, email, typeGiftCard), callback.Invoke, failed);

    private static RequestDTO PayoutRequestBody(int amount, string userId, string email, string typeGiftCard) => new()
    {
        security = Kind(PayoutRequest),
        paymentUserDTO = new PaymentUserDTO
        {
            userId = userId,
            emailPayment = email,
            typeGiftCard = typeGiftCard,
            amount = amount,
            status = NewPayoutStatus,
        },
    };

    /// <summary>
    /// Write kind 2 for a prize won: a payout request that is kept on disk until the server has answered
    /// it, sent again in order when it could not be sent (also after a restart); a refusal is told through
    /// <see cref="PayoutRefused"/>.
    /// </summary>
    public void KeepRequestByRewardsPaymentUser(int amount, string userId, string email, string typeGiftCard) =>
        services?.Payouts.Add(PayoutRequestBody(amount, userId, email, typeGiftCard));

    /// <summary>Write kind 3: a leaderboard score.</summary>
    public void SaveScoreBoardByUserId(TypeScoreBoard typeScore, string userId, string userName, int reportScore, ReturnInsertScoreBoardResult callback) =>
        Send(
            new RequestDTO
            {
                security = Kind(ScoreRequest),
                scoreBoardItemDTO = new ScoreBoardItemDTO
                {
                    typeScore = typeScore,
                    userId = userId,
                    userName = userName,
                    totalScore = reportScore,
                    typeRequest = ScoreReportLine,
                },
            },
            callback.Invoke);

    protected override void Awake()
    {
        _logger = Runtime.LoggerFactory.CreateLogger<DataBaseStore>();
        if (dataBaseStore is null)
        {
            dataBaseStore = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }

        if (services is not null)
        {
            databaseURL = services.Addresses.Database.AbsoluteUri;
            apiRestCoins = services.Addresses.GameApi.AbsoluteUri;
        }

        GetDateServers();
    }

    protected override void Start()
    {
        reference = services?.Database;
        if (reference is null)
        {
            _logger.LogWarning("Reference Null");
        }

        if (services is not null && dataBaseStore == this)
        {
            services.Payouts.Refused += TellPayoutRefused;
            services.Payouts.Send();
        }
    }

    /// <summary>Sends the kept payout requests again every <see cref="PayoutRetrySeconds"/> while any wait.</summary>
    protected override void Update()
    {
        if (services is { Payouts.Count: > 0 } && Time.RealtimeSinceStartup >= _nextPayoutSend)
        {
            _nextPayoutSend = Time.RealtimeSinceStartup + PayoutRetrySeconds;
            services.Payouts.Send();
        }
    }

    protected override void OnDestroy()
    {
        if (services is not null && dataBaseStore == this)
        {
            services.Payouts.Refused -= TellPayoutRefused;
        }

        if (dataBaseStore == this)
        {
            dataBaseStore = null;
        }
    }

    /// <summary>Raised with the server's reason when it refuses a kept payout request (<see cref="KeepRequestByRewardsPaymentUser"/>).</summary>
    public event Action<string>? PayoutRefused;

    private void TellPayoutRefused(string reason) => PayoutRefused?.Invoke(reason);

    private static SecurityDTO Kind(int typeRequest) => new() { typeRequest = typeRequest };

    private string Now() => RecordDates.Format(Runtime.Clock.GetLocalNow().DateTime);

    private void Hold(Users user)
    {
        userLogged = user;
        if (playerRecords is not null)
        {
            playerRecords.Users = user;
        }
    }

    /// <summary>
    /// Writes the whole record at <c>users/&lt;userId&gt;</c>, always with an empty password, and runs
    /// <paramref name="completed"/> when the write completes, whether it reached the server or was kept for later.
    /// </summary>
    private void Write(Users user, bool logJson, Action completed)
    {
        if (reference is null)
        {
            return;
        }

        user.password = "";
        string json;
        try
        {
            json = RecordJson.ToJson(user);
        }
        catch (RecordFormatException exception)
        {
            _logger.LogError(exception, "The record of {UserId} was not written", user.userId);
            return;
        }

        if (logJson)
        {
            _logger.LogDebug("{Json}", json);
        }

        reference.SetJson(UsersKey + user.userId, json).OnCompleted(request =>
        {
            if (request.IsCompletedSuccessfully)
            {
                _logger.LogInformation("Correcto");
            }
            else
            {
                _logger.LogWarning("The record of {UserId} did not reach the database: {Reason}", user.userId, string.Join(" ", request.ErrorMessages));
            }

            completed();
        });
    }

    /// <summary>The record of player <paramref name="id"/> in <paramref name="json"/>, or null when there is none or it is not theirs.</summary>
    private Users? ReadRecord(string? json, string id)
    {
        if (json is null)
        {
            return null;
        }

        Users user;
        try
        {
            user = RecordJson.FromJson<Users>(json);
        }
        catch (RecordFormatException exception)
        {
            _logger.LogWarning("The stored record of {UserId} could not be read: {Reason}", id, exception.Message);
            return null;
        }

        if (user.userId != id)
        {
            _logger.LogWarning("The record stored for {UserId} carries another player id and is not used", id);
            return null;
        }

        return user;
    }

    private void Read<T>(string query, Action<T> callback, Action<string>? failed = null)
        where T : class => Answered(services?.GameApi.Get<T>(query), callback, failed);

    private void Send(RequestDTO body, Action<ResultDTO> callback, Action<string>? failed = null) =>
        Answered(services?.GameApi.Post(body), callback, failed);

    /// <summary>The answer goes to <paramref name="callback"/>; a failed request's reason goes to <paramref name="failed"/> when given.</summary>
    private static void Answered<T>(ServiceRequest<T>? request, Action<T> callback, Action<string>? failed)
    {
        if (request is null)
        {
            return;
        }

        request.OnSucceeded(callback);
        if (failed is not null)
        {
            request.OnCompleted(done =>
            {
                if (!done.IsCompletedSuccessfully)
                {
                    failed(FailureReason(done));
                }
            });
        }
    }

    /// <summary>Why a request failed, in the server's words when it sent any.</summary>
    private static string FailureReason(ServiceRequest request) =>
        request.ErrorMessages.Count > 0 ? request.ErrorMessages[0] : NoAnswerReason;
}
