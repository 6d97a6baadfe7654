/*
 * Checks the home stage by loading the real home scene over a recorded backend and reading its
 * live components. A typical test sets the player's record, the preferences or the canned answers,
 * calls EnterHome, then steps frames and asserts. What the stage reads at its start has to be set
 * before EnterHome, which already runs the frame in which the components start. Time is counted in
 * frames: StepSeconds turns seconds into whole frames and settles the backend after each, so the
 * polling tests can count requests at chosen moments.
 */
using Hatchery.Data;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Popups;
using Hatchery.Game.Accounts;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Tests.Monsters.Stage;

/// <summary>The home stage in the real home scene: what it shows, asks for, opens and places.</summary>
[Collection(StoreCollection.Name)]
public sealed class HomeStageTests : IDisposable
{
    /// <summary>
    /// The typeRest numbers of the two polled reads. Reads looks for them at the start of the
    /// request's query, and the harness answers 9 from MessagesAnswer and 2 from MissionAnswer, so
    /// a change here has to be matched there.
    /// </summary>
    private const int MessagesRead = 9;
    private const int MissionsRead = 2;

    /// <summary>
    /// The body reaches the game as written; the tests check only its number of entries, 3.
    /// </summary>
    private const string ThreeMessages =
        """{"mesaggeByUser":[{"messageId":1,"messageTitle":"Hi"},{"messageId":2,"messageTitle":"Gift"},{"messageId":3,"messageTitle":"News"}]}""";

    private const string MissionSet =
        """{"idMission":7,"timeCountDown":"","completeDay":0,"timeCountDownEnd":"2021/05/04 12:00:00","missionItems":[{"idItemMission":1,"titleMision":"Play","missionAmount":3}]}""";

    private readonly StageHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_bars_show_the_balances_in_short_form_the_name_and_the_profile_picture()
    {
        _game.EnterHome();

        var stage = _game.Stage;
        Assert.Equal("20", stage.currentEnergy!.Value);
        Assert.Equal("20", stage.maxEnergy!.Value);
        Assert.Equal("5.0K", stage.currentVM!.Value);
        Assert.Equal("10", stage.currentGems!.Value);
        Assert.Equal("Ann", stage.txtUserName!.Value);
        Assert.Same(SharedContent.Art.Avatar(4), stage.avatar!.Sprite);

        _game.Player.userOption.totalCoins = 1234567;
        _game.Player.userOption.currentEnergy = 18;
        _game.Step();
        Assert.Equal("18", stage.currentEnergy.Value);
        // Energy follows the record on the next frame, while the coins climb to their new value
        // over RiseSeconds. One frame after 5000 becomes 1234567 the text is still on its way, and
        // only after the full rise does it read "1.23M".
        Assert.NotEqual("1.23M", stage.currentVM.Value);
        _game.StepSeconds(AmountText.RiseSeconds);
        Assert.Equal("1.23M", stage.currentVM.Value);
    }

    [Theory]
    [InlineData("Ann", false)]
    [InlineData("SunEndstanside", false)]
    [InlineData("QuiteLongGeneratedName", true)]
    public void A_name_fits_one_line_of_the_profile_card_shrunk_and_then_cut_and_the_three_chips_share_one_width(string name, bool cut)
    {
        _game.Player.userName = name;
        _game.EnterHome();

        var text = _game.Stage.txtUserName!;
        Assert.Equal(name, text.Value);
        Assert.Equal(1, text.LineCount);
        // A long name first shrinks, down to DefaultMinFitShare of the font size, and is cut with
        // an ellipsis if that is not enough. Value keeps the full name and ShownValue what is
        // drawn, so the 22 letters of the last case must show as their own beginning plus the
        // ellipsis.
        Assert.InRange(text.ShownFontSize, Text.DefaultMinFitShare * text.FontSize, text.FontSize);
        Assert.Equal(cut, text.ShownValue.EndsWith('…'));
        Assert.StartsWith(text.ShownValue.TrimEnd('…'), name, StringComparison.Ordinal);

        var stage = _game.Stage;
        var widths = new[] { stage.currentEnergy!, stage.currentVM!, stage.currentGems! }
            .Select(value => value.Transform.Parent!.GetComponent<RectTransform>()!.Rect.Width);
        // Distinct compares the floats exactly, so even widths a rounding error apart would fail.
        Assert.Single(widths.Distinct());
    }

