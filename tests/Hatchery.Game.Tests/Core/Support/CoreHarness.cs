using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Core;

/// <summary>
/// A game core and a backend client in a headless runtime over the recorded network, with the test player
/// signed in, a seeded random generator, a canvas and the information popup templates. Frames move the
/// fake clock; the backend's completions run when the test settles the main loop.
/// </summary>
internal sealed class CoreHarness : IDisposable
{
    public const string Id = FakeBackend.UserId;

    public CoreHarness(IRandomGenerator? random = null, bool signIn = true)
    {
        DataBaseStore.dataBaseStore = null;
        GameManager.instance = null;
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            Clock = Backend.Time,
            AdvanceClock = Backend.Time.Advance,
            LoggerFactory = Backend.Loggers,
            Random = random ?? new Pcg32RandomGenerator(7),
        });
        if (signIn)
        {
            Backend.SignIn();
        }

        Canvas = new GameObject(Host.Runtime, GameManager.CanvasName);
        Canvas.AddComponent<RectTransform>();
        Canvas.AddComponent<Canvas>();
        InfoTemplate = PopupTemplate("InfoPopup");
        NetworkTemplate = PopupTemplate("NetworkPopup");
    }

    /// <summary>The home music the game core's audio source starts with, and a minigame's music.</summary>
    public static readonly AudioClip MenuMusic = new("Menu", new float[441]);

    /// <inheritdoc cref="MenuMusic"/>
    public static readonly AudioClip GameMusic = new("Game", new float[441]);

    public BackendHarness Backend { get; } = new();

    public HeadlessHost Host { get; }

    public GameObject Canvas { get; }

    public GameObject InfoTemplate { get; }

    public GameObject NetworkTemplate { get; }

    public RecordingHandler Handler => Backend.Handler;

    public GameManager Core { get; private set; } = null!;

    public DataBaseStore Store { get; private set; } = null!;

    /// <summary>The player's record held by the game core.</summary>
    public Users Player => Core.users;

    /// <summary>The record writes sent to the realtime database so far.</summary>
    public IReadOnlyList<Users> DatabaseSaves =>
        [.. Handler.Requests.Where(request => request.Method == "PUT" && request.PathAndQuery.StartsWith("/users/", StringComparison.Ordinal))
            .Select(request => RecordJson.FromJson<Users>(request.Body!))];

    /// <summary>The game API writes sent so far, by kind (<c>security.typeRequest</c>).</summary>
    public IReadOnlyList<RequestDTO> GameApiWrites(int typeRequest) =>
        [.. Handler.GameApiRequests.Where(request => request.Method == "POST")
            .Select(request => RecordJson.FromJson<RequestDTO>(request.Body!))
            .Where(body => body.security.typeRequest == typeRequest)];

    /// <summary>
    /// Makes the game core (with the game's catalogues and the popup templates) and the backend client,
    /// runs a frame so both have started, settles the server refresh and forgets the requests so far.
    /// </summary>
    public GameManager Start(Action<GameManager>? configure = null, float sceneVolume = 1f)
    {
        Core = AddCore(configure, sceneVolume);
        Store = new GameObject(Host.Runtime, "DataBaseStore").AddComponent<DataBaseStore>(store =>
        {
            store.services = Backend.Services;
            store.playerRecords = Core;
            store.rewardTables = Core.rewardTables;
        });
        Host.Step();
        Settle();
        Handler.Clear();
        return Core;
    }

    /// <summary>
    /// Makes a game core object without stepping a frame; its audio source plays the looping home music
    /// from the start at the volume the scene set.
    /// </summary>
    public GameManager AddCore(Action<GameManager>? configure = null, float sceneVolume = 1f)
    {
        var gameObject = new GameObject(Host.Runtime, "GameManager");
        gameObject.AddComponent<AudioSource>(source =>
        {
            source.Clip = MenuMusic;
            source.Loop = true;
            source.Volume = sceneVolume;
        });
        return gameObject.AddComponent<GameManager>(core =>
        {
            var catalogues = SharedContent.Catalogues;
            core.listMonstersDisponse = catalogues.Monsters;
            core.listMonstersHabilitysDisponse = catalogues.Abilities;
            core.listInventoryDisponse = catalogues.Items;
            core.shopInfo = InfoTemplate;
            core.networkInfo = NetworkTemplate;
            core.musicMenu = MenuMusic;
            configure?.Invoke(core);
        });
    }

    /// <summary>Gives the game core a loaded record of the test player.</summary>
    public Users Hold(Users users)
    {
        users.userId = Id;
        Core.users = users;
        return users;
    }

    /// <summary>Runs the backend's completions until no request is in flight.</summary>
    public void Settle() => Backend.Loop.RunUntilIdle();

    /// <summary>The popups standing under the canvas, made from <paramref name="template"/>.</summary>
    public IReadOnlyList<GameObject> Popups(GameObject template)
    {
        var popups = new List<GameObject>();
        var canvas = Canvas.Transform;
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).GameObject;
            if (child.Name == template.Name && !child.IsDestroyed)
            {
                popups.Add(child);
            }
        }

        return popups;
    }

    /// <summary>The title and message shown by a popup.</summary>
    public static (string Title, string Message) Texts(GameObject popup)
    {
        var info = popup.GetComponent<MessageInfoManager>()!;
        return (info.txtTitle!.Value, info.txtMessage!.Value);
    }

    public void Dispose()
    {
        DataBaseStore.dataBaseStore = null;
        GameManager.instance = null;
        Backend.Dispose();
    }

    /// <summary>An information popup template (a title and a message) in the runtime's current scene.</summary>
    public GameObject PopupTemplate(string name)
    {
        var template = new GameObject(Host.Runtime, name);
        template.SetActive(false);
        template.AddComponent<RectTransform>();
        var title = new GameObject("Title", template);
        title.AddComponent<RectTransform>();
        var message = new GameObject("Message", template);
        message.AddComponent<RectTransform>();
        template.AddComponent<MessageInfoManager>(info =>
        {
            info.txtTitle = title.AddComponent<Text>();
            info.txtMessage = message.AddComponent<Text>();
        });
        return template;
    }
}
