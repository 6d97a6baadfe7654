/*
 * Builds the game core through a start scene on a headless host and checks what is wired to it and
 * what outlives a scene load. The constructor prepares two scenes, one that calls
 * GameManagerFactory and one with only a canvas; Enter loads the first, steps the host and drains
 * the backend loop before it returns the core. The core and the database store are held in static
 * fields, so these are cleared before and after each test. Sounds are read back through the host's
 * AudioRecorder.
 */
using System.Numerics;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Core;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.UI.Kit;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Core;

/// <summary>The game core object a start scene makes, with its content, templates, music and backend client wired.</summary>
[Collection(StoreCollection.Name)]
public sealed class GameManagerFactoryTests : IDisposable
{
    private const string StartScene = "Scenes/Start";
    private const string OtherScene = "Scenes/Other";

    private readonly BackendHarness _backend = new();
    /// <summary>
    /// Made for each test and not taken from shared content, because creating the core puts display
    /// templates on the monster entries.
    /// </summary>
    private readonly GameCatalogues _catalogues = GameCatalogues.Create(SharedContent.Art);
    private readonly PreferenceStore _preferences;
    private readonly HeadlessHost _host;

    public GameManagerFactoryTests()
    {
        // A core or store left by an earlier test would be taken for the living one, and the start
        // scene keeps an existing core instead of making a second.
        DataBaseStore.dataBaseStore = null;
        GameManager.instance = null;
        _preferences = PreferenceStore.Load(_backend.DataFolder, _backend.Time, NullLogger.Instance);
        var setup = new GameCoreSetup
        {
            Art = SharedContent.Art,
            Sounds = SharedContent.Sounds,
            Catalogues = _catalogues,
            Backend = _backend.Services,
            Preferences = _preferences,
        };
        // The builders run when a scene is loaded, not here. Both scenes have a canvas under the
        // name GameManager looks for, but OtherScene makes no core, so a popup opened there
        // depends on the one that survived.
        var scenes = new SceneCatalog()
            .Add(StartScene, builder =>
            {
                var canvas = builder.Create(GameManager.CanvasName);
                canvas.AddComponent<RectTransform>();
                canvas.AddComponent<Canvas>();
                GameManagerFactory.Create(builder, setup);
            })
            .Add(OtherScene, builder =>
            {
                var canvas = builder.Create(GameManager.CanvasName);
                canvas.AddComponent<RectTransform>();
                canvas.AddComponent<Canvas>();
            });
        // Host and backend share one clock, so stepping the host also moves the backend's time.
        // The fixed seed makes random draws repeatable.
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            Scenes = scenes,
            Clock = _backend.Time,
            AdvanceClock = _backend.Time.Advance,
            LoggerFactory = _backend.Loggers,
            Random = new Pcg32RandomGenerator(3),
        });
    }

    private IReadOnlyList<RecordedSound> Sounds => AudioRecorder.Of(_host.Runtime).Sounds;

    [Fact]
    public void The_start_scene_gets_a_game_core_with_its_content_and_a_backend_client_saving_into_it()
    {
        var core = Enter();

        Assert.Same(core, GameManager.instance);
        Assert.Equal(GameManagerFactory.ObjectName, core.Name);
        Assert.Same(_catalogues.Monsters, core.listMonstersDisponse);
        Assert.Same(_catalogues.Abilities, core.listMonstersHabilitysDisponse);
        Assert.Same(_catalogues.Items, core.listInventoryDisponse);
        // The image lists need one entry per enum value, so adding a reward, currency or shop type
        // without its image fails here.
        Assert.Equal(Enum.GetValues<Hatchery.Data.TypeRewards>().Length, core.imgRewards.Count);
        Assert.Equal(Enum.GetValues<Hatchery.Data.TypeEconomy>().Length, core.typeOfEconomyImage.Count);
        Assert.Equal(Enum.GetValues<Hatchery.Data.TypeShop>().Length, core.imageShop.Count);
        Assert.True(core.listImages.Count >= 10);
        Assert.Same(SharedContent.Art.Cursor(), core.cursorArrow);
        Assert.Same(_backend.Services.Auth, core.auth);
        Assert.Same(_backend.Services.Reachability, core.network);
        Assert.Same(SharedContent.Sounds.Music(MusicTheme.Menu), core.musicMenu);
        // The shop template is inactive, so it stays hidden until copied, and it is a child of the
        // core, so it survives scene loads along with it.
        Assert.False(core.shopInfo!.ActiveSelf);
        Assert.Same(core.Transform, core.shopInfo.Transform.Parent);
        Assert.Same(core.Transform, core.networkInfo!.Transform.Parent);

        var store = DataBaseStore.dataBaseStore!;
        // The store reads and writes player records through the core, so both must point at the
        // same objects.
        Assert.Same(core, store.playerRecords);
        Assert.Same(core.rewardTables, store.rewardTables);
        var music = Assert.Single(Sounds);
        // No music setting is stored in this test, so the menu music starts at full volume.
        Assert.Equal((core.musicMenu, true, 1f), (music.Clip, music.Loop, music.StartVolume));
    }

    [Fact]
    public void The_game_core_its_templates_and_its_backend_client_survive_a_scene_load_and_a_second_start_scene_adds_none()
    {
        var core = Enter();
        var store = DataBaseStore.dataBaseStore;

        // The core has to work in a scene that did not create it and then meet the start scene a
        // second time, which is when a duplicate could be made.
        _host.LoadScene(OtherScene);
        _host.Step(2);
        core.OpenMessageManagerInfo("Info", "Still here");
        _host.LoadScene(StartScene);
        _host.Step(2);

        Assert.Same(core, GameManager.instance);
        Assert.Same(store, DataBaseStore.dataBaseStore);
        Assert.False(core.GameObject.IsDestroyed);
        // Inactive objects are counted as well, so a duplicate that was only switched off would
        // still be found.
        Assert.Single(_host.Runtime.FindObjectsByType<GameManager>(includeInactive: true));
        Assert.Single(_host.Runtime.FindObjectsByType<DataBaseStore>(includeInactive: true));
        // One loop still playing means that the second start scene did not lay the home music over
        // itself.
        Assert.Single(Sounds, sound => sound.Loop && !sound.WasStopped);
    }

    [Fact]
    public void The_interface_sounds_live_with_the_game_core_a_popup_opening_pops_and_a_kit_button_clicks()
    {
        var core = Enter();
        _host.LoadScene(OtherScene);
        _host.Step(2);
        // The menu music is already on record, so only sounds after this count belong to the popup
        // and the button.
        var before = Sounds.Count;

        core.OpenMessageManagerInfo("Info", "A popup");
        var kit = new UiKit(_host.Runtime, SharedContent.Art);
        var canvas = kit.Canvas("Other canvas");
        kit.Button(canvas.GameObject, "Button", "Press", UiStyle.PrimaryButton, Anchors.Centre, new Vector2(200f, 80f), Vector2.Zero).Press();

        // The order matters: opening the popup plays ButtonOver, and pressing the button then
        // plays ButtonClick. Both are recorded without a host step in between.
        Assert.Equal(
            [SharedContent.Sounds.Effect(SoundEffect.ButtonOver), SharedContent.Sounds.Effect(SoundEffect.ButtonClick)],
            Sounds.Skip(before).Select(sound => sound.Clip));
    }

    [Fact]
    public void Every_grown_monster_gets_a_display_template_that_breathes_once_copied()
    {
        var core = Enter();

        foreach (var monster in _catalogues.Monsters)
        {
            // Eggs are the one stage without a model, so code that shows a monster has to expect
            // null there.
            if (monster.age == Hatchery.Data.TypeStage.Eggs)
            {
                Assert.Null(monster.monsterModel);
                continue;
            }

            var model = monster.monsterModel!;
            Assert.False(model.ActiveSelf);
            Assert.Same(core.Transform, model.Transform.Parent);
            Assert.Same(monster.imageMonster, model.Transform.Find(MonsterModelTemplates.BodyName)!.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
        }

        var template = _catalogues.Monsters.First(monster => monster.monsterModel is not null).monsterModel!;
        var copy = _host.Runtime.Instantiate(template);
        // The template is inactive and its copy starts that way, so it must be switched on before
        // a step can run its animation.
        copy.SetActive(true);
        _host.Step();
        Assert.Equal((MonsterAnimation.Idle, true), (copy.GetComponent<MonsterAnimation>()!.State, copy.GetComponent<MonsterAnimation>()!.IsLooping));

        _host.LoadScene(StartScene);
        _host.Step(2);
        // A second start scene must leave the templates on the catalogue entries as they are, or
        // objects still holding the first ones would point at stale models.
        Assert.Same(template, _catalogues.Monsters.First(monster => monster.monsterModel is not null).monsterModel);
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void The_scene_services_setup_shares_the_runtimes_libraries_and_catalogues_and_finds_its_services()
    {
        var runtime = _host.Runtime;
        // Art, backend and preferences are registered as runtime systems, which is where CoreSetup
        // looks for them.
        runtime.AddSystem(SharedContent.Art);
        runtime.AddSystem(_backend.Services);
        runtime.AddSystem(_preferences);

        var first = SceneServices.CoreSetup(runtime);
        var second = SceneServices.CoreSetup(runtime);

        Assert.Same(SharedContent.Art, first.Art);
        Assert.Same(first.Art, second.Art);
        // The test registers neither sounds nor catalogues, so the second call has to find the
        // ones the first call gave out.
        Assert.Same(first.Sounds, second.Sounds);
        Assert.Same(first.Catalogues, second.Catalogues);
        Assert.Same(_backend.Services, first.Backend);
        Assert.Same(_preferences, first.Preferences);
        var bare = new HeadlessHost().Runtime;
        bare.AddSystem(SharedContent.Art);
        // With only the art registered, the backend and the preferences come back as null and the
        // call does not throw.
        Assert.Equal((null, null), (SceneServices.CoreSetup(bare).Backend, SceneServices.CoreSetup(bare).Preferences));
    }

    [Fact]
    public void The_information_popup_shows_its_texts_and_its_button_closes_it()
    {
        var core = Enter();

        core.OpenMessageManagerInfo("Error", "You have no skill books to learn!");
        _host.Step(30);
        var popup = Assert.Single(PopupControl.OpenPopups(_host.Runtime));
        var info = popup.GetComponent<MessageInfoManager>()!;
        Assert.Equal(("Error", "You have no skill books to learn!"), (info.txtTitle!.Value, info.txtMessage!.Value));
        Assert.Equal(InfoPopupTemplates.CloseLabel, popup.Transform.Find("Button/Label")!.GameObject.GetComponent<Text>()!.Value);

        popup.Transform.Find(InfoPopupTemplates.ButtonName)!.GameObject.GetComponent<Button>()!.Press();
        _host.Step(30);

        // The popup has to be gone 30 steps after the press, not at the moment of the press.
        Assert.True(popup.IsDestroyed);
        Assert.Empty(PopupControl.OpenPopups(_host.Runtime));
    }

    [Fact]
    public void The_no_network_popup_keeps_its_wording_and_its_retry_button_lets_it_show_again()
    {
        var core = Enter();

        // Starting from false gives the last check its meaning: pressing the retry button is what
        // turns the flag back to true.
        core.isNotConectedFlag = false;
        core.OpenMessageManagerInfoNetworkState();
        _host.Step(30);
        var popup = Assert.Single(PopupControl.OpenPopups(_host.Runtime));
        var info = popup.GetComponent<MessageInfoManager>()!;
        Assert.Equal((InfoPopupTemplates.NetworkTitle, InfoPopupTemplates.NetworkMessage), (info.txtTitle!.Value, info.txtMessage!.Value));

        popup.Transform.Find(InfoPopupTemplates.ButtonName)!.GameObject.GetComponent<Button>()!.Press();
        _host.Step(30);

        Assert.True(core.isNotConectedFlag);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void A_stored_silent_music_setting_starts_the_home_music_silent()
    {
        // The setting has to be stored before Enter, because the volume is read as the music
        // starts. A value of 0 does not skip the music; the sound is still recorded, at volume 0.
        _preferences.SetInt(GameManager.MusicPreferenceKey, 0);

        var core = Enter();

        Assert.Equal(0f, Assert.Single(Sounds).StartVolume);
        Assert.Equal(0f, core.audioSource!.Volume);
    }

    [Fact]
    public void Popups_are_laid_out_at_the_centre_of_the_canvas()
    {
        var core = Enter();

        core.OpenMessageManagerInfo("Info", "Centred");
        _host.Step(30);

        var rect = (RectTransform)Assert.Single(PopupControl.OpenPopups(_host.Runtime)).Transform;
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        // The popup keeps the template's panel size, so it is neither stretched nor shrunk to fit
        // the canvas.
        Assert.Equal(InfoPopupTemplates.PanelSize, rect.Size);
    }

    public void Dispose()
    {
        // Clearing the static fields keeps later tests in the collection from seeing a core whose
        // backend has been disposed.
        DataBaseStore.dataBaseStore = null;
        GameManager.instance = null;
        _backend.Dispose();
    }

    /// <summary>
    /// Two steps let the new objects start, and the loop then finishes the backend work they
    /// queued, so tests see a settled core. The result is the static instance, so it is valid only
    /// if the scene made a core.
    /// </summary>
    private GameManager Enter()
    {
        _host.LoadScene(StartScene);
        _host.Step(2);
        _backend.Loop.RunUntilIdle();
        return GameManager.instance!;
    }
}