    [Fact]
    public void Entering_home_turns_the_screen_landscape_starts_the_menu_music_shows_the_banner_and_allows_the_network_notice()
    {
        var core = _game.Core.Core;
        // The music, both flags and the orientation start away from what home should leave, so the
        // assertions cannot pass on values that were right beforehand.
        core.audioSource!.Clip = CoreHarness.GameMusic;
        core.isMusicMinigames = true;
        core.isNotConectedFlag = false;
        _game.Runtime.Screen.Orientation = ScreenOrientation.Portrait;

        _game.EnterHome();

        Assert.Equal(ScreenOrientation.Landscape, _game.Runtime.Screen.Orientation);
        Assert.False(core.isMusicMinigames);
        Assert.Same(CoreHarness.MenuMusic, core.audioSource.Clip);
        Assert.True(core.isNotConectedFlag);
        Assert.Contains(_game.Advertising.Calls, call => call.StartsWith("Banner", StringComparison.Ordinal));
    }

    [Fact]
    public void Messages_are_counted_two_seconds_after_the_stage_starts_and_every_second_after()
    {
        _game.MessagesAnswer = ThreeMessages;
        _game.EnterHome();
        var count = _game.Stage.txtAmountMessages!;

        // With reads due at about 2, 3, 4 and 5 s, there are none at 1.9 s, one at 2.1 s and four
        // at 5.1 s. The last step, to 6.1 s, takes in a fifth read, which finds the list empty and
        // brings the NoMessages text back.
        _game.StepSeconds(1.9);
        Assert.Equal(0, _game.Reads(MessagesRead));
        Assert.Equal(StageManager.NoMessages, count.Value);

        _game.StepSeconds(0.2);
        Assert.Equal(1, _game.Reads(MessagesRead));
        Assert.Equal("3", count.Value);

        _game.StepSeconds(3);
        Assert.Equal(4, _game.Reads(MessagesRead));

        _game.MessagesAnswer = """{"mesaggeByUser":[]}""";
        _game.StepSeconds(1);
        Assert.Equal(StageManager.NoMessages, count.Value);
    }

