/*
 * Drives the daily missions screen from the home button through to the paid reward. Open prepares
 * a mission set with id 7, presses the button and runs the frame that fills the rows and the
 * countdown; Collect then turns on the single row's switch and waits for the answer. Collecting is
 * a write that the server may agree to, refuse or fail, and payment follows only agreement.
 * Countdown tests fix the server date before opening, since the remaining time is measured from
 * it. The badge test works on the home screen alone and changes the player's missions directly.
 */
using Hatchery.Data;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Meta.Missions;
using Hatchery.Game.Monsters.Hatching;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.UI;
using Hatchery.Game.UI.Utilities;

namespace Hatchery.Game.Tests.Meta;

/// <summary>The daily missions screen opened from home: its rows, its countdown, collecting and paying the rewards.</summary>
[Collection(StoreCollection.Name)]
public sealed class MissionsScreenTests : IDisposable
{
    private const string MissionsButton = "Hud/SideColumn/Missions/Button";
    /// <summary>
    /// The fixed present for the countdown tests; each expected text is the distance from here to
    /// the set's end.
    /// </summary>
    private const string ServerNow = "2021/05/03 10:00:00";

    private readonly MetaHarness _meta = new();

    public void Dispose() => _meta.Dispose();

    [Fact]
    public void Each_title_shows_once_with_its_progress_bar_reward_and_switch_and_the_set_is_kept_in_the_saved_record()
    {
        // Items 1 and 2 share a title, so five items give four rows and the first of the pair is
        // the one shown: "7/5", not "0/3".
        Open(
            Item(1, "Warm-up", progress: 7, amount: 5, complete: 1),
            Item(2, "Warm-up", progress: 0, amount: 3),
            Item(3, "Halfway", progress: 3, amount: 6, type: TypeRewards.Gems, reward: 1500),
            Item(4, "Done", progress: 1, amount: 1, complete: 1, collected: 1),
            Item(5, "Fresh", progress: 0, amount: 4));

        var rows = Screen().Rows;
        Assert.Equal(["Warm-up", "Halfway", "Done", "Fresh"], rows.Select(row => row.txtTitleMission!.Value));
        Assert.Equal(["7/5", "3/6", "1/1", "0/4"], rows.Select(row => row.txtProgress!.Value));
        // Fill is progress divided by amount and stops at full: 7/5 gives 1, and 3/6 gives 0.5.
        Assert.Equal([1f, 0.5f, 1f, 0f], rows.Select(row => row.progressBar!.FillAmount));
        // A reward of 1500 is shortened to "1.5K" on the row.
        Assert.Equal("1.5K", rows[1].txtAmountReward!.Value);
        Assert.Same(SharedContent.Art.Reward(TypeRewards.Gems), rows[1].itemImage!.Sprite);
        // Each pair is (switched on, can be switched). Only a complete, uncollected mission can be
        // switched; a collected one is on and locked, an unfinished one off and locked.
        Assert.Equal([(false, true), (false, false), (true, false), (false, false)],
            rows.Select(row => (row.btnCollect!.IsOn, row.btnCollect.Interactable)));
        Assert.Equal([false, false, true, false], rows.Select(row => row.colorSwapper!.IsSecond));
        Assert.False(Screen().loadingSpinner!.ActiveSelf);

        // 7 is the set id that Open puts in the answer. It must reach both the player in memory
        // and the latest save.
        Assert.Equal(7, _meta.Player.mission.idMission);
        Assert.Equal(7, _meta.Game.Core.DatabaseSaves[^1].mission.idMission);
    }

    /// <summary>
    /// The first end lies 1 day, 2 hours and 5 minutes ahead, and the text carries only the hours,
    /// minutes and seconds. An end exactly one hour ahead expects an empty text with the count
    /// still running, and an end already past stops it.
    /// </summary>
    [Theory]
    [InlineData("2021/05/04 12:05:00", "2H 5M 0S", true)]
    [InlineData("2021/05/03 11:00:00", "", true)]
    [InlineData("2021/05/03 10:00:59", "59S", true)]
    [InlineData("2021/05/03 09:00:00", "Completed !", false)]
    public void The_countdown_runs_from_the_server_date_to_the_sets_end(string end, string shown, bool running)
    {
        // The date goes straight into the store instead of through ReceiveServerDate, and the
        // expected texts are exact to the second.
        _meta.Game.Core.Store.serverConfigValue = new ServerConfigValue { date = ServerNow };
        Open(end, Item(1, "Warm-up", 0, 3));

        var screen = Screen();
        Assert.Equal(shown, screen.txtCountDown!.Value);
        Assert.Equal(running, screen.startCount);
    }

