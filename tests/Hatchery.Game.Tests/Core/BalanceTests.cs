/*
 * Runs the core's spending, earning and reward methods against a player record and checks both the
 * record and the requests that leave the game. A test hands its record to the harness with Hold,
 * calls the core, and then calls Settle so that queued work is done before anything is counted.
 * Saves are read from DatabaseSaves, and writes to the game API are picked out by request name.
 * xUnit makes a new instance of the class for each test case, so each one starts its own harness
 * and the counts do not add up across cases.
 */
using Hatchery.Data;
using Hatchery.Game.Backend;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Core;

/// <summary>Spending, earning and paying rewards on the held record, and the saves and reports that follow.</summary>
[Collection(StoreCollection.Name)]
public sealed class BalanceTests : IDisposable
{
    private readonly CoreHarness _harness = new();

    public BalanceTests() => _harness.Start();

    /// <summary>
    /// Each balance starts at 3000: spending 5000 would give -2000 and must stop at 0, while
    /// spending 1000 leaves 2000.
    /// </summary>
    [Theory]
    [InlineData(TypeEconomy.CoinsVM, 5000, 0)]
    [InlineData(TypeEconomy.Gems, 5000, 0)]
    [InlineData(TypeEconomy.Energy, 5000, 0)]
    [InlineData(TypeEconomy.CoinsVM, 1000, 2000)]
    [InlineData(TypeEconomy.Gems, 1000, 2000)]
    [InlineData(TypeEconomy.Energy, 1000, 2000)]
    public void A_spend_clamps_at_zero_raises_the_mission_and_saves_once_with_both(TypeEconomy balance, int consume, double expected)
    {
        // The mission item has the same type that Spend passes to the core, which is what lets the
        // spend move its progress.
        var player = _harness.Hold(new Users
        {
            userOption = new UserOption { totalCoins = 3000, totalGems = 3000, currentEnergy = 3000 },
            mission = new Mission
            {
                idMission = 4,
                missionItems = [new MissionItems { idItemMission = 41, typeMission = TypeMission.ScratchCard, missionAmount = 3 }],
            },
        });

        Spend(balance, consume);
        _harness.Settle();

        Assert.Equal(expected, Read(balance, player.userOption));
        // Progress rises by one per spend, whatever the amount spent, so both 1000 and 5000 give
        // 1.
        Assert.Equal(1, player.mission.missionItems[0].missionProgress);
        var save = Assert.Single(_harness.DatabaseSaves);
        // Balance and progress are read from the same save, so both changes have to be made before
        // the record is written; a save between them would hold one without the other.
        Assert.Equal((expected, 1), (Read(balance, save.userOption), save.mission.missionItems[0].missionProgress));
        // The record also goes to the game API, and that copy must carry the reduced balance too.
        var mirror = Assert.Single(_harness.GameApiWrites(DataBaseStore.PlayerSaveRequest));
        Assert.Equal(expected, Read(balance, mirror.users.userOption));
        // The progress report is a request of its own; its item id 41 and mission id 4 come from
        // the held mission.
        var report = Assert.Single(_harness.GameApiWrites(DataBaseStore.MissionProgressRequest)).dataUpdateMission;
        Assert.Equal((1, 41, 4, CoreHarness.Id), (report.missionProgress, report.missionItemId, report.missionId, report.userId));
    }

    /// <summary>
    /// A price equal to the balance is covered and one more is not. Energy prices are measured
    /// against gems: with 5 gems and 50 energy, a price of 6 energy is refused.
    /// </summary>
    [Theory]
    [InlineData(TypeEconomy.CoinsVM, 100, true)]
    [InlineData(TypeEconomy.CoinsVM, 101, false)]
    [InlineData(TypeEconomy.Gems, 5, true)]
    [InlineData(TypeEconomy.Gems, 6, false)]
    [InlineData(TypeEconomy.Energy, 5, true)]
    [InlineData(TypeEconomy.Energy, 6, false)]
    public void Coins_cover_coin_prices_and_gems_cover_every_other_currency(TypeEconomy currency, int price, bool covered)
    {
        _harness.Hold(new Users { userOption = new UserOption { totalCoins = 100, totalGems = 5, currentEnergy = 50 } });

        Assert.Equal(covered, _harness.Core.CheckAvailableCredit(currency, price));
        // Settling first gives a late request the chance to appear, so the empty list shows that
        // the check only reads.
        _harness.Settle();
        Assert.Empty(_harness.Handler.Requests);
    }

