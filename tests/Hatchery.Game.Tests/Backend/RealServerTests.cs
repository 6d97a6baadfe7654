/*
 * Runs the auth, database and game API clients, and the DataBaseStore component on top of them,
 * against a server started in the same process for each test. Server and clients keep their data
 * in two separate temporary folders, and a second set of clients over the same client folder acts
 * as a later start of the game. Answers come back as posts on the hand-run main loop, so a call is
 * followed by Wait or RunUntilIdle before its result is read. InitializeAsync has to finish before
 * Open, because the addresses come from the running server.
 */
using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Game.Backend;
using Hatchery.Server;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Game.Tests.Backend;

/// <summary>The clients and the backend client component against the real server, started in-process on loopback.</summary>
[Collection(StoreCollection.Name)]
public sealed class RealServerTests : IAsyncLifetime
{
    private const string Email = "ana@example.org";
    private const string Password = "a long enough password";
    private const string InUse = "The email address is already in use by another account.";
    private const int TestPasswordIterations = 1000;

    private readonly string _serverFolder = Directory.CreateTempSubdirectory("hatchery-server-").FullName;
    private readonly string _clientFolder = Directory.CreateTempSubdirectory("hatchery-client-").FullName;
    /// <summary>
    /// Shared by the clients and the headless host. The server is started without it.
    /// </summary>
    private readonly FakeTimeProvider _time = new(BackendHarness.StartTime);
    private readonly ManualMainLoop _loop = new();
    private RunningServer? _server;

    /// <summary>
    /// Valid once InitializeAsync has set the server; before that the access fails on null.
    /// </summary>
    private BackendAddresses Addresses => new(_server!.AuthBaseAddress, _server.DatabaseBaseAddress, _server.GameApiAddress);

    public async Task InitializeAsync()
    {
        // The store keeps its single instance in a static field. One left by another test would
        // make the store added here a second copy, which destroys its own object.
        DataBaseStore.dataBaseStore = null;
        _server = await HatcheryServer.StartAsync(
            new ServerOptions { DataDir = _serverFolder, PasswordIterations = TestPasswordIterations, ConfigureLogging = _ => { } },
            CancellationToken.None);
    }

    public async Task DisposeAsync()
    {
        DataBaseStore.dataBaseStore = null;
        // The server is stopped before its folder is deleted, so it is no longer working with
        // files in there.
        await _server!.DisposeAsync();
        Directory.Delete(_serverFolder, recursive: true);
        Directory.Delete(_clientFolder, recursive: true);
    }

    [Fact]
    public void Sign_up_then_a_record_saved_loaded_changed_and_saved_and_a_later_start_signs_in_by_itself()
    {
        AuthUser player;
        // The block disposes the first set of clients before the later start opens the same client
        // folder.
        using (var services = Open())
        {
            var signUp = Wait(services.Auth.CreateAccount(Email, Password));
            Assert.True(signUp.IsCompletedSuccessfully, string.Join(" ", signUp.ErrorMessages));
            player = signUp.Result;
            Assert.Equal((Email, false), (player.Email, player.IsEmailVerified));

            // Wait returns once the request has completed, failed or not, so the refusal can be
            // read from ErrorMessages instead of being caught.
            var again = Wait(services.Auth.CreateAccount(Email, Password));
            Assert.Contains(InUse, again.ErrorMessages);

            Wait(services.Auth.SignOut());
            var signIn = Wait(services.Auth.SignIn(Email, Password));
            // Signing in must give a user equal to the one from sign-up: same account, not a new
            // one.
            Assert.Equal(player, signIn.Result);

            var host = NewHost();
            var records = new PlayerRecords();
            var store = AddStore(host, services, records);
            // The frame lets the new component run, and draining the loop then delivers the
            // answers to its first reads. DateServer is filled from one of them.
            host.Step();
            _loop.RunUntilIdle();
            Assert.False(string.IsNullOrEmpty(store.DateServer));

            var record = new Users { userId = player.UserId, email = Email, userName = "Ana", sex = "Other", isNewPerfil = 1 };
            store.SaveDataUsers(record);
            _loop.RunUntilIdle();
            // Saving keeps the caller's own object as the logged-in user and fills in its
            // missions, which the initializer above left out.
            Assert.Same(record, store.userLogged);
            Assert.NotEmpty(record.mission.missionItems);

            store.GetUsersByID(player.UserId);
            _loop.RunUntilIdle();
            var loaded = records.Users;
            // Loading goes through the server and back from JSON, so a different object arrives.
            // The values 9 and "APP" were not set by this test; they come from the save.
            Assert.NotSame(record, loaded);
            Assert.Equal(("Ana", 9, "APP"), (loaded.userName, loaded.indexImage, loaded.crtdBy));

            loaded.userOption.totalCoins = 5000;
            // Set by the callback, which runs while the loop is drained. If no answer came it
            // would still be null and the assertion below would throw.
            ResultDTO? mirrored = null;
            store.UpdateDataUsers(loaded);
            store.SaveAndUpdateUserServer(loaded, result => mirrored = result);
            _loop.RunUntilIdle();
            Assert.True(mirrored!.result);
        }

        // No sign-in call follows: the session has to come from what the first clients left in the
        // client folder.
        using var later = Open();
        var reports = new List<AuthUser?>();
        // Subscribing after Open is early enough because posts wait in the queue until the loop is
        // run. The list must then hold exactly one report, already with the player.
        later.Auth.StateChanged += (_, _) => reports.Add(later.Auth.CurrentUser);
        _loop.RunUntilIdle();
        Assert.Equal([player], reports);

        // Reads the record straight from the database, past the store, to show that the 5000 coins
        // reached the server.
        var stored = Wait(later.Database.GetJson("users/" + player.UserId));
        Assert.Equal(5000, RecordJson.FromJson<Users>(stored.Result!).userOption.totalCoins);
    }

