using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Accounts;

/// <summary>
/// The game core and the backend client on a headless runtime, over the recorded network and the real
/// accounts client, with a probe for the scene loader and an information popup template under "Canvas".
/// <see cref="Start"/> runs the first frames, so the core has had the first sign-in report.
/// </summary>
internal sealed class AccountsHarness : IDisposable
{
    /// <summary>Frames and main-loop runs enough for a routine and every request it starts to finish.</summary>
    private const int SettleRounds = 12;

    /// <summary>The path of the scene a harness made with a scene builder loads first.</summary>
    public const string ScenePath = "Scenes/Test";

    private readonly bool _ownScene;

    /// <param name="scene">Builds the scene the test plays in (it must hold the "Canvas"); null for a bare canvas.</param>
    public AccountsHarness(Action<SceneBuilder>? scene = null)
    {
        GameManager.instance = null;
        DataBaseStore.dataBaseStore = null;
        _ownScene = scene is not null;
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Clock = Backend.Time,
            AdvanceClock = Backend.Time.Advance,
            LoggerFactory = Backend.Loggers,
            Scenes = scene is null ? null : new SceneCatalog().Add(ScenePath, scene),
        });
    }

    public BackendHarness Backend { get; } = new();

    public HeadlessHost Host { get; }

    public LevelLoaderProbe Loader { get; } = new();

    public RecordingHandler Handler => Backend.Handler;

    public GameManager Core { get; private set; } = null!;

    /// <summary>What the core asked of the scene loader during its first frames.</summary>
    public IReadOnlyList<string> StartCalls { get; private set; } = [];

    public DataBaseStore Store { get; private set; } = null!;

    /// <summary>The requests sent to the accounts routes and the record store, as "METHOD path", in order.</summary>
    public IReadOnlyList<string> AccountAndRecordRequests =>
        [.. Handler.Requests
            .Where(request => !request.Url.StartsWith(FakeBackend.GameApi, StringComparison.Ordinal))
            .Select(request => request.Method + " " + new Uri(request.Url).AbsolutePath)];

    /// <summary>The records written to the record store, in order.</summary>
    public IReadOnlyList<Users> WrittenRecords =>
        [.. Handler.Requests.Where(request => request.Method == "PUT").Select(request => RecordJson.FromJson<Users>(request.Body!))];

    /// <summary>The texts of the information popups standing, as "title: message".</summary>
    public IReadOnlyList<string> InfoPopups =>
        [.. Host.Runtime.FindObjectsByType<MessageInfoManager>().Select(popup => popup.txtTitle!.Value + ": " + popup.txtMessage!.Value)];

    /// <summary>
    /// Loads the test scene (or makes a bare canvas), then makes the core (over <paramref name="auth"/>, or the
    /// harness's own accounts client, and set up by <paramref name="configure"/>) and the backend client, and
    /// settles the first frames.
    /// </summary>
    public void Start(IAuthService? auth = null, Action<GameManager>? configure = null)
    {
        var runtime = Host.Runtime;
        if (_ownScene)
        {
            Host.LoadScene(ScenePath);
            Host.Step();
        }
        else
        {
            var canvas = new GameObject(runtime, GameManager.CanvasName);
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
        }

        var info = new GameObject(runtime, "InfoPopup");
        info.SetActive(false);
        var title = new GameObject("Title", info).AddComponent<Text>();
        var message = new GameObject("Message", info).AddComponent<Text>();
        info.AddComponent<MessageInfoManager>(popup =>
        {
            popup.txtTitle = title;
            popup.txtMessage = message;
        });

        var services = Backend.Services;
        Core = new GameObject(runtime, "GameManager").AddComponent<GameManager>(core =>
        {
            core.auth = auth ?? services.Auth;
            core.levelLoader = Loader;
            core.shopInfo = info;
            configure?.Invoke(core);
        });
        Loader.Core = Core;
        Store = new GameObject(runtime, "DataBaseStore").AddComponent<DataBaseStore>(store =>
        {
            store.services = services;
            store.playerRecords = Core;
            store.rewardTables = Core.rewardTables;
        });
        Settle();
        Handler.Clear();
        StartCalls = [.. Loader.Calls];
        Loader.Clear();
    }

    /// <summary>Runs frames and the backend's completions by turns until the routines and their requests are done.</summary>
    public void Settle()
    {
        for (var round = 0; round < SettleRounds; round++)
        {
            Host.Step();
            Backend.Loop.RunUntilIdle();
        }
    }

    public void Dispose()
    {
        GameManager.instance = null;
        DataBaseStore.dataBaseStore = null;
        Backend.Dispose();
    }
}
