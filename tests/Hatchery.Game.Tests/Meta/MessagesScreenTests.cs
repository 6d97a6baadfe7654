/*
 * Drives the messages screen as a player would: prepare the server's answers, press the home
 * screen's mail button, then read the rows, balances and saves. Open serialises the messages into
 * the answer before the press, Screen finds the live screen, and Collect adds the press on the
 * single row plus the frames its answer needs. The harness holds the state they share: the player,
 * the prepared answers, the requests sent and the info popups. Answers must be set before the
 * press that triggers their request. Expected balances build on a starting player with 20 energy,
 * 5000 coins and 10 gems.
 */
using Hatchery.Data;
using Hatchery.Engine.Popups;
using Hatchery.Game.Content;
using Hatchery.Game.Content.Catalogues;
using Hatchery.Game.Core;
using Hatchery.Game.Meta.Messages;
using Hatchery.Game.Monsters.Hatching;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;

namespace Hatchery.Game.Tests.Meta;

/// <summary>The messages screen opened from the home screen's mail button: its rows, collecting and paying the attached rewards.</summary>
[Collection(StoreCollection.Name)]
public sealed class MessagesScreenTests : IDisposable
{
    private const string MessagesButton = "Hud/Messages";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so balances, prepared answers
    /// and recorded requests do not carry over from one case to the next.
    /// </summary>
    private readonly MetaHarness _meta = new();

    public void Dispose() => _meta.Dispose();

    [Fact]
    public void Each_message_shows_its_profile_picture_title_text_and_reward_and_one_without_a_reward_shows_neither()
    {
        // The second message has isTypeRewards 0 and amount 0, so its amount and picture must be
        // hidden while its collect button stays usable.
        Open(Message(1, "Welcome", TypeRewards.Gems, 50, avatar: 3), Message(2, "News", TypeRewards.Gems, 0, rewarded: false, avatar: 5));

        var rows = Screen().Rows;
        Assert.Equal(["Welcome", "News"], rows.Select(row => row.txtTitle!.Value));
        Assert.Equal(["Welcome text.", "News text."], rows.Select(row => row.txtMessage!.Value));
        Assert.Equal([SharedContent.Art.Avatar(3), SharedContent.Art.Avatar(5)], rows.Select(row => row.imageAvatar!.Sprite));
        Assert.Equal("50", rows[0].txtAmount!.Value);
        Assert.Same(SharedContent.Art.Reward(TypeRewards.Gems), rows[0].imageItem!.Sprite);
        // Each pair is (amount visible, picture visible), checked on the game objects because a
        // hidden row element can still hold a text or sprite.
        Assert.Equal([(true, true), (false, false)], rows.Select(row => (row.txtAmount!.GameObject.ActiveSelf, row.imageItem!.GameObject.ActiveSelf)));
        Assert.Equal([true, true], rows.Select(row => row.btnCollect!.Interactable));
        Assert.False(Screen().loadingSpinner!.ActiveSelf);
    }

    [Fact]
    public void Collecting_a_message_without_a_reward_marks_it_collected_and_pays_nothing()
    {
        // The message still names 30 gems, so a payment would show as 40. The total staying at 10
        // proves that isTypeRewards decides, not the amount.
        Open(Message(4, "News", TypeRewards.Gems, 30, rewarded: false));
        var row = Assert.Single(Screen().Rows);

        row.btnCollect!.Press();
        _meta.Game.Step(2);

        // The trailing ampersand ends the number, so a request whose type merely starts with 10 is
        // not counted.
        var collection = Assert.Single(_meta.ReadsSent("?typeRest=10&"));
        Assert.Equal($"?typeRest=10&userId='{CoreHarness.Id}'&messageId=4", collection.Query);
        Assert.Equal(10, _meta.Player.userOption.totalGems);
        // A collected row is recognised by two marks together: its button is locked and its
        // colours are swapped to the second set.
        Assert.Equal((false, true), (row.btnCollect.Interactable, row.colorSwapper!.IsSecond));
    }

