/*
 * Exercises the opening popup from its manager's entry points down to what the player holds, what
 * is saved and what the popup shows. A test gives the harness a player, then sets the permission
 * answer and the draw positions, because opening an egg uses them up. Open creates the popup from
 * the shared template and starts the opening, Run lets it play out, and Shown reads the visible
 * state back. The harness carries the player, draws, saves and recorded writes, so the order is
 * set up, open, run, then assert.
 */
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Content;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Monsters.Hatching;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;

namespace Hatchery.Game.Tests.Monsters.Hatching;

/// <summary>The opening popup over the game core and the recorded network: hatching, reward eggs, amount prizes and doubling.</summary>
[Collection(StoreCollection.Name)]
public sealed class OpenRewardsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so draws, saves and writes left
    /// by one test don't reach the next. Dispose releases the harness afterwards.
    /// </summary>
    private readonly MonstersHarness _harness = new();
    private readonly GameObject _template;

    public OpenRewardsTests() => _template = OpenRewardsPopupTemplate.Create(_harness.Kit, _harness.Core.Canvas);

    private static List<MonsterObject> Catalogue => SharedContent.Catalogues.Monsters;

    /// <summary>
    /// The catalogue's description of the egg, not the player's copy. The tests pass it to Open
    /// together with a MonstersItems entry, and it is the entry whose stock goes down. First throws
    /// if the catalogue has no reward egg.
    /// </summary>
    private static MonsterObject RewardEgg => Catalogue.First(m => m.typeMonsters == TypeEggs.Reward);

    [Fact]
    public void A_reward_egg_that_draws_a_loss_pays_nothing_shows_the_loss_and_hides_the_double_button()
    {
        var egg = MonstersHarness.Egg(TypeEggs.Reward);
        var player = _harness.Hold(new Users { monstersItems = [egg] });
        player.userOption.totalCoins = 10;
        _harness.AnswerPermission(0);
        // Position 0 of the default egg table is a gift card, which permission 0 refuses, so a
        // second draw follows: position 29 of the table without gift cards is Lose. A loss draws
        // no amount, so two positions are enough.
        _harness.Draws.Queue(0, 29);

        var popup = Open(RewardEgg, egg);
        _harness.Run(80);

        var (title, message, face, rows, button) = Shown(popup);
        Assert.Equal(("Your Lose", "Uhmm!"), (title, message));
        Assert.Same(SharedContent.Art.Face(FaceMood.Sad), face);
        var row = Assert.Single(rows);
        // A loss carries the amount -1, and the row prints it as it is, with its picture switched
        // off.
        Assert.Equal("-1", row.nameRewad!.Value);
        Assert.False(row.avatar!.Enabled);
        Assert.False(button);
        // With the double button hidden, OK stands in the middle, at offset 0.
        Assert.Equal(0f, OkCentre(popup));
        // The egg is used up even by a loss: its only copy is gone from the player and from the
        // last save, while the 10 coins stay untouched.
        Assert.Empty(player.monstersItems);
        Assert.Equal(10, player.userOption.totalCoins);
        Assert.Empty(_harness.Core.DatabaseSaves.Last().monstersItems);
    }

    [Fact]
    public void A_coin_prize_of_100000_can_be_doubled_once_by_a_finished_advert()
    {
        var egg = MonstersHarness.Egg(TypeEggs.Reward, stock: 2);
        var player = _harness.Hold(new Users { monstersItems = [egg] });
        _harness.AnswerPermission(0);
        // Three positions are read in turn: 0 gives a refused gift card, 14 gives CoinsVM from the
        // second table, and 15 gives 100,000 from the coin amounts.
        _harness.Draws.Queue(0, 14, 15);

        var popup = Open(RewardEgg, egg);
        _harness.Run(80);
        var manager = popup.GetComponent<OpenRewardsManager>()!;
        Assert.Equal("100.00K", Shown(popup).Rows.Single().nameRewad!.Value);
        Assert.True(Shown(popup).Double);
        Assert.True(OkCentre(popup) > 0f, "OK stands right of the double button");
        Assert.Equal(100_000, player.userOption.totalCoins);
        // Only one of the two eggs is spent, so the entry stays with stock 1.
        Assert.Equal(1, Assert.Single(player.monstersItems).stock);

        // The same result is reported twice to prove that doubling happens once: 100,000 + 100,000
        // = 200,000, with nothing more from the second call.
        manager.OnResult(ShowResult.Finished);
        manager.OnResult(ShowResult.Finished);

        var shown = Shown(popup);
        Assert.Equal("200.00K", shown.Rows.Single().nameRewad!.Value);
        Assert.Same(SharedContent.Art.Face(FaceMood.Delighted), shown.Face);
        Assert.False(shown.Double);
        Assert.Equal(200_000, player.userOption.totalCoins);
    }

    [Theory]
    [InlineData(ShowResult.Skipped, false)]
    [InlineData(ShowResult.Failed, true)]
    public void A_skipped_advert_hides_the_button_without_paying_and_a_failed_one_leaves_it(ShowResult result, bool shown)
    {
        var egg = MonstersHarness.Egg(TypeEggs.Reward);
        var player = _harness.Hold(new Users { monstersItems = [egg] });
        _harness.AnswerPermission(0);
        // Position 0 in all three draws: a refused gift card, then Energy, then the amount 5.
        // Energy is a prize that shows the double button, which this test needs at the start.
        _harness.Draws.Queue(0, 0, 0);
        var popup = Open(RewardEgg, egg);
        _harness.Run(80);
        Assert.Equal(5, player.userOption.currentEnergy);

        // Neither result may add energy, so it stays at 5. They differ in the button alone:
        // Skipped takes the offer away, Failed leaves it there to be pressed again.
        popup.GetComponent<OpenRewardsManager>()!.OnResult(result);

        Assert.Equal(shown, Shown(popup).Double);
        Assert.Equal(5, player.userOption.currentEnergy);
    }

    [Fact]
    public void A_reward_egg_whose_draw_fails_stays_with_the_player_and_the_popup_says_why()
    {
        var egg = MonstersHarness.Egg(TypeEggs.Reward);
        var player = _harness.Hold(new Users { monstersItems = [egg] });
        // The read is made to fail before the egg is opened. The popup must show this text after
        // its own FailedMessage.
        _harness.FailRead(13, "The gift-card rules are being updated.");
        var opened = 0;

        var popup = Open(RewardEgg, egg, () => opened++);
        _harness.Run(80);

        var (title, message, _, rows, button) = Shown(popup);
        Assert.Equal("Error", title);
        Assert.Equal(OpenRewardsManager.FailedMessage + "The gift-card rules are being updated.", message);
        Assert.Empty(rows);
        Assert.False(button);
        // A failed draw must leave no trace: the same entry object with its stock of 1, no call to
        // the opened callback and no save. Using up the egg before the draw succeeds would break
        // this.
        Assert.Same(egg, Assert.Single(player.monstersItems));
        Assert.Equal(1, egg.stock);
        Assert.Equal(0, opened);
        Assert.Empty(_harness.Core.DatabaseSaves);
    }

    [Fact]
    public void A_gift_card_needs_an_explicit_permission_of_1()
    {
        var egg = MonstersHarness.Egg(TypeEggs.Reward, stock: 2);
        var player = _harness.Hold(new Users { monstersItems = [egg], paypalEmail = "ann@example.org" });
        _harness.AnswerPermission(2);
        // Permission 2 is not an explicit 1, so the gift card at position 0 is refused. Position
        // 14 then gives CoinsVM and amount position 0 gives 500, with no payout request written.
        _harness.Draws.Queue(0, 14, 0);

        Open(RewardEgg, egg);
        _harness.Run(80);

        Assert.Equal(500, player.userOption.totalCoins);
        Assert.Empty(_harness.Writes(DataBaseStore.PayoutRequest));

        _harness.AnswerPermission(1);
        // With permission 1 the second position is read from the gift-card table instead: 2 is
        // GiftCardAmazon, and amount position 38 is 25. The request takes its address from the
        // player's paypalEmail.
        _harness.Draws.Queue(0, 2, 38);
        Open(RewardEgg, egg);
        _harness.Run(80);

        var payout = Assert.Single(_harness.Writes(DataBaseStore.PayoutRequest)).paymentUserDTO;
        Assert.Equal(("Amazon", 25, "ann@example.org"), (payout.typeGiftCard, payout.amount, payout.emailPayment));
        // The two openings used both eggs of the stack, so the entry itself is removed.
        Assert.Empty(player.monstersItems);
    }

    [Fact]
    public void Hatching_one_egg_of_three_moves_the_stack_behind_the_others_and_adds_the_monster_after_it()
    {
        var monster = MonstersHarness.Monster(TypeEggs.Bird);
        var eggs = MonstersHarness.Egg(TypeEggs.Plant, stock: 3);
        // The stack starts in front of the monster, so the later order shows that it was moved:
        // [eggs, monster] becomes [monster, eggs, hatched].
        var player = _harness.Hold(new Users { monstersItems = [eggs, monster] });
        var catalogueEgg = Catalogue.First(m => m.typeMonsters == TypeEggs.Plant && m.age == TypeStage.Eggs);
        var opened = 0;

        var popup = Open(catalogueEgg, eggs, () => opened++);
        var titleObject = popup.GetComponent<OpenRewardsManager>()!.txtTitle!.GameObject;
        // The title stays hidden in the first part of the opening and is visible only after the
        // second Run, so a test that reads the popup must let it run long enough.
        _harness.Run(20);
        Assert.False(titleObject.ActiveSelf);
        _harness.Run(60);
        Assert.True(titleObject.ActiveSelf);

        Assert.Equal(3, player.monstersItems.Count);
        Assert.Same(monster, player.monstersItems[0]);
        // The entry is moved, not replaced: the same object now stands second, with 3 - 1 = 2 eggs
        // left.
        Assert.Same(eggs, player.monstersItems[1]);
        Assert.Equal(2, eggs.stock);
        var hatched = player.monstersItems[2];
        Assert.Equal(("Sproutle", TypeStage.Child, 1), (hatched.name, hatched.age, hatched.stock));
        Assert.Equal(1, opened);
        var (title, _, _, rows, button) = Shown(popup);
        Assert.Equal("It hatched!", title);
        Assert.Equal("Sproutle", rows.Single().nameRewad!.Value);
        Assert.False(button);
        var saved = Assert.Single(_harness.Core.DatabaseSaves);
        // The projection renames Chirplet to "Bird Egg" before comparing, so the first expected
        // name stands for the grown bird. The one save holds the list in its new order.
        Assert.Equal(["Bird Egg", "Plant Egg", "Sproutle"], saved.monstersItems.Select(m => m.name == "Chirplet" ? "Bird Egg" : m.name));
    }

    [Fact]
    public void A_monster_listed_twice_in_an_evolve_list_hatches_twice_as_often()
    {
        var twice = Catalogue.First(m => m.typeMonsters == TypeEggs.Dragon && m.age == TypeStage.Child);
        var once = Catalogue.First(m => m.typeMonsters == TypeEggs.Bug && m.age == TypeStage.Child);
        var egg = new MonsterObject { typeMonsters = TypeEggs.Dragon, age = TypeStage.Eggs, imageMonster = twice.imageMonster, evolveList = [twice, once, twice] };
        var player = _harness.Hold(new Users());
        // Each opening takes one position in evolveList, and repeated entries keep their own
        // positions: 0 and 2 both give the dragon, 1 gives the bug. Removing duplicates from the
        // list would change the odds.
        _harness.Draws.Queue(0, 1, 2);

        for (var i = 0; i < 3; i++)
        {
            // No player entry is passed, so no stack is reduced and the hatched monster is simply
            // added. The names are checked without a Run, so the monster must be added during the
            // call itself.
            Open(egg, null);
        }

        Assert.Equal([twice.name, once.name, twice.name], player.monstersItems.Select(m => m.name));
    }

    [Theory]
    [InlineData(TypeRewards.GiftCard)]
    [InlineData(TypeRewards.GiftCardAmazon)]
    [InlineData(TypeRewards.GiftCardGoogle)]
    public void A_chance_game_s_gift_card_prize_never_shows_the_double_button(TypeRewards kind)
    {
        var popup = _harness.Open(_template);
        // This entry point gets its picture, amount and kind from the caller, so no permission or
        // draw is set up.
        popup.GetComponent<OpenRewardsManager>()!.OnInstanceRewardsByRewards(SharedContent.Art.Reward(kind), 5, kind);
        _harness.Run(40);

        Assert.False(Shown(popup).Double);
        Assert.Equal("5", Shown(popup).Rows.Single().nameRewad!.Value);
    }

    [Fact]
    public void An_empty_or_missing_list_opens_nothing()
    {
        var popup = _harness.Open(_template);
        var manager = popup.GetComponent<OpenRewardsManager>()!;

        // Both an empty list and null must return without an exception and without adding a row.
        manager.OnInstanceOpenMonster([], null);
        manager.OnInstanceOpenMonster(null, null);

        Assert.Empty(Shown(popup).Rows);
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Wraps the egg in a list of one and returns before anything has run, so the caller decides
    /// how far the opening gets. The entry may be null when the player holds no stack.
    /// </summary>
    private GameObject Open(MonsterObject egg, MonstersItems? entry, Action? opened = null)
    {
        var popup = _harness.Open(_template);
        popup.GetComponent<OpenRewardsManager>()!.OnInstanceOpenMonster([egg], entry, opened);
        return popup;
    }

    /// <summary>Where the OK button's middle stands, from the popup's middle.</summary>
    private static float OkCentre(GameObject popup) => ((RectTransform)popup.Transform.Find("Ok")!).AnchoredPosition.X;

    /// <summary>
    /// A snapshot of the popup at the moment of the call; take a new one after each action. The
    /// Double value is the active state of the advert button's object.
    /// </summary>
    private static (string Title, string Message, Engine.Graphics.Sprite? Face, List<OpenRewardsItemManager> Rows, bool Double) Shown(GameObject popup)
    {
        var manager = popup.GetComponent<OpenRewardsManager>()!;
        var rows = new List<OpenRewardsItemManager>();
        var parent = manager.parent!.Transform;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            // The parent may have other children, so only direct children with a row component
            // count, in their child order.
            if (parent.GetChild(i).GameObject.GetComponent<OpenRewardsItemManager>() is { } row)
            {
                rows.Add(row);
            }
        }

        return (manager.txtTitle!.Value, manager.txtMessage!.Value, manager.imageEmotic!.Sprite, rows, manager.btnAds!.GameObject.ActiveSelf);
    }
}