    [Fact]
    public void Every_read_and_write_of_the_backend_client_is_answered_by_the_server()
    {
        using var services = Open();
        var player = Wait(services.Auth.CreateAccount(Email, Password)).Result;
        // Gift cards, payouts and leaderboards are for verified accounts only.
        Wait(services.Auth.SendVerificationMail());
        // Must come before the store calls below, some of which the server grants to verified
        // accounts alone.
        VerifyFromOutbox();
        var host = NewHost();
        var store = AddStore(host, services, new PlayerRecords());
        host.Step();
        var id = player.UserId;
        store.SaveDataUsers(new Users { userId = id, email = Email, userName = "Ana" });
        _loop.RunUntilIdle();
        // Read ahead of the main batch because UpdateMessageByUserId needs the id of an existing
        // message. It relies on the server giving a new player at least one.
        MessageDTO? messages = null;
        store.GetMessagesByUser(id, answer => messages = answer);
        _loop.RunUntilIdle();
        // Each callback adds its own label, so an operation that gets no answer can be named from
        // the difference between the lists.
        var answered = new List<string>();

        store.GetMissions(id, _ => answered.Add("2"));
        store.GetShopRest(id, _ => answered.Add("3"));
        store.GetTypeScoreRest(_ => answered.Add("4"));
        store.GetScoreBoard((int)TypeScoreBoard.FlappyMonsters, _ => answered.Add("5"));
        store.GetScoreRewardsBoard((int)TypeScoreBoard.KnifeMonsters, _ => answered.Add("6"));
        store.GetUserNameDisponse("Someone Else", _ => answered.Add("7"));
        store.GetPaymentsByUser(id, _ => answered.Add("8"));
        store.GetMessagesByUser(id, _ => answered.Add("9"));
        store.UpdateMessageByUserId(messages!.mesaggeByUser[0].messageId, id, _ => answered.Add("10"));
        store.GetSpinWheelById(3, _ => answered.Add("11"));
        store.GetAlgorthmById(5, _ => answered.Add("12"));
        store.GetAlgorthmWinByMinigame(10, _ => answered.Add("13"));
        // Available because the earlier SaveDataUsers was drained and left the saved record in
        // userLogged, missions included.
        var mission = store.userLogged!.mission;
        store.UpdateMissionStatus(mission.missionItems[0], mission.idMission, id, 1, 0, 0, _ => answered.Add("write 1"));
        store.SaveRequestByRewardsPaymentUser(1, id, "pay@example.org", "PayPal", _ => answered.Add("write 2"));
        store.SaveScoreBoardByUserId(TypeScoreBoard.FlappyMonsters, id, "Ana", 12, _ => answered.Add("write 3"));
        store.SaveAndUpdateUserServer(store.userLogged, _ => answered.Add("write 4"));
        // The calls above are all sent without waiting in between; this one drain collects their
        // answers.
        _loop.RunUntilIdle();

        string[] everyOperation = ["2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12", "13", "write 1", "write 2", "write 3", "write 4"];
        // Both sides are sorted, so the order of the answers is free, but a missing label or a
        // callback that ran twice fails. Ordinal sorting puts "10" before "2", which does no harm
        // as both lists follow it.
        Assert.Equal(everyOperation.Order(StringComparer.Ordinal), answered.Order(StringComparer.Ordinal));
    }

    private BackendServices Open() => BackendServices.Create(Addresses, _clientFolder, _time, NullLoggerFactory.Instance, _loop, new SocketsHttpHandler());

    /// <summary>
    /// The host moves the same fake clock that the clients read, so frames and backend timers agree
    /// on the time.
    /// </summary>
    private HeadlessHost NewHost() => new(new HeadlessHostOptions { Clock = _time, AdvanceClock = _time.Advance });

    /// <summary>
    /// The fields are assigned inside the AddComponent callback and not after it returns, because
    /// the store sends its first reads on creation and needs its services for them.
    /// </summary>
    private static DataBaseStore AddStore(HeadlessHost host, BackendServices services, PlayerRecords records) =>
        new GameObject(host.Runtime, "DataBaseStore").AddComponent<DataBaseStore>(store =>
        {
            store.services = services;
            store.playerRecords = records;
            store.rewardTables = new RewardTables();
        });

    /// <summary>Opens the verification link of the one mail in the server's outbox, as a player would.</summary>
    private void VerifyFromOutbox()
    {
        // Assert.Single demands exactly one mail, so a test that causes a second one before
        // calling this fails here.
        var mail = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(_serverFolder, "outbox"), "*.eml")));
        var link = System.Text.RegularExpressions.Regex.Match(mail, @"http://\S+/auth/verify\?code=[A-Za-z0-9_-]+").Value;
        // A separate client without the player's session opens the link, so the server has just
        // the code in the address to go by.
        using var http = new HttpClient();
        using var page = http.GetAsync(new Uri(link)).GetAwaiter().GetResult();
        Assert.True(page.IsSuccessStatusCode, link);
    }

    private T Wait<T>(T request)
        where T : ServiceRequest
    {
        // The answers are delivered by posts that this thread has to run; blocking on the request
        // instead would never complete it. RunUntil throws after its time limit, and a failed
        // request also counts as completed, so callers check the outcome themselves.
        _loop.RunUntil(() => request.IsCompleted);
        return request;
    }
}