    /// <summary>
    /// After the kind and amount come the expected energy, coins and gems, then the item added, if
    /// one is. For example, Energy 5 turns 20 into 25 and leaves 5000 coins and 10 gems alone.
    /// Skill and GiftCardAmazon change neither balances nor items.
    /// </summary>
    [Theory]
    [InlineData(TypeRewards.Energy, 5, 25, 5000, 10, null)]
    [InlineData(TypeRewards.CoinsVM, 1000, 20, 6000, 10, null)]
    [InlineData(TypeRewards.Gems, 50, 20, 5000, 60, null)]
    [InlineData(TypeRewards.Potion, 3, 20, 5000, 10, TypeItems.PotionHealt)]
    [InlineData(TypeRewards.PotionExp, 2, 20, 5000, 10, TypeItems.PotionExp)]
    [InlineData(TypeRewards.BoostAttack, 4, 20, 5000, 10, TypeItems.BoosAttack)]
    [InlineData(TypeRewards.Skill, 2, 20, 5000, 10, null)]
    [InlineData(TypeRewards.GiftCardAmazon, 5, 20, 5000, 10, null)]
    public void A_collected_messages_reward_is_paid_by_its_kind_and_saved(TypeRewards kind, int amount, int energy, double coins, int gems, TypeItems? item)
    {
        // An item the player already holds shows that a reward is appended: the same object must
        // still be first, and the reward is looked for after it.
        var kept = new InventoryItems { typeItems = TypeItems.Food, name = "Apple", amount = 1 };
        _meta.Player.inventoryItems.Add(kept);

        Collect(kind, amount);

        var balances = _meta.Player.userOption;
        Assert.Equal((energy, coins, gems), (balances.currentEnergy, balances.totalCoins, balances.totalGems));
        var items = _meta.Player.inventoryItems;
        Assert.Same(kept, items[0]);
        // All three item kinds are expected under the name "Potion", so only typeItems tells them
        // apart.
        Assert.Equal(item is null ? [] : [(item.Value, amount, "Potion")], items.Skip(1).Select(i => (i.typeItems, i.amount, i.name)));
        Assert.Empty(_meta.Player.monstersItems);
        // The last save is the one that must carry the paid balance, so a payment made only in
        // memory would fail here for gems.
        Assert.Equal(gems, _meta.Game.Core.DatabaseSaves[^1].userOption.totalGems);
        Assert.Empty(_meta.Writes(2));
    }

    [Fact]
    public void An_egg_reward_of_5_gives_one_reward_egg_that_opens_at_once_in_the_opening_popup()
    {
        // The egg's catalogue entry and the answer to the opening request are both prepared before
        // collecting, because the opening follows the payment without another press.
        _meta.Game.Core.Core.listMonstersDisponse.Add(SharedContent.Catalogues.Monsters.First(m => m.typeMonsters == TypeEggs.Reward));
        _meta.Reads["?typeRest=13"] = """{"algorithmWinDTO":[{"isCanWinGiftCard":0}]}""";

        Collect(TypeRewards.Egg, 5);
        _meta.Game.Step(10);

        // The egg came and opened: none is left, and the popup shows what it held.
        var popup = _meta.Game.Runtime.FindFirstObjectByType<OpenRewardsManager>()!;
        // Either title passes, so the test checks that the opening finished without depending on
        // its outcome.
        Assert.Contains(popup.txtTitle!.Value, (string[])[OpenRewardsManager.PrizeTitle, OpenRewardsManager.LoseTitle]);
        Assert.NotNull(popup.g);
        // With one opening request sent, an empty collection means one egg was added. Had the
        // amount of 5 been a count of eggs, four would remain.
        Assert.Empty(_meta.Player.monstersItems);
        Assert.Single(_meta.ReadsSent("?typeRest=13"));
    }

    [Fact]
    public void An_egg_reward_whose_opening_gets_no_answer_stays_in_the_collection()
    {
        _meta.Game.Core.Core.listMonstersDisponse.Add(SharedContent.Catalogues.Monsters.First(m => m.typeMonsters == TypeEggs.Reward));
        _meta.Reads["?typeRest=13"] = "not an answer";

        Collect(TypeRewards.Egg, 5);
        _meta.Game.Step(10);

        // The egg is in the collection before the opening is answered and is used up only by a
        // readable answer, so a failed opening leaves it with stock 1.
        var egg = Assert.Single(_meta.Player.monstersItems);
        Assert.Equal((TypeEggs.Reward, TypeStage.Eggs, 1), (egg.typeMonsters, egg.age, egg.stock));
        Assert.Equal(InfoPopupTemplates.ErrorTitle, _meta.Game.Runtime.FindFirstObjectByType<OpenRewardsManager>()!.txtTitle!.Value);
    }