    /// <summary>
    /// The amount is 100 throughout. The Energy case raises gems from 10 to 110 and leaves energy
    /// at 7, since only CoinsVM has a branch of its own.
    /// </summary>
    [Theory]
    [InlineData(TypeEconomy.CoinsVM, 1100, 10, 7)]
    [InlineData(TypeEconomy.Gems, 1000, 110, 7)]
    [InlineData(TypeEconomy.Energy, 1000, 110, 7)]
    public void AddBalance_adds_coins_for_coins_and_gems_for_any_other_currency(TypeEconomy currency, double coins, int gems, int energy)
    {
        var player = _harness.Hold(new Users { userOption = new UserOption { totalCoins = 1000, totalGems = 10, currentEnergy = 7 } });

        _harness.Core.AddBalance(100, currency);
        _harness.Settle();

        Assert.Equal((coins, gems, energy), (player.userOption.totalCoins, player.userOption.totalGems, player.userOption.currentEnergy));
        Assert.Single(_harness.DatabaseSaves);
    }

    /// <summary>
    /// The record starts with 10 gems and no coins or energy, so 50 gems give 60 and the other two
    /// kinds leave gems at 10. The message calls coins "VM", and the amount in it is the amount
    /// paid.
    /// </summary>
    [Theory]
    [InlineData(TypeRewards.Gems, 50, "Correct request, you just received 50 Gems", 0, 60, 0)]
    [InlineData(TypeRewards.Energy, 5, "Correct request, you just received 5 Energy", 0, 10, 5)]
    [InlineData(TypeRewards.CoinsVM, 200, "Correct request, you just received 200 VM", 200, 10, 0)]
    public void A_watched_advert_pays_reports_saves_and_names_the_currency_it_paid(
        TypeRewards kind, int amount, string message, double coins, int gems, int energy)
    {
        var player = _harness.Hold(new Users
        {
            userOption = new UserOption { totalGems = 10 },
            mission = new Mission { missionItems = [new MissionItems { typeMission = TypeMission.ViewAD, missionAmount = 2 }] },
        });

        _harness.Core.WinRewardsByViewAds(kind, amount);
        _harness.Settle();

        Assert.Equal((coins, gems, energy), (player.userOption.totalCoins, player.userOption.totalGems, player.userOption.currentEnergy));
        Assert.Equal(1, player.mission.missionItems[0].missionProgress);
        Assert.Single(_harness.DatabaseSaves);
        var popup = Assert.Single(_harness.Popups(_harness.InfoTemplate));
        Assert.Equal(("Succes", message), CoreHarness.Texts(popup));
    }

    [Fact]
    public void An_advert_for_a_kind_that_is_not_a_balance_pays_nothing_but_still_reports_and_saves()
    {
        // Equal, non-zero balances make a payment into any of the three visible.
        var player = _harness.Hold(new Users { userOption = new UserOption { totalGems = 10, totalCoins = 10, currentEnergy = 10 } });

        _harness.Core.WinRewardsByViewAds(TypeRewards.Potion, 5);
        _harness.Settle();

        Assert.Equal((10, 10.0, 10), (player.userOption.totalGems, player.userOption.totalCoins, player.userOption.currentEnergy));
        Assert.Single(_harness.DatabaseSaves);
        Assert.Equal("Correct request, you just received 5 Energy", CoreHarness.Texts(Assert.Single(_harness.Popups(_harness.InfoTemplate))).Message);
    }