    [Fact]
    public void The_mission_set_is_asked_for_until_the_first_set_arrives_and_then_kept_in_the_record()
    {
        _game.EnterHome();
        _game.StepSeconds(2.5);
        var asked = _game.Reads(MissionsRead);
        // The range leaves room for where the retries fall within the 2.5 s; the point is that an
        // empty answer leads to more than one request.
        Assert.InRange(asked, 2, 4);
        Assert.False(_game.Stage.isGetMission);
        Assert.Equal(0, _game.Player.mission.idMission);

        _game.MissionAnswer = MissionSet;
        // Slightly longer than the retry interval, so the next request brings the set. The count
        // taken after it must then stand still for 3 s, which shows that the asking has ended.
        _game.StepSeconds(1.1);
        Assert.True(_game.Stage.isGetMission);
        Assert.Equal(7, _game.Player.mission.idMission);
        var fetched = _game.Reads(MissionsRead);

        _game.StepSeconds(3);
        Assert.Equal(fetched, _game.Reads(MissionsRead));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_new_profile_gets_the_welcome_popup_once(int isNewPerfil, int popups)
    {
        _game.Player.isNewPerfil = isNewPerfil;
        _game.EnterHome();
        _game.StepSeconds(1);

        Assert.Equal(popups, _game.Runtime.FindObjectsByType<WelcomeUI>().Length);
        Assert.Equal(isNewPerfil == 1, _game.Stage.isOpenWelcomeGif);
        Assert.All(_game.Runtime.FindObjectsByType<WelcomeUI>(), welcome => Assert.Equal(WelcomePopupTemplate.Name, welcome.GameObject.Name));
    }

    [Fact]
    public void Grown_monsters_stand_at_their_stage_positions_and_an_egg_leaves_its_place_empty()
    {
        // The place follows from the entry's index in the record, not from its rank among the
        // monsters shown: the egg at 0 leaves slot 0 empty, Sprout at 1 stands at slot 1 and
        // Pebble at 2 at slot 2. "Unknown" has no catalogue entry and is left out. Monsters holds
        // just the two placed, so Monsters[0] pairs with slootSpawn[1].
        _game.Player.monstersItems =
        [
            StageHarness.Entry(StageHarness.EggName, TypeEggs.Plant, TypeStage.Eggs),
            StageHarness.Entry(StageHarness.GrownA, TypeEggs.Plant, TypeStage.Young),
            StageHarness.Entry(StageHarness.GrownB, TypeEggs.Rock, TypeStage.Young),
            StageHarness.Entry("Unknown", TypeEggs.Bug, TypeStage.Adult),
        ];
        _game.EnterHome();

        var stage = _game.Stage;
        Assert.Equal([StageHarness.GrownA, StageHarness.GrownB], stage.Monsters.Select(monster => monster.Name));
        Assert.Equal(stage.slootSpawn[1].Position, stage.Monsters[0].Transform.Position);
        Assert.Equal(stage.slootSpawn[2].Position, stage.Monsters[1].Transform.Position);
        Assert.All(stage.Monsters, monster => Assert.Equal(0f, monster.Transform.Rotation));
        // The display templates live in the game core's object, but the placed monsters must
        // belong to the home scene itself.
        Assert.Same(_game.Runtime.Scenes.ActiveScene, stage.Monsters[0].Scene);
    }

    [Fact]
    public void A_monster_that_hatches_or_is_sold_while_home_shows_changes_the_stage_on_the_next_frame()
    {
        var egg = StageHarness.Entry(StageHarness.EggName, TypeEggs.Plant, TypeStage.Eggs);
        _game.Player.monstersItems = [egg];
        _game.EnterHome();
        var stage = _game.Stage;
        Assert.Empty(stage.Monsters);

        // The list is changed in place, so the stage has to notice new contents and not merely a
        // new list. With the egg removed, the grown monster is at index 0 and takes slot 0.
        _game.Player.monstersItems.Remove(egg);
        _game.Player.monstersItems.Add(StageHarness.Entry(StageHarness.GrownA, TypeEggs.Plant, TypeStage.Young));
        _game.Step(2);

        var placed = Assert.Single(stage.Monsters);
        Assert.Equal(stage.slootSpawn[0].Position, placed.Transform.Position);

        _game.Player.monstersItems.Clear();
        _game.Step(2);
        Assert.Empty(stage.Monsters);
        Assert.True(placed.IsDestroyed);
    }

    [Fact]
    public void Stage_monsters_wander_near_their_place_walking_and_idling_in_turn()
    {
        _game.Player.monstersItems = [StageHarness.Entry(StageHarness.GrownA, TypeEggs.Plant, TypeStage.Young)];
        _game.EnterHome();
        var monster = _game.Stage.Monsters.Single();
        var home = _game.Stage.slootSpawn[0].Position.X;
        var walker = monster.GetComponent<StageMonster>()!;
        var animation = monster.GetComponent<MonsterAnimation>()!;

        var walked = false;
        var idled = false;
        // Checks 1800 frames one by one, so a single step out of range or a frame with the wrong
        // animation fails; 0.001 absorbs rounding at the edges.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            _game.Host.Step();
            Assert.InRange(monster.Transform.Position.X, home - StageMonster.WanderRange - 0.001f, home + StageMonster.WanderRange + 0.001f);
            Assert.Equal(walker.IsWalking ? MonsterAnimation.Walk : MonsterAnimation.Idle, animation.State);
            walked |= walker.IsWalking;
            idled |= !walker.IsWalking;
        }

        // Both states must have been seen, or a monster that only stood still would pass.
        Assert.True(walked && idled);
    }

    [Fact]
    public void Without_a_record_the_stage_asks_for_it_again_and_shows_nothing()
    {
        _game.Core.Core.users = new Users();
        // Forgets the requests made so far, so only those sent once home is entered without a
        // record are counted.
        _game.Core.Handler.Clear();
        _game.EnterHome();
        _game.StepSeconds(3.05);

        var recordReads = _game.Core.Handler.WaitForCount(request => request.Method == "GET" && request.PathAndQuery.StartsWith("/users/", StringComparison.Ordinal), 3);
        Assert.InRange(recordReads.Count, 3, 5);
        Assert.Equal("", _game.Stage.currentVM!.Value);
        // At 3.05 s the messages would normally have been read already, as their first read comes
        // at two seconds; zero shows that both reads wait for a record.
        Assert.Equal(0, _game.Reads(MissionsRead));
        Assert.Equal(0, _game.Reads(MessagesRead));
    }

    [Fact]
    public void The_home_buttons_open_the_hub_the_adventure_map_the_profile_and_the_settings()
    {
        _game.EnterHome();
        foreach (var (button, popup) in new[]
        {
            ("Hud/Play", "MinigamesHub"),
            ("Hud/Adventure", "AdventureMap"),
            ("Hud/ProfileButton", ProfilePopupTemplate.Name),
            ("Hud/Settings", "SettingsPopup"),
        })
        {
            _game.Press(button);
            // Nothing closes the popups between passes, so the expected one is looked for among
            // those open instead of being the only one.
            Assert.Contains(PopupControl.OpenPopups(_game.Runtime), open => open.IsOpen && open.GameObject.Name == popup);
        }
    }