    /// <summary>
    /// False is a refusal by the server and null is a request that fails. Only the failure raises
    /// an "Error" popup.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(null)]
    public void A_refused_or_failed_collection_pays_nothing_and_the_button_can_be_pressed_again(bool? answer)
    {
        _meta.MessageCollectionAgreed = answer;
        Open(Message(1, "Welcome", TypeRewards.Gems, 50));
        var row = Assert.Single(Screen().Rows);

        row.btnCollect!.Press();
        _meta.Game.Step(2);

        Assert.Equal(10, _meta.Player.userOption.totalGems);
        Assert.False(row.colorSwapper!.IsSecond);
        Assert.True(row.btnCollect.Interactable);
        Assert.Equal(answer is null ? ["Error"] : [], _meta.InfoPopups.Select(popup => popup.Title));

        // The same row is pressed again on the open screen. The total of 60 is 10 plus one payment
        // of 50, so the first attempt left nothing behind.
        _meta.MessageCollectionAgreed = true;
        row.btnCollect.Press();
        _meta.Game.Step(2);
        Assert.Equal(60, _meta.Player.userOption.totalGems);
    }

    [Fact]
    public void An_empty_list_hides_the_spinner_and_shows_the_empty_note()
    {
        Open();

        Assert.Empty(Screen().Rows);
        Assert.False(Screen().loadingSpinner!.ActiveSelf);
        Assert.True(Screen().emptyNote!.ActiveSelf);
    }

    [Fact]
    public void A_profile_or_reward_picture_outside_the_games_lists_gets_the_default_picture_and_a_log_line()
    {
        // 77 and 42 are different numbers so that each log line can be matched to the picture that
        // was missing.
        Open(Message(1, "Odd", (TypeRewards)42, 5, avatar: 77));

        var row = Assert.Single(Screen().Rows);
        Assert.Same(row.defaultImage, row.imageAvatar!.Sprite);
        Assert.Same(row.defaultImage, row.imageItem!.Sprite);
        var logs = _meta.Game.Core.Backend.Logs.Messages;
        Assert.Contains(logs, line => line.Contains("77", StringComparison.Ordinal));
        Assert.Contains(logs, line => line.Contains("42", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_agreed_after_the_screen_closed_is_still_paid()
    {
        Open(Message(1, "Welcome", TypeRewards.CoinsVM, 700));
        Assert.Single(Screen().Rows).btnCollect!.Press();
        // The screen closes before any frame is run after the press, so the payment cannot rely on
        // the row or the screen still being there. The second that follows covers the closing and
        // the answer: 5000 + 700 = 5700.
        Screen().GetComponent<Popup>()!.Close();
        _meta.Game.StepSeconds(1);

        Assert.Null(_meta.Game.Runtime.FindFirstObjectByType<MessageManager>());
        Assert.Equal(5700, _meta.Player.userOption.totalCoins);
    }

    /// <summary>
    /// Only isTypeRewards follows the rewarded flag; kind and amount are filled in regardless. The
    /// body text comes from the title, so "News" gives "News text.".
    /// </summary>
    private static MessageItemDTO Message(int id, string title, TypeRewards kind, int amount, bool rewarded = true, int avatar = 0) => new()
    {
        messageId = id,
        userName = "Hatchery Team",
        indexImageTo = avatar,
        messageTitle = title,
        messageDesc = title + " text.",
        isTypeRewards = rewarded ? 1 : 0,
        typeRewards = kind,
        amount = amount,
    };

    private void Open(params MessageItemDTO[] messages)
    {
        _meta.Game.MessagesAnswer = RecordJson.ToJson(new MessageDTO { mesaggeByUser = [.. messages] });
        _meta.Press(MessagesButton);
        Assert.Equal(MessagesPopupTemplate.Name, Screen().GameObject.Name);
    }

    /// <summary>
    /// Needs a kind and amount only, and leaves the game two frames after the press. It also checks
    /// that exactly one collection request went out, so callers can go straight to the payment.
    /// </summary>
    private void Collect(TypeRewards kind, int amount)
    {
        Open(Message(1, "Gift", kind, amount));
        Assert.Single(Screen().Rows).btnCollect!.Press();
        _meta.Game.Step(2);
        Assert.Single(_meta.ReadsSent("?typeRest=10&"));
    }

    /// <summary>
    /// Searches again on each call and yields null once the screen is gone, which is why the test
    /// that closes it queries the runtime directly.
    /// </summary>
    private MessageManager Screen() => _meta.Game.Runtime.FindFirstObjectByType<MessageManager>()!;
}
