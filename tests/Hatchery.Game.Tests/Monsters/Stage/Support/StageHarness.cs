using Hatchery.Data;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.Scenes.Adventure;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.Tests.Earning;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Monsters.Stage;

/// <summary>
/// The game's real home and adventure scenes over the game core and the recorded backend (see
/// <see cref="CoreHarness"/>), with the test player signed in and held, a preferences store, the advertising
/// façade over a <see cref="FakeAdvertising"/> service, and a small monster catalogue whose grown monsters
/// have display templates kept in the game core's object. The game API's messages and missions answer
/// what the test sets.
/// </summary>
internal sealed class StageHarness : IDisposable
{
    public const string GrownA = "Sprout";
    public const string GrownB = "Pebble";
    public const string EggName = "Egg Normal";

    private readonly string _folder = Directory.CreateTempSubdirectory("hatchery-stage-").FullName;

    public StageHarness(Engine.Platform.IRandomGenerator? random = null)
    {
        AdsManager.instance = null;
        Core = new CoreHarness(random);
        var runtime = Runtime;
        Preferences = PreferenceStore.Load(_folder, Core.Backend.Time, NullLogger.Instance);
        runtime.AddSystem(Preferences);
        runtime.AddSystem(SharedContent.Art);
        runtime.AddSystem(SharedContent.Sounds);
        runtime.AddSystem(SharedContent.Catalogues);
        runtime.Scenes.Catalog.Add(HomeScene.Path, HomeScene.Build).Add(AdventureScene.Path, AdventureScene.Build);
        Core.Handler.Respond = Answer;
        Core.Start(core =>
        {
            core.listImages = [.. SharedContent.Art.Avatars()];
            core.imgRewards = [.. SharedContent.Art.RewardPictures()];
            core.preferences = Preferences;
            core.auth = Core.Backend.Services.Auth;
        });
        Catalogue();
        new GameObject(runtime, AdsManagerFactory.ObjectName).AddComponent<AdsManager>(ads => ads.advertising = Advertising);
        Host.Step();
        Player = Core.Hold(new Users
        {
            userName = "Ann",
            indexImage = 4,
            userOption = new UserOption { currentEnergy = 20, maxEnergy = 20, totalCoins = 5000, totalGems = 10 },
        });
    }

    public CoreHarness Core { get; }

    public HeadlessHost Host => Core.Host;

    public GameRuntime Runtime => Host.Runtime;

    public PreferenceStore Preferences { get; }

    public FakeAdvertising Advertising { get; } = new FakeAdvertising().AllReady();

    public Users Player { get; }

    /// <summary>The messages the game API holds for the player (null: its empty answer).</summary>
    public string? MessagesAnswer { get; set; }

    /// <summary>The mission set the game API answers (null: its empty answer).</summary>
    public string? MissionAnswer { get; set; }

    public StageManager Stage => Runtime.FindFirstObjectByType<StageManager>()!;

    /// <summary>The requests of one game API read kind (<c>typeRest</c>) sent so far.</summary>
    public int Reads(int typeRest) =>
        Core.Handler.GameApiRequests.Count(request => request.Method == "GET" && request.Query.StartsWith($"?typeRest={typeRest}&", StringComparison.Ordinal));

    /// <summary>Loads the home scene and runs the frame in which its components start.</summary>
    public void EnterHome()
    {
        Host.LoadScene(HomeScene.Path);
        Step();
    }

    /// <summary>One frame, then the backend's completions.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            Core.Settle();
        }
    }

    /// <summary>Frames for at least <paramref name="seconds"/>, settling the backend after each.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds * TimeSpan.TicksPerSecond / Host.FrameTime.Ticks));

    /// <summary>A monster entry of the player for the catalogue entry named <paramref name="name"/>.</summary>
    public static MonstersItems Entry(string name, TypeEggs family, TypeStage stage) =>
        new() { name = name, typeMonsters = family, age = stage, typeQuality = TypeQuality.Normal, stock = 1 };

    /// <summary>Presses the button at <paramref name="path"/> (e.g. "Hud/Adventure") and runs a frame.</summary>
    public void Press(string path)
    {
        Runtime.Find(path)!.GetComponent<Button>()!.Press();
        Step();
    }

    public void Dispose()
    {
        AdsManager.instance = null;
        LevelManager.instance = null;
        Core.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>An egg and two grown monsters; the grown ones get display templates inside the game core's object.</summary>
    private void Catalogue()
    {
        var art = SharedContent.Art;
        var models = new GameObject("Models", Core.Core.GameObject);
        Core.Core.listMonstersDisponse =
        [
            new MonsterObject { name = EggName, typeMonsters = TypeEggs.Plant, age = TypeStage.Eggs, imageMonster = art.Egg(TypeEggs.Plant) },
            Grown(models, GrownA, TypeEggs.Plant),
            Grown(models, GrownB, TypeEggs.Rock),
        ];
    }

    private static MonsterObject Grown(GameObject models, string name, TypeEggs family)
    {
        var sprite = SharedContent.Art.Monster(family, TypeStage.Young);
        var model = new GameObject(name, models);
        model.SetActive(false);
        new GameObject("Body", model).AddComponent<SpriteRenderer>(renderer => renderer.Sprite = sprite);
        model.AddComponent<MonsterAnimation>();
        return new MonsterObject { name = name, typeMonsters = family, age = TypeStage.Young, imageMonster = sprite, monsterModel = model };
    }

    private CannedAnswer Answer(RecordedRequest request)
    {
        if (request.Method == "GET" && request.Url.StartsWith(FakeBackend.GameApi, StringComparison.Ordinal))
        {
            var query = request.Query;
            if (query.StartsWith("?typeRest=9&", StringComparison.Ordinal) && MessagesAnswer is { } messages)
            {
                return CannedAnswer.Ok(messages);
            }

            if (query.StartsWith("?typeRest=2&", StringComparison.Ordinal) && MissionAnswer is { } mission)
            {
                return CannedAnswer.Ok(mission);
            }
        }

        return FakeBackend.Answer(request);
    }
}