    [Fact]
    public void The_hub_of_the_home_scene_enters_the_flying_game_when_its_scene_exists()
    {
        // The harness registers just the home and adventure scenes, so the flying game gets a stub
        // with one object, added before Play is pressed.
        _game.Runtime.Scenes.Catalog.Add(Loader.GameScenePath, static builder => builder.Create("FlyingGame"));
        _game.EnterHome();
        _game.Press("Hud/Play");

        _game.Runtime.Find("Canvas/MinigamesHub/Cards/Viewport/Content/FlyingGame/Play")!.GetComponent<Button>()!.Press();
        _game.Step();

        Assert.Equal(Loader.GameScenePath, _game.Runtime.Scenes.ActiveScene.Path);
        // Still the full 20 of the harness's player: entering the game spends no energy.
        Assert.Equal(20, _game.Player.userOption.currentEnergy);
    }

    [Theory]
    [InlineData(null, 1f, false)]
    [InlineData(0, 0f, true)]
    [InlineData(1, 1f, false)]
    public void The_settings_open_showing_the_music_as_it_plays_and_store_nothing_by_showing_it(int? stored, float shown, bool offPicture)
    {
        if (stored is { } value)
        {
            _game.Preferences.SetInt(GameManager.MusicPreferenceKey, value);
        }

        _game.EnterHome();
        _game.Press("Hud/Settings");

        var settings = _game.Runtime.FindFirstObjectByType<SettingsUI>()!;
        Assert.Equal(shown, settings.musicSlider!.Value);
        Assert.Equal(offPicture, settings.musicSwap!.IsSecond);
        // With nothing stored the slider shows 1, yet the key must stay missing; setting the
        // slider must not count as a choice by the player.
        Assert.Equal(stored is not null, _game.Preferences.HasKey(GameManager.MusicPreferenceKey));
    }

    [Fact]
    public void The_settings_music_button_turns_the_switch_over_stores_it_and_shows_its_picture()
    {
        _game.EnterHome();
        _game.Press("Hud/Settings");
        var settings = _game.Runtime.FindFirstObjectByType<SettingsUI>()!;
        var music = _game.Core.Core.audioSource!;

        _game.Press("MusicButton/Button");
        Assert.Equal(0f, settings.musicSlider!.Value);
        Assert.Equal(0f, music.Volume);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, _game.Preferences.GetInt(GameManager.MusicPreferenceKey, -1));
        Assert.True(settings.musicSwap!.IsSecond);

        _game.Press("MusicButton/Button");
        Assert.Equal(1f, settings.musicSlider.Value);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(1, _game.Preferences.GetInt(GameManager.MusicPreferenceKey));
        Assert.False(settings.musicSwap.IsSecond);
    }

    [Fact]
    public void Signing_out_from_the_settings_asks_first_then_signs_the_player_out_and_quits()
    {
        _game.EnterHome();
        _game.Press("Hud/Settings");
        // Drops the requests made while entering home, so the sign-out found at the end was sent
        // from here on.
        _game.Core.Handler.Clear();

        _game.Press("Canvas/SettingsPopup/SignOut");
        // Thirty frames give the question time to open before its button is looked up; after "No"
        // the same wait lets it go before Find must return null.
        _game.Step(30);
        Assert.False(_game.Runtime.IsQuitRequested);
        _game.Press("Canvas/SignOutQuestion/No");
        _game.Step(30);
        Assert.Null(_game.Runtime.Find("Canvas/SignOutQuestion"));
        Assert.False(_game.Runtime.IsQuitRequested);

        _game.Press("Canvas/SettingsPopup/SignOut");
        _game.Step(30);
        _game.Press("Canvas/SignOutQuestion/Yes");
        _game.Core.Settle();

        Assert.True(_game.Runtime.IsQuitRequested);
        Assert.Contains(_game.Core.Handler.Requests, request => request.Method == "POST" && request.PathAndQuery == "/auth/signout");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_empty_stage_line_shows_only_while_no_monster_stands_there(bool grown, bool shown)
    {
        // The egg case has an entry in the record but nothing on the stage, so the line must
        // depend on the monsters placed and not on the list being empty.
        _game.Player.monstersItems =
            grown ? [StageHarness.Entry(StageHarness.GrownA, TypeEggs.Plant, TypeStage.Young)] : [StageHarness.Entry(StageHarness.EggName, TypeEggs.Plant, TypeStage.Eggs)];
        _game.EnterHome();

        Assert.Equal(shown, _game.Stage.emptyStageHint!.ActiveSelf);
    }
}