    [Fact]
    public void A_game_prize_of_nothing_changes_nothing_and_saves_nothing()
    {
        var player = _harness.Hold(new Users { userOption = new UserOption { totalCoins = 40 } });

        // A zero amount stops before the save, unlike a positive amount of a kind that has no
        // balance, which still saves.
        _harness.Core.WinRewardsByMinigames(TypeRewards.CoinsVM, 0);
        _harness.Settle();

        Assert.Equal(40, player.userOption.totalCoins);
        Assert.Empty(_harness.Handler.Requests);
    }

    /// <summary>
    /// Potion and Lose have no balance to raise, so all three stay at 10, yet the record is saved
    /// once as for the paying kinds.
    /// </summary>
    [Theory]
    [InlineData(TypeRewards.Energy, 5, 15, 10.0, 10)]
    [InlineData(TypeRewards.CoinsVM, 5, 10, 15.0, 10)]
    [InlineData(TypeRewards.Gems, 5, 10, 10.0, 15)]
    [InlineData(TypeRewards.Potion, 5, 10, 10.0, 10)]
    [InlineData(TypeRewards.Lose, 5, 10, 10.0, 10)]
    public void A_game_prize_is_added_to_its_balance_and_saved_once(TypeRewards kind, int amount, int energy, double coins, int gems)
    {
        var player = _harness.Hold(new Users { userOption = new UserOption { currentEnergy = 10, totalCoins = 10, totalGems = 10 } });

        _harness.Core.WinRewardsByMinigames(kind, amount);
        _harness.Settle();

        Assert.Equal((energy, coins, gems), (player.userOption.currentEnergy, player.userOption.totalCoins, player.userOption.totalGems));
        Assert.Single(_harness.DatabaseSaves);
    }

    [Fact]
    public void A_game_prize_of_eggs_grants_reward_eggs()
    {
        var player = _harness.Hold(new Users());

        _harness.Core.WinRewardsByMinigames(TypeRewards.Egg, 2);
        _harness.Settle();

        // The amount becomes the stock of one entry: two eggs are a single item with stock 2, not
        // two items.
        var egg = Assert.Single(player.monstersItems);
        Assert.Equal((TypeEggs.Reward, TypeStage.Eggs, 2), (egg.typeMonsters, egg.age, egg.stock));
        Assert.Single(_harness.DatabaseSaves);
    }

    [Fact]
    public void A_game_prize_of_a_gift_card_files_a_payout_and_saves_twice()
    {
        _harness.Hold(new Users { paypalEmail = "pay@example.org" });

        _harness.Core.WinRewardsByMinigames(TypeRewards.GiftCardGoogle, 5);
        _harness.Settle();

        var payout = Assert.Single(_harness.GameApiWrites(DataBaseStore.PayoutRequest)).paymentUserDTO;
        Assert.Equal(("Google", 5, "pay@example.org"), (payout.typeGiftCard, payout.amount, payout.emailPayment));
        // This path saves once more than a direct AddTypeRewards call for a gift card, which saves
        // a single time. A change to where the saves happen has to keep both counts.
        Assert.Equal(2, _harness.DatabaseSaves.Count);
    }

    [Fact]
    public void A_gift_card_prize_whose_payout_the_server_refuses_tells_the_player_why()
    {
        _harness.Hold(new Users { paypalEmail = "not an address" });
        // Only POST requests to the game API are refused with a 400; the rest get the usual fake
        // answers, so the database save can still go through.
        _harness.Handler.Respond = request => request.Method == "POST" && request.Url.StartsWith(FakeBackend.GameApi, StringComparison.Ordinal)
            ? CannedAnswer.Error(System.Net.HttpStatusCode.BadRequest, "paymentUserDTO.emailPayment must be an e-mail address.")
            : FakeBackend.Answer(request);

        _harness.Core.AddTypeRewards(TypeRewards.GiftCard, 5);
        _harness.Settle();

        var told = CoreHarness.Texts(Assert.Single(_harness.Popups(_harness.InfoTemplate)));
        // The server's own reason reaches the player word for word, under the title held by
        // GameManager. Exactly one popup is expected, so other refused requests must not open a
        // second.
        Assert.Equal((Hatchery.Game.Core.GameManager.PayoutRefusedTitle, "paymentUserDTO.emailPayment must be an e-mail address."), (told.Title, told.Message));
    }