    [Fact]
    public void The_countdown_counts_from_the_server_date_moved_on_by_the_time_passed_since_it_arrived()
    {
        // The date must arrive before the clock is moved, because the time passed is counted from
        // its arrival.
        _meta.ReceiveServerDate(ServerNow);
        _meta.Game.Core.Backend.Time.Advance(TimeSpan.FromHours(1));

        Open("2021/05/03 12:00:30", Item(1, "Warm-up", 0, 3));

        // An hour and the frames since the date arrived have passed: 1H 0M 29S, not the 2H 0M 30S the date alone gives.
        Assert.Equal("1H 0M 29S", Screen().txtCountDown!.Value);
    }

    [Fact]
    public void An_end_date_that_cannot_be_read_shows_a_dash_and_a_log_line()
    {
        _meta.Game.Core.Store.serverConfigValue = new ServerConfigValue { date = ServerNow };
        // The server date is readable, so the end date alone causes the dash. The log line repeats
        // the text that could not be read.
        Open("tomorrow", Item(1, "Warm-up", 0, 3));

        Assert.Equal(Countdown.Unknown, Screen().txtCountDown!.Value);
        Assert.False(Screen().startCount);
        Assert.Contains(_meta.Game.Core.Backend.Logs.Messages, line => line.Contains("tomorrow", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_without_missions_sees_no_rows_and_the_empty_note_instead_of_the_spinner()
    {
        // Without arguments this picks the overload with the default end date, so the set is valid
        // and only its list is empty. That must keep the countdown from starting.
        Open();

        var screen = Screen();
        Assert.Empty(screen.Rows);
        Assert.False(screen.loadingSpinner!.ActiveSelf);
        Assert.True(screen.emptyNote!.ActiveSelf);
        Assert.False(screen.startCount);
    }

    [Fact]
    public void A_failed_mission_read_leaves_the_spinner_turning_and_no_rows()
    {
        // Open is bypassed because it would overwrite this answer with a readable set. Unlike an
        // empty set, a failed read must not show the empty note.
        _meta.Game.MissionAnswer = "not a mission set";
        _meta.Press(MissionsButton);

        var screen = Screen();
        Assert.Empty(screen.Rows);
        Assert.True(screen.loadingSpinner!.ActiveSelf);
        Assert.False(screen.emptyNote!.ActiveSelf);
    }

    [Fact]
    public void A_reward_kind_outside_the_games_pictures_gets_the_default_picture_and_a_log_line()
    {
        Open(Item(1, "Odd", 0, 3, type: (TypeRewards)99));

        var row = Assert.Single(Screen().Rows);
        Assert.Same(row.defaultImage, row.itemImage!.Sprite);
        Assert.Contains(_meta.Game.Core.Backend.Logs.Messages, line => line.Contains("99", StringComparison.Ordinal));
    }

    [Fact]
    public void Collecting_a_Potion_reward_of_3_adds_one_stack_of_3_keeping_the_players_items_and_fetches_the_set_again()
    {
        // The held stack has the same kind and name as the reward. It must still end as two
        // entries, the old one untouched with its amount of 2 and a new one of 3, rather than one
        // stack of 5.
        var kept = new InventoryItems { typeItems = TypeItems.PotionHealt, name = "Potion", amount = 2 };
        _meta.Player.inventoryItems.Add(kept);
        Open(Item(11, "Brewer", 2, 2, complete: 1, type: TypeRewards.Potion, reward: 3));
        var row = Assert.Single(Screen().Rows);
        // Opening the screen already reads the set, so the count is taken here; the one extra read
        // expected later is the refresh after collecting.
        var missionReads = _meta.ReadsSent("?typeRest=2&").Count;

        // Turning the switch on is the player's action itself and starts the collection; no
        // separate button is pressed.
        row.btnCollect!.IsOn = true;
        _meta.Game.Step(2);

        var collection = Assert.Single(_meta.Writes(1)).dataUpdateMission;
        // The write names mission 11 of set 7 and sets only the collected mark. Progress and
        // completion go out as 0 although the mission has 2 of 2 and is complete.
        Assert.Equal((11, 7, CoreHarness.Id, 0, 0, 1),
            (collection.missionItemId, collection.missionId, collection.userId, collection.missionProgress, collection.isCompleteMission, collection.collected));
        Assert.Equal(2, _meta.Player.inventoryItems.Count);
        Assert.Same(kept, _meta.Player.inventoryItems[0]);
        var added = _meta.Player.inventoryItems[1];
        Assert.Equal((TypeItems.PotionHealt, 3, "Potion", "Add healt to mounsters"), (added.typeItems, added.amount, added.name, added.description));
        // After agreement the switch stays on but locks, so the same mission cannot be collected
        // twice from this row.
        Assert.Equal((true, false, true), (row.btnCollect.IsOn, row.btnCollect.Interactable, row.colorSwapper!.IsSecond));
        Assert.Equal(missionReads + 1, _meta.ReadsSent("?typeRest=2&").Count);
        Assert.Equal(2, _meta.Game.Core.DatabaseSaves[^1].inventoryItems.Count);
    }

    /// <summary>
    /// The columns are the reward, then the energy, coins and gems expected from a start of 20,
    /// 5000 and 10, then the item. CoinsVM 500 gives 5500, for example, while Monster and GiftCard
    /// leave balances and inventory as they were.
    /// </summary>
    [Theory]
    [InlineData(TypeRewards.Energy, 10, 30, 5000, 10, null)]
    [InlineData(TypeRewards.CoinsVM, 500, 20, 5500, 10, null)]
    [InlineData(TypeRewards.Gems, 20, 20, 5000, 30, null)]
    [InlineData(TypeRewards.Potion, 3, 20, 5000, 10, TypeItems.PotionHealt)]
    [InlineData(TypeRewards.PotionExp, 2, 20, 5000, 10, TypeItems.PotionExp)]
    [InlineData(TypeRewards.BoostAttack, 1, 20, 5000, 10, TypeItems.BoosAttack)]
    [InlineData(TypeRewards.Monster, 5, 20, 5000, 10, null)]
    [InlineData(TypeRewards.GiftCard, 5, 20, 5000, 10, null)]
    public void A_collected_missions_reward_is_paid_by_its_kind(TypeRewards kind, int amount, int energy, double coins, int gems, TypeItems? item)
    {
        Collect(kind, amount);

        var balances = _meta.Player.userOption;
        Assert.Equal((energy, coins, gems), (balances.currentEnergy, balances.totalCoins, balances.totalGems));
        // The whole inventory is compared, which works because this player starts with no items; a
        // stray extra entry would fail too.
        Assert.Equal(item is null ? [] : [(item.Value, amount)], _meta.Player.inventoryItems.Select(i => (i.typeItems, i.amount)));
        Assert.Empty(_meta.Player.monstersItems);
        Assert.Empty(_meta.Writes(2));
    }

    [Fact]
    public void A_missions_egg_reward_is_one_reward_egg_that_opens_at_once_in_the_opening_popup()
    {
        var rewardEgg = SharedContent.Catalogues.Monsters.First(m => m.typeMonsters == TypeEggs.Reward);
        _meta.Game.Core.Core.listMonstersDisponse.Add(rewardEgg);
        _meta.Reads["?typeRest=13"] = """{"algorithmWinDTO":[{"isCanWinGiftCard":0}]}""";
        // The held stack matches the reward egg in kind, stage, quality and name, so the new egg
        // joins it instead of forming a second entry. The reward of 4 still adds one egg: 2 + 1 =
        // 3, and opening one leaves 2.
        var held = new MonstersItems { typeMonsters = TypeEggs.Reward, age = TypeStage.Eggs, typeQuality = TypeQuality.Normal, name = rewardEgg.name, stock = 2 };
        _meta.Player.monstersItems.Add(held);

        Collect(TypeRewards.Egg, 4);
        _meta.Game.Step(10);

        // One egg joined the player's reward eggs and the popup opened it: the stock is back to 2, its prize shown.
        var popup = _meta.Game.Runtime.FindFirstObjectByType<OpenRewardsManager>()!;
        Assert.Contains(popup.txtTitle!.Value, (string[])[OpenRewardsManager.PrizeTitle, OpenRewardsManager.LoseTitle]);
        Assert.NotNull(popup.g);
        var eggs = Assert.Single(_meta.Player.monstersItems);
        Assert.Equal((TypeEggs.Reward, 2), (eggs.typeMonsters, eggs.stock));
        // The last save must be the one made after the opening; a save from before it would still
        // hold 3.
        Assert.Equal(2, _meta.Game.Core.DatabaseSaves[^1].monstersItems.Single().stock);
        Assert.Single(_meta.ReadsSent("?typeRest=13"));
    }

    /// <summary>
    /// False stands for a refusal and null for a request that fails; both undo the switch, but only
    /// the failure shows an "Error" popup.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(null)]
    public void A_collection_the_server_refuses_or_that_fails_puts_the_switch_back_and_pays_nothing(bool? answer)
    {
        _meta.CollectionAgreed = answer;
        Open(Item(1, "Warm-up", 3, 3, complete: 1, type: TypeRewards.CoinsVM, reward: 500));
        var row = Assert.Single(Screen().Rows);

        row.btnCollect!.IsOn = true;
        // The switch locks at once, before any frame runs, so a second collection cannot be
        // started while the first waits for its answer.
        Assert.False(row.btnCollect.Interactable);
        _meta.Game.Step(2);

        Assert.Equal((false, true, false), (row.btnCollect.IsOn, row.btnCollect.Interactable, row.colorSwapper!.IsSecond));
        Assert.Equal(5000, _meta.Player.userOption.totalCoins);
        // The mission's own mark is checked as well as the row, since a wrongly set mark would
        // show it as collected when the rows are next built.
        Assert.Equal(0, _meta.Player.mission.missionItems[0].collected);
        Assert.Equal(answer is null ? ["Error"] : [], _meta.InfoPopups.Select(popup => popup.Title));
    }

    [Fact]
    public void A_reward_the_server_agrees_to_after_the_screen_closed_is_still_paid()
    {
        Open(Item(1, "Warm-up", 3, 3, complete: 1, type: TypeRewards.Gems, reward: 20));
        var row = Assert.Single(Screen().Rows);
        row.btnCollect!.IsOn = true;
        // Closing comes before any frame has run since the switch was turned on, so the payment
        // must not depend on the row surviving: 10 + 20 = 30 gems.
        Screen().GetComponent<Popup>()!.Close();
        _meta.Game.StepSeconds(1);

        Assert.Null(_meta.Game.Runtime.FindFirstObjectByType<MissionManagers>());
        Assert.Equal(30, _meta.Player.userOption.totalGems);
    }

    [Fact]
    public void The_missions_button_badge_counts_the_complete_missions_waiting_to_be_collected()
    {
        // The badge belongs to a component on the home button, so it is checked without opening
        // the screen. It is refreshed as frames run, hence a step before each check.
        var badge = _meta.Game.Runtime.Find(MissionsButton)!.GetComponent<UncollectedMissions>()!.badge!;
        _meta.Game.Step();
        Assert.False(badge.GameObject.ActiveSelf);

        // A and B are complete and uncollected, C is already collected and D is unfinished, which
        // makes the count 2.
        _meta.Player.mission = new Mission
        {
            missionItems = [Item(1, "A", 3, 3, complete: 1), Item(2, "B", 1, 1, complete: 1), Item(3, "C", 1, 1, complete: 1, collected: 1), Item(4, "D", 0, 1)],
        };
        _meta.Game.Step();
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.Equal("2", badge.countText!.Value);

        // The marks are changed inside the existing set, so the badge has to recount it rather
        // than wait for a new set. At zero it hides.
        _meta.Player.mission.missionItems[0].collected = 1;
        _meta.Player.mission.missionItems[1].collected = 1;
        _meta.Game.Step();
        Assert.False(badge.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Completion is a mark of its own and does not follow from progress: 3 of 3 stays incomplete
    /// unless complete is 1. The default reward is 500 coins.
    /// </summary>
    private static MissionItems Item(
        int id, string title, int progress, int amount, int complete = 0, int collected = 0, TypeRewards type = TypeRewards.CoinsVM, int reward = 500) => new()
    {
        idItemMission = id,
        titleMision = title,
        descriptionMision = title + " today.",
        type = type,
        amountRewards = reward,
        missionAmount = amount,
        missionProgress = progress,
        isComplete = complete,
        collected = collected,
        typeMission = TypeMission.PlayGames,
    };

    /// <summary>
    /// For tests that do not look at the countdown; the end is 14 hours after ServerNow.
    /// </summary>
    private void Open(params MissionItems[] items) => Open("2021/05/04 00:00:00", items);

    /// <summary>Opens the screen over a set ending at <paramref name="end"/> and runs the frame that first shows its rows and countdown.</summary>
    private void Open(string end, params MissionItems[] items)
    {
        _meta.Game.MissionAnswer = RecordJson.ToJson(new Mission { idMission = 7, timeCountDownEnd = end, missionItems = [.. items] });
        _meta.Game.Press(MissionsButton);
        _meta.Game.Step();
        Assert.Equal(MissionsPopupTemplate.Name, Screen().GameObject.Name);
    }

    /// <summary>
    /// The mission is complete and uncollected, because otherwise its switch would be locked. The
    /// closing check makes sure exactly one collection was written before the caller looks at the
    /// payment.
    /// </summary>
    private void Collect(TypeRewards kind, int amount)
    {
        Open(Item(1, "Reward", 3, 3, complete: 1, type: kind, reward: amount));
        Assert.Single(Screen().Rows).btnCollect!.IsOn = true;
        _meta.Game.Step(2);
        Assert.Single(_meta.Writes(1));
    }

    private MissionManagers Screen() => _meta.Game.Runtime.FindFirstObjectByType<MissionManagers>()!;
}
