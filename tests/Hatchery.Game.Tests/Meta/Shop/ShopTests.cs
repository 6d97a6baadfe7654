/*
 * Buys articles through the shop's own rows and checks the balances, the information popup, the
 * saved record and the requests sent. Most tests set the held player's money with Fund, get a row
 * from Row, which opens a shop and adds one article, and call BuyItem on it. What BuyItem does at
 * once is read straight away; saves and backend answers are read only after the core has settled.
 * The later tests fill the shop from a canned read, or drive the separate energy offer popup.
 * xUnit builds a new instance for each test case, so each starts with its own harness and player.
 */
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Backend;
using Hatchery.Game.Meta.Shop;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.Tests.Monsters;
using static Hatchery.Data.TypeShop;

namespace Hatchery.Game.Tests.Meta.Shop;

/// <summary>The shop over the game core and the recorded network: its articles, what each purchase does, gift cards and the energy offer.</summary>
[Collection(StoreCollection.Name)]
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// The currency travels through InlineData as an int and is cast back to TypeEconomy, so these
    /// numbers must match that enum: 0 is CoinsVM and 1 is Gems. The constant Gems also hides the
    /// TypeShop member brought in by the static using, which is why that article is written
    /// TypeShop.Gems.
    /// </summary>
    private const int Coins = 0;
    private const int Gems = 1;

    private readonly MonstersHarness _harness = new();
    private readonly GameObject _template;
    private readonly Users _player;

    public ShopTests()
    {
        _template = ShopPopupTemplate.Create(_harness.Kit, _harness.Core.Canvas);
        // The mission asks for 3 purchases, so a single one moves its progress to 1 and leaves it
        // unfinished. Saved reads this first mission item.
        _player = _harness.Hold(new Users
        {
            mission = new Mission { idMission = 4, missionItems = [new MissionItems { idItemMission = 8, typeMission = TypeMission.BuyItems, missionAmount = 3 }] },
        });
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// The price leaves one balance and the amount may enter another: 1000 gems for 10,000 coins
    /// gives 50,000 - 10,000 = 40,000 coins and 500 + 1000 = 1500 gems. Eggs and books change only
    /// the balance they are paid from.
    /// </summary>
    [Theory]
    // Kind, currency, price, amount; then coins, gems and energy after buying with 50,000 coins and 500 gems, and the message's end.
    [InlineData(EggsBeast, Coins, 5000, 1, 45000, 500, 0, "1 Eggs Beast")]
    [InlineData(TypeShop.Energy, Coins, 2000, 20, 48000, 500, 20, "20 Energy")]
    [InlineData(TypeShop.Gems, Coins, 10000, 1000, 40000, 1500, 0, "1000 Gems")]
    [InlineData(HabiltyRock, Coins, 15000, 1, 35000, 500, 0, "1 Book Hability")]
    [InlineData(HabilityDragon, Gems, 100, 1, 50000, 400, 0, "1 Book Hability")]
    [InlineData(EggsSurprise, Coins, 20000, 1, 30000, 500, 0, "1 Surprise Egg!")]
    [InlineData(EggsSurprise, Gems, 300, 1, 50000, 200, 0, "1 Surprise Egg")]
    [InlineData(TypeShop.CoinsVM, Gems, 150, 50000, 100000, 350, 0, "50000 VM")]
    public void A_purchase_charges_its_currency_gives_the_article_tells_the_player_and_saves(
        TypeShop kind, int currency, int price, int amount, int coins, int gems, int energy, string received)
    {
        Fund(50000, 500);
        var row = Row(Article(kind, (TypeEconomy)currency, price, amount));

        row.BuyItem();

        var balances = _player.userOption;
        // Nothing has run since BuyItem, so the charge, the gain and the message must all have
        // happened within that call.
        Assert.Equal((coins, gems, energy), ((int)balances.totalCoins, balances.totalGems, balances.currentEnergy));
        Assert.Equal(("Succes", "Correct request, you just received " + received), Message());
        Assert.True(row.btnShop!.Interactable);
        Saved(missionProgress: 1);
    }

    /// <summary>
    /// The funds cover two eggs and a book, 2 x 20,000 + 15,000 = 55,000 of 100,000 coins, so no
    /// purchase here is refused for money.
    /// </summary>
    [Fact]
    public void Goods_land_where_they_belong_a_surprise_egg_twice_in_one_stack_and_a_book_with_its_family_s_abilities()
    {
        Fund(100000, 0);
        var egg = Row(Article(EggsSurprise, TypeEconomy.CoinsVM, 20000, 1));
        var book = Row(Article(HabiltyPlant, TypeEconomy.CoinsVM, 15000, 1, TypeQuality.Rare));

        egg.BuyItem();
        egg.BuyItem();
        book.BuyItem();

        // A single entry with a stock of 2 shows that the second egg raised the first one's stock
        // instead of adding an entry.
        var stack = Assert.Single(_player.monstersItems);
        Assert.Equal((TypeEggs.Reward, 2), (stack.typeMonsters, stack.stock));
        var item = Assert.Single(_player.inventoryItems);
        Assert.Equal(TypeItems.Hability, item.typeItems);
        // The names are compared in order, so the order in which the book's abilities are added
        // matters too.
        Assert.Equal(["Fierce Vine Lash", "Fierce Photosynthesis"], item.spawnHabilitys.Select(a => a.name));
    }

    [Fact]
    public void Exactly_the_price_in_coins_buys_and_leaves_nothing_one_coin_less_buys_nothing()
    {
        // One coin under the price of 5000, the closest balance that must still be refused.
        Fund(4999, 0);
        var row = Row(Article(EggsBeast, TypeEconomy.CoinsVM, 5000, 1));

        row.BuyItem();
        Assert.Equal(("Error", "You do not have sufficient funds for this purchase."), Message());
        Assert.Empty(_player.monstersItems);
        // Settling first gives a save or a request time to show up; without it the two empty
        // checks could pass simply because nothing had been sent yet.
        _harness.Core.Settle();
        Assert.Empty(_harness.Core.DatabaseSaves);
        Assert.Empty(_harness.Writes(DataBaseStore.MissionProgressRequest));

        // The same row is used again, so a refusal must leave it able to sell. 5000 - 5000 leaves
        // exactly 0, which shows that a balance equal to the price is enough.
        _player.userOption.totalCoins = 5000;
        row.BuyItem();
        Assert.Equal(0, _player.userOption.totalCoins);
        Assert.Single(_player.monstersItems);
    }

    /// <summary>
    /// Kind and currency are matched together: energy sells for coins in the purchase test above,
    /// yet offered for gems it leaves both balances and the energy as they were. The mission step
    /// and the save still follow, and the button stays off, unlike after a sale.
    /// </summary>
    [Theory]
    [InlineData(EggsPlant, Coins)]
    [InlineData(TypeShop.Energy, Gems)]
    [InlineData(Google, Gems)]
    public void An_article_the_shop_does_not_sell_for_its_currency_gives_nothing_but_counts_saves_and_keeps_the_button(TypeShop kind, int currency)
    {
        Fund(50000, 500);
        var row = Row(Article(kind, (TypeEconomy)currency, 100, 10));

        row.BuyItem();

        Assert.Equal((50000, 500, 0), ((int)_player.userOption.totalCoins, _player.userOption.totalGems, _player.userOption.currentEnergy));
        Assert.False(row.btnShop!.Interactable);
        Saved(missionProgress: 1);
    }

    [Fact]
    public void A_gift_card_without_a_payout_address_asks_for_one_charges_nothing_and_can_be_bought_once_one_is_added()
    {
        Fund(0, 30000);
        // The player's paypalEmail has not been set at this point, and the 30,000 gems cover the
        // price, so the missing address is the only thing holding this purchase back.
        var row = Row(Article(Paypal, TypeEconomy.Gems, 25000, 5));

        row.BuyItem();

        Assert.Equal(("Error!", "Please open your profile and update your payment details to continue."), Message());
        Assert.Equal(30000, _player.userOption.totalGems);
        Assert.True(row.btnShop!.Interactable);

        _player.paypalEmail = "ann@example.org";
        row.BuyItem();
        // The payout request is sent and answered while the core settles; the success message and
        // the usable button are checked after that.
        _harness.Core.Settle();

        Assert.Equal(5000, _player.userOption.totalGems);
        // Exactly one payout over both attempts shows that the first, refused one sent nothing.
        var payout = Assert.Single(_harness.Writes(DataBaseStore.PayoutRequest)).paymentUserDTO;
        Assert.Equal(("PayPal", 5, "ann@example.org"), (payout.typeGiftCard, payout.amount, payout.emailPayment));
        Assert.Equal(("Succes", "Correct request, in a period of no more than 24 hours you will receive your $5 USD"), Message());
        Assert.True(row.btnShop.Interactable);
    }

    /// <summary>
    /// Two ways for a payout to fail: a normal answer whose result is false, and an error status.
    /// Both must end in the same refund, with the backend's own reason shown.
    /// </summary>
    [Theory]
    [InlineData(true, "The daily payout limit has been reached.")]
    [InlineData(false, "The gift cards are closed for today.")]
    public void A_refused_or_failed_gift_card_gives_the_gems_back_and_says_why(bool answered, string reason)
    {
        Fund(0, 30000);
        _player.paypalEmail = "ann@example.org";
        // The answer has to be set before BuyItem, which starts the request it is for.
        _harness.WriteAnswer = answered
            ? CannedAnswer.Ok($$"""{"message":"{{reason}}","status":"200","result":false}""")
            : CannedAnswer.Error(System.Net.HttpStatusCode.TooManyRequests, reason);
        var row = Row(Article(Amazon, TypeEconomy.Gems, 25000, 5));

        row.BuyItem();
        // The gems are taken before the backend answers, 30,000 - 25,000 = 5000, and the button
        // stays off while the request is under way.
        Assert.Equal(5000, _player.userOption.totalGems);
        Assert.False(row.btnShop!.Interactable);
        _harness.Core.Settle();

        Assert.Equal(30000, _player.userOption.totalGems);
        Assert.Equal(("Error", ShopManagerItem.RefusedText + reason), Message());
        Assert.True(row.btnShop.Interactable);
        // The last save must hold the refunded balance; if only the record in memory were put
        // right, the saved one would still lack the 25,000 gems.
        Assert.Equal(30000, _harness.Core.DatabaseSaves.Last().userOption.totalGems);
    }

    [Fact]
    public void The_articles_arrive_in_order_with_their_texts_pictures_and_badge_and_the_spinner_goes()
    {
        // The ids come as 7 and then 2, so the test can tell the answer's order from a sort by id.
        _harness.AnswerRead(3, """{"shopItems":[{"id":7,"name":"Gem Chest","description":"A chest full of gems.","typeShop":7,"typeEconomy":0,"typeQuality":0,"price":90000,"amount":500,"isNew":1},{"id":2,"name":"Coin Bag","description":"A bag.","typeShop":6,"typeEconomy":1,"typeQuality":0,"price":20,"amount":5000,"isNew":0}]}""");

        var shop = _harness.Open(_template).GetComponent<ShopManagers>()!;
        _harness.Run(3);

        Assert.Equal(["Article7", "Article2"], shop.Rows.Select(row => row.Name));
        var (chest, bag) = (shop.Rows[0], shop.Rows[1]);
        // Large numbers are shortened and small ones are not: 90000 shows as 90.0K and 5000 as
        // 5.0K, while 500 and 20 stay as they are.
        Assert.Equal(("Gem Chest", "A chest full of gems.", "500", "90.0K"), (chest.txtTitle!.Value, chest.txtDescription!.Value, chest.txtAmountShop!.Value, chest.priceTxt!.Value));
        Assert.Equal(("5.0K", "20"), (bag.txtAmountShop!.Value, bag.priceTxt!.Value));
        Assert.Same(SharedContent.Art.ShopArticle(TypeShop.Gems), chest.itemImage!.Sprite);
        // In spite of its name, the row's typeShop is the picture of the currency the article is
        // paid in, not of its kind.
        Assert.Same(SharedContent.Art.Currency(TypeEconomy.Gems), bag.typeShop!.Sprite);
        Assert.True(chest.isNew!.ActiveSelf);
        Assert.False(bag.isNew!.ActiveSelf);
        Assert.False(shop.loadingSpinner!.ActiveSelf);
    }

    [Fact]
    public void Articles_that_cannot_be_read_hide_the_spinner_and_say_why()
    {
        // The read must be set to fail before the shop is opened, because opening it is what
        // starts the read.
        _harness.FailRead(3, "The shop is closed for stock-taking.");

        var shop = _harness.Open(_template).GetComponent<ShopManagers>()!;
        _harness.Run(3);

        Assert.Empty(shop.Rows);
        Assert.False(shop.loadingSpinner!.ActiveSelf);
        Assert.Equal(ShopManagers.FailedText + "The shop is closed for stock-taking.", shop.txtError!.Value);
    }

    /// <summary>
    /// With 2000 coins the offer at 1999 leaves 1 coin and gives 20 energy; with 999 it is refused
    /// and the coins stay.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, 20)]
    [InlineData(999, 999, 0)]
    public void The_energy_offer_saves_a_purchase_tells_the_player_and_closes_either_way(int coins, int coinsAfter, int energyAfter)
    {
        Fund(coins, 0);
        var popup = new GameObject(_harness.Core.Host.Runtime, "EnergyOffer");
        popup.AddComponent<Engine.Popups.Popup>();
        var offer = popup.AddComponent<ShopNotAvailableManager>(o =>
        {
            o.typeEconomy = TypeEconomy.CoinsVM;
            o.price = 1999;
            o.amount = 20;
        });
        popup.GetComponent<Engine.Popups.Popup>()!.Open();

        offer.ShopByEconomy();
        // The frames let the popup finish closing and be destroyed, and let the save go out,
        // before either is checked.
        _harness.Run(30);

        Assert.Equal((coinsAfter, energyAfter), ((int)_player.userOption.totalCoins, _player.userOption.currentEnergy));
        Assert.True(popup.IsDestroyed);
        var saves = _harness.Core.DatabaseSaves;
        // An energyAfter above zero doubles as the mark of a successful purchase and picks the
        // expected save count and message.
        Assert.Equal(energyAfter > 0 ? 1 : 0, saves.Count);
        Assert.Equal(energyAfter > 0 ? ("Succes", "Correct request, you just received 20 Energy") : ("Error", "You do not have sufficient funds for this purchase."), Message());
    }

    private static ShopItems Article(TypeShop kind, TypeEconomy currency, int price, int amount, TypeQuality quality = TypeQuality.Normal) =>
        new() { id = 1, name = kind.ToString(), description = "", typeShop = kind, typeEconomy = currency, typeQuality = quality, price = price, amount = amount };

    /// <summary>
    /// Writes straight into the held record without a purchase, so it causes no save that a test
    /// would then count.
    /// </summary>
    private void Fund(int coins, int gems)
    {
        _player.userOption.totalCoins = coins;
        _player.userOption.totalGems = gems;
    }

    /// <summary>A row of a fresh shop showing <paramref name="article"/>, ready to buy.</summary>
    private ShopManagerItem Row(ShopItems article)
    {
        // Each call opens another shop, so two rows in one test belong to different shops but
        // share the player.
        var shop = _harness.Open(_template).GetComponent<ShopManagers>()!;
        shop.InstanceShopItems(new Data.Shop { shopItems = [article] });
        _harness.Run();
        // The article just added is the last row, whatever the shop held before it.
        return shop.Rows[^1];
    }

    /// <summary>The latest information popup's title and text.</summary>
    private (string, string) Message() => CoreHarness.Texts(_harness.Core.Popups(_harness.Core.InfoTemplate)[^1]);

    /// <summary>The purchase's one save carried the mission step, which was also reported.</summary>
    private void Saved(int missionProgress)
    {
        _harness.Core.Settle();
        var saved = _harness.Core.DatabaseSaves.Last();
        Assert.Equal(missionProgress, saved.mission.missionItems[0].missionProgress);
        // One number serves as both the expected progress and the expected count of requests, so
        // this helper fits a test with purchases that each move the mission by one.
        Assert.Equal(missionProgress, _harness.Writes(DataBaseStore.MissionProgressRequest).Count);
    }
}