    /// <summary>
    /// The card name in the payout follows from the reward kind, and the plain GiftCard kind goes
    /// out as "PayPal".
    /// </summary>
    [Theory]
    [InlineData(TypeRewards.GiftCard, "PayPal")]
    [InlineData(TypeRewards.GiftCardAmazon, "Amazon")]
    [InlineData(TypeRewards.GiftCardGoogle, "Google")]
    public void A_gift_card_reward_requests_a_payout_to_the_payout_address_and_changes_no_balance(TypeRewards kind, string card)
    {
        // The two addresses differ so that the payout can be seen to use paypalEmail and not the
        // account's email.
        var player = _harness.Hold(new Users
        {
            email = "player@example.org",
            paypalEmail = "pay@example.org",
            userOption = new UserOption { totalCoins = 1, totalGems = 2, currentEnergy = 3 },
        });

        _harness.Core.AddTypeRewards(kind, 5);
        _harness.Settle();

        var payout = Assert.Single(_harness.GameApiWrites(DataBaseStore.PayoutRequest)).paymentUserDTO;
        // The payout is filed with status 0, and the prize amount goes through unchanged.
        Assert.Equal((CoreHarness.Id, "pay@example.org", card, 5, 0), (payout.userId, payout.emailPayment, payout.typeGiftCard, payout.amount, payout.status));
        Assert.Equal((1.0, 2, 3), (player.userOption.totalCoins, player.userOption.totalGems, player.userOption.currentEnergy));
        Assert.Single(_harness.DatabaseSaves);
    }

    /// <summary>
    /// The record starts at 3 energy, 1 coin and 2 gems, so a reward of 5 gives 8, 6 or 7 in its
    /// own balance. Skill changes none of them and still saves.
    /// </summary>
    [Theory]
    [InlineData(TypeRewards.Energy, 8, 1.0, 2)]
    [InlineData(TypeRewards.CoinsVM, 3, 6.0, 2)]
    [InlineData(TypeRewards.Gems, 3, 1.0, 7)]
    [InlineData(TypeRewards.Skill, 3, 1.0, 2)]
    public void Other_rewards_by_kind_pay_their_balance_or_nothing_and_always_save(TypeRewards kind, int energy, double coins, int gems)
    {
        var player = _harness.Hold(new Users { userOption = new UserOption { totalCoins = 1, totalGems = 2, currentEnergy = 3 } });

        _harness.Core.AddTypeRewards(kind, 5);
        _harness.Settle();

        Assert.Equal((energy, coins, gems), (player.userOption.currentEnergy, player.userOption.totalCoins, player.userOption.totalGems));
        Assert.Empty(_harness.GameApiWrites(DataBaseStore.PayoutRequest));
        Assert.Single(_harness.DatabaseSaves);
    }

    [Fact]
    public void The_welcome_gift_sets_the_balances_adds_a_reward_egg_and_saves_once()
    {
        var earlier = new MonstersItems { typeMonsters = TypeEggs.Plant, stock = 1 };
        // The starting values lie above the gift's, except for current energy, which shows that
        // the gift sets the balances and does not add to them: 99,999 coins become 5000 and 400
        // gems become 10.
        var player = _harness.Hold(new Users
        {
            isNewPerfil = 1,
            userOption = new UserOption { currentEnergy = 3, maxEnergy = 50, totalCoins = 99_999, totalGems = 400 },
            monstersItems = [earlier],
        });

        _harness.Core.SaveRewardsWelcome();
        _harness.Settle();

        var option = player.userOption;
        Assert.Equal((20, 20, 5000.0, 10, 0), (option.currentEnergy, option.maxEnergy, option.totalCoins, option.totalGems, player.isNewPerfil));
        // The login date is taken from the backend's clock in local time, so the test can compute
        // the same text.
        Assert.Equal(RecordDates.Format(_harness.Backend.Time.GetLocalNow().DateTime), player.lastLogin);
        Assert.Equal(2, player.monstersItems.Count);
        // The egg is appended, so an item the player already had keeps its place and its identity.
        Assert.Same(earlier, player.monstersItems[0]);
        var egg = player.monstersItems[1];
        // Single throws unless the catalogue has exactly one Reward entry, so the comparison below
        // cannot pick the wrong egg.
        var catalogueEgg = SharedContent.Catalogues.Monsters.Single(entry => entry.typeMonsters == TypeEggs.Reward);
        Assert.Equal((TypeEggs.Reward, TypeStage.Eggs, TypeQuality.Normal, 1), (egg.typeMonsters, egg.age, egg.typeQuality, egg.stock));
        Assert.Equal((catalogueEgg.name, catalogueEgg.velocityEnergy, catalogueEgg.velocityGifDay), (egg.name, egg.velocityEnergy, egg.velocityGifDay));
        Assert.Equal(catalogueEgg.typeRewards, egg.rewards);
        // The rewards have equal content but are a separate object, so a later change to the
        // player's egg cannot alter the catalogue entry.
        Assert.NotSame(catalogueEgg.typeRewards, egg.rewards);
        Assert.InRange(egg.rareProbability, 0, 1);
        var save = Assert.Single(_harness.DatabaseSaves);
        // The saved copy already holds the new coins and both items, so the write comes after the
        // whole gift is applied.
        Assert.Equal((5000.0, 2), (save.userOption.totalCoins, save.monstersItems.Count));
        Assert.Single(_harness.GameApiWrites(DataBaseStore.PlayerSaveRequest));
    }

    [Fact]
    public void The_welcome_gift_without_a_reward_egg_in_the_catalogue_still_sets_the_balances_and_saves()
    {
        // A new empty list is assigned instead of clearing the held one, which leaves a catalogue
        // shared with other tests intact.
        _harness.Core.listMonstersDisponse = [];
        var player = _harness.Hold(new Users { isNewPerfil = 1 });

        _harness.Core.SaveRewardsWelcome();
        _harness.Settle();

        Assert.Empty(player.monstersItems);
        Assert.Equal(5000.0, player.userOption.totalCoins);
        Assert.Single(_harness.DatabaseSaves);
    }

    [Fact]
    public void The_welcome_gift_is_paid_once_a_profile_no_longer_new_gets_nothing()
    {
        var player = _harness.Hold(new Users { isNewPerfil = 1 });

        _harness.Core.SaveRewardsWelcome();
        // The value 1 is a marker: a second payment would set the coins back to 5000. Nothing is
        // settled between the two calls, so the first has to clear isNewPerfil before it returns,
        // not once its save is done.
        player.userOption.totalCoins = 1;
        _harness.Core.SaveRewardsWelcome();
        _harness.Settle();

        Assert.Equal((1.0, 1), (player.userOption.totalCoins, player.monstersItems.Count));
        Assert.Single(_harness.DatabaseSaves);
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Returns a double for each currency because coins are stored as one; the whole-number gems
    /// and energy widen to it, so one expected value serves all cases.
    /// </summary>
    private static double Read(TypeEconomy balance, UserOption option) => balance switch
    {
        TypeEconomy.CoinsVM => option.totalCoins,
        TypeEconomy.Gems => option.totalGems,
        _ => option.currentEnergy,
    };

    /// <summary>
    /// Picks the consume method that belongs to the balance, with Energy as the default. The
    /// mission type is the same in each branch and must match the item in the held mission, or no
    /// progress would be made.
    /// </summary>
    private void Spend(TypeEconomy balance, int consume)
    {
        switch (balance)
        {
            case TypeEconomy.CoinsVM:
                _harness.Core.ConsumeCoins(consume, TypeMission.ScratchCard);
                break;
            case TypeEconomy.Gems:
                _harness.Core.ConsumeGems(consume, TypeMission.ScratchCard);
                break;
            default:
                _harness.Core.ConsumeEnergy(consume, TypeMission.ScratchCard);
                break;
        }
    }
}
