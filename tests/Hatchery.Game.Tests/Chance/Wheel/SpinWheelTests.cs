/*
 * Plays the energy, coin and gem wheels (1, 2 and 3) through their real windows, with the harness
 * supplying the player, the server's answers and the clock. A test sets balances and answers,
 * opens a window, presses spin and runs the clock past the end of the spin before it reads
 * balances, popups, missions and sounds. The gem wheel also asks the server for a permission
 * before it turns. Where a test needs a known slice, it replaces the wheel's list of angles with a
 * single one and sets the permission to 2, which leaves the angle uncorrected.
 */
using Hatchery.Data;
using Hatchery.Engine.Popups;
using Hatchery.Game.Chance.Wheel;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Monsters.Hatching;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Chance.Wheel;

/// <summary>A wheel's window played: prices, the shop offer, the slice paid, the gem wheel's permission.</summary>
[Collection(StoreCollection.Name)]
public sealed class SpinWheelTests : IDisposable
{
    /// <summary>
    /// Spin length in seconds handed to Open to keep tests short. Waits are written as this plus a
    /// margin, so the spin has ended when they return.
    /// </summary>
    private const float QuickSpin = 1f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with its own
    /// harness and Dispose ends it.
    /// </summary>
    private readonly WheelHarness _wheels = new();

    public void Dispose() => _wheels.Dispose();

    [Theory]
    [InlineData(1, TypeEconomy.Energy, 5)]
    [InlineData(2, TypeEconomy.CoinsVM, 10000)]
    [InlineData(3, TypeEconomy.Gems, 3000)]
    public void Each_edition_has_its_price(int id, TypeEconomy currency, int price) =>
        Assert.Equal((currency, price), SpinWheelManager.PriceOf(id));

    /// <summary>
    /// Each wheel has one row a single unit short of its price and one holding exactly the price.
    /// The other balances are zero, so nothing else could pay. A shortage of gems opens the coin
    /// shop, as a shortage of coins does.
    /// </summary>
    public static TheoryData<int, int, double, int, string?> Balances => new()
    {
        // wheel, energy, coins, gems, the shop offer opened (null: the spin starts)
        { 1, 4, 0, 0, "ShopEnergy" },
        { 1, 5, 0, 0, null },
        { 2, 0, 9999, 0, "ShopCoins" },
        { 2, 0, 10000, 0, null },
        { 3, 0, 0, 2999, "ShopCoins" },
        { 3, 0, 0, 3000, null },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void A_spin_the_player_cannot_pay_opens_the_shop_and_takes_nothing_one_they_can_takes_the_price_at_once(
        int id, int energy, double coins, int gems, string? offer)
    {
        var balances = _wheels.Player.userOption;
        (balances.currentEnergy, balances.totalCoins, balances.totalGems) = (energy, coins, gems);
        var manager = _wheels.Open(id);

        _wheels.PressSpin(manager);

        var wheel = manager.prizeWheel!;
        if (offer is not null)
        {
            Assert.Equal(1, _wheels.Standing(offer == "ShopEnergy" ? _wheels.ShopEnergy : _wheels.ShopCoins));
            Assert.False(wheel.IsSpinning);
            // A refused spin must leave all three balances as they were and write nothing to the
            // database.
            Assert.Equal((energy, coins, gems), (balances.currentEnergy, balances.totalCoins, balances.totalGems));
            Assert.Empty(_wheels.Core.DatabaseSaves);
            return;
        }

        Assert.True(wheel.IsSpinning);
        Assert.False(manager.btnSpin!.Interactable);
        Assert.False(manager.btnClose!.Interactable);
        Assert.False(manager.GetComponent<Popup>()!.CloseOnEscape);
        // Each paying row holds exactly the price and nothing else, so one check of zeros serves
        // all three wheels. It runs while the wheel is still turning, which shows that the price
        // is taken at the start and not with the prize.
        Assert.Equal((0, 0d, 0), (balances.currentEnergy, balances.totalCoins, balances.totalGems));
        Assert.Equal(0, _wheels.Standing(_wheels.ShopEnergy) + _wheels.Standing(_wheels.ShopCoins));
    }

    [Fact]
    public void A_player_let_in_at_the_door_who_cannot_pay_the_spin_gets_the_energy_offer()
    {
        // Three energy is below the wheel's price of 5, yet the door lets the player in. The offer
        // has to come from the spin button.
        _wheels.Player.userOption.currentEnergy = 3;
        var hub = new Engine.Objects.GameObject("Hub", _wheels.Canvas);
        hub.AddComponent<Engine.UI.RectTransform>();
        hub.AddComponent<Popup>().Open();
        var door = hub.AddComponent<MinigamesManagerUI>(m =>
        {
            m.shopEnergy = _wheels.ShopEnergy;
            m.spinEnergy = _wheels.Windows[1];
        });
        _wheels.Host.Step();

        door.OpenSpinEnergy();
        _wheels.Host.Step();
        _wheels.Core.Settle();
        _wheels.Host.StepSeconds(1);
        var manager = _wheels.Canvas.GetComponentsInChildren<SpinWheelManager>().Single();
        // No offer stands before the press, so the one counted afterwards comes from the spin and
        // not from the door.
        Assert.Equal(0, _wheels.Standing(_wheels.ShopEnergy));
        _wheels.PressSpin(manager);

        Assert.Equal(1, _wheels.Standing(_wheels.ShopEnergy));
        Assert.Equal(3, _wheels.Player.userOption.currentEnergy);
        Assert.False(manager.prizeWheel!.IsSpinning);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_slice_under_the_pointer_is_the_slice_paid(int target)
    {
        // The gem wheel with one angle to draw and a permission that leaves it: the disc stops mid-slice.
        _wheels.Permission = 2;
        _wheels.Player.userOption.totalGems = 3000;
        var manager = _wheels.Open(3, QuickSpin);
        var wheel = manager.prizeWheel!;
        // Slices are 45 degrees wide, and the disc turns the opposite way to the slice numbers.
        // Target 2 gives -90, the same as 270 after five whole turns, which brings slice 2 under
        // the pointer.
        wheel.probabilty = [1800f + WheelAngles.Normalize(-45f * target)];
        WheelPiece? paid = null;

        _wheels.PressSpin(manager);
        // The handler is wrapped after the press, when the window's own is in place, and is still
        // called. Replacing it outright would lose the payment and the unlocking of the button
        // checked below.
        var ended = wheel.onSpinEndEvent!;
        wheel.onSpinEndEvent = piece =>
        {
            paid = piece;
            ended(piece);
        };
        _wheels.Run(QuickSpin + 0.5);

        var expected = WheelHarness.Slices[3][target];
        Assert.NotNull(paid);
        // Three views of the result must agree: the slice seen under the pointer, the slice the
        // harness served, and the piece handed to the end event.
        Assert.Equal(target, WheelHarness.SliceUnderPointer(wheel));
        Assert.Equal((expected.Label, expected.Amount, expected.Kind), (paid.Label, paid.Amount, paid.TypeRewards));
        Assert.Equal(wheel.wheelPieces[target], paid);
        Assert.True(manager.btnSpin!.Interactable);
    }

    [Fact]
    public void A_prize_is_paid_reported_and_shown_and_the_interstitial_pacing_is_told_a_second_later()
    {
        // Exactly the price of the coin wheel, so the balance after the spin is the prize alone.
        _wheels.Player.userOption.totalCoins = 10000;
        var manager = _wheels.Open(2, QuickSpin);
        var pacing = _wheels.Core.Core.countGames;

        var (played, won) = Missions();

        _wheels.PressSpin(manager);
        // Stops 0.3 s after the spin, when the prize is paid but the pacing counter must not have
        // moved. The further 1.2 s below carries the clock past the one-second delay.
        _wheels.Run(QuickSpin + 0.3);

        // The angle is left to chance here, so the expected prize is read from the slice that
        // stopped under the pointer. Only a coin prize changes the coin balance, and a slice with
        // amount 0 counts as played but not as won.
        var shown = manager.prizeWheel!.wheelPieces[WheelHarness.SliceUnderPointer(manager.prizeWheel)];
        var coins = shown.TypeRewards == TypeRewards.CoinsVM ? shown.Amount : 0;
        Assert.Equal(coins, _wheels.Player.userOption.totalCoins);
        Assert.Equal((1, shown.Amount > 0 ? 1 : 0), (played.missionProgress, won.missionProgress));
        Assert.Equal(1, _wheels.Standing(_wheels.Rewards));
        Assert.Equal(pacing, _wheels.Core.Core.countGames);
        _wheels.Run(1.2);
        Assert.Equal(pacing + 1, _wheels.Core.Core.countGames);
    }

    [Fact]
    public void A_slice_of_nothing_pays_nothing_reports_no_win_and_still_shows_the_popup()
    {
        _wheels.Player.userOption.totalGems = 3000;
        var manager = _wheels.Open(3, QuickSpin);
        // Slice 3 of the gem wheel is one that holds nothing. The 3000 gems cover just the price,
        // so a final balance of 0 shows that nothing was paid or given back.
        manager.prizeWheel!.probabilty = [1800f + WheelAngles.Normalize(-45f * 3)];
        _wheels.Permission = 2;
        var (played, won) = Missions();

        _wheels.PressSpin(manager);
        _wheels.Run(QuickSpin + 0.5);

        Assert.Equal(0, _wheels.Player.userOption.totalGems);
        Assert.Equal((1, 0), (played.missionProgress, won.missionProgress));
        Assert.Equal(1, _wheels.Standing(_wheels.Rewards));
    }

    [Fact]
    public void A_prize_is_doubled_by_a_watched_advert_and_a_slice_of_nothing_offers_no_doubling()
    {
        _wheels.Player.userOption.totalCoins = 20000;
        _wheels.Ads.AllReady();
        var manager = _wheels.Open(2, QuickSpin);
        // The coin wheel's control draws from a list of one angle, as the gem wheel does: it stops on slice 2, 20,000 coins.
        var wheel = manager.prizeWheel!;
        // Set after Open, so the window keeps the coin wheel's slices and its price of 10,000
        // while the control draws its angle the way wheel 3 does.
        wheel.idSpin = 3;
        wheel.probabilty = [1800f + WheelAngles.Normalize(-45f * 2)];
        _wheels.Permission = 2;

        _wheels.PressSpin(manager);
        _wheels.Run(QuickSpin + 1);
        var popup = _wheels.Core.Popups(_wheels.Rewards).Single().GetComponent<OpenRewardsManager>()!;
        Assert.True(popup.btnAds!.GameObject.ActiveSelf);
        popup.btnAds.Press();
        // The end of the advert is reported by hand, because the fake service shows none. The
        // doubling depends on the Finished result.
        _wheels.AdsManager.OnAdvertFinished(AdPlacements.For(AdvertKind.Rewarded, AdPlacements.Android)!, ShowResult.Finished);
        _wheels.Run(0.5);

        // 20,000 less the price of 10,000, plus the prize of 20,000 twice, makes 50,000. That also
        // covers the second spin below.
        Assert.Equal(20000 - 10000 + (2 * 20000), _wheels.Player.userOption.totalCoins);

        wheel.probabilty = [1800f + WheelAngles.Normalize(-45f * 3)];
        _wheels.PressSpin(manager);
        _wheels.Run(QuickSpin + 1);
        var nothing = _wheels.Core.Popups(_wheels.Rewards).Last().GetComponent<OpenRewardsManager>()!;
        Assert.False(nothing.btnAds!.GameObject.ActiveSelf);
        Assert.Equal((SpinWheelManager.NothingTitle, SpinWheelManager.NothingText), (nothing.txtTitle!.Value, nothing.txtMessage!.Value));
    }

    [Fact]
    public void A_spin_whooshes_ticks_past_each_divider_with_the_pointer_flicking_and_ends_in_a_fanfare()
    {
        _wheels.Player.userOption.totalGems = 3000;
        _wheels.Permission = 2;
        // Opened without a shortened spin, so the ticks are counted over the wheel's normal
        // length.
        var manager = _wheels.Open(3);
        var wheel = manager.prizeWheel!;
        wheel.probabilty = [1800f + WheelAngles.Normalize(-45f * 2)];
        var ticker = manager.GameObject.GetComponentInChildren<WheelTicker>()!;

        _wheels.PressSpin(manager);
        Assert.Equal(1, _wheels.Played(SoundEffect.SpinStart));
        var flicked = false;
        // The frame limit ends the loop if the wheel never stops. The pointer is read every frame
        // because a flick is brief and could be over by the time the spin ends.
        for (var t = 0; t < 12 * 60 && wheel.IsSpinning; t++)
        {
            _wheels.Host.Step();
            flicked |= ticker.pointer!.LocalRotation > 1f;
        }

        // Five whole turns past eight dividers, and more on the way to slice 2; the fastest ticks run together.
        Assert.InRange(ticker.Ticks, 25, 5 * 8 + 8);
        // Every counted tick must have played its sound once, so the counter and the audio cannot
        // drift apart.
        Assert.Equal(ticker.Ticks, _wheels.Played(SoundEffect.SpinTick));
        Assert.True(flicked);
        _wheels.Run(0.5);
        Assert.Equal(1, _wheels.Played(SoundEffect.WinFanfare));
        Assert.Equal(0, _wheels.Played(SoundEffect.Lose));
    }

    [Fact]
    public void Pressing_spin_during_a_spin_takes_nothing_more()
    {
        // Enough for three spins at 5 each. Ending on 10 therefore proves that one spin was
        // charged, and that the others were not merely refused for lack of energy.
        _wheels.Player.userOption.currentEnergy = 15;
        var manager = _wheels.Open(1, QuickSpin);

        _wheels.PressSpin(manager);
        // The button is disabled during a spin, so the window's handler and the wheel's own method
        // are called directly. Both must turn down a second start themselves.
        manager.OnSpin();
        manager.prizeWheel!.Spin();
        _wheels.Host.Step();

        Assert.Equal(10, _wheels.Player.userOption.currentEnergy);
    }

    [Theory]
    [InlineData(GemWheelRule.Allowed, 1)]
    [InlineData(GemWheelRule.NotAllowed, 0)]
    public void The_gem_wheel_pays_a_gift_card_only_with_the_servers_permission(int permission, int payouts)
    {
        _wheels.Permission = permission;
        _wheels.Player.userOption.totalGems = 3000;
        var manager = _wheels.Open(3, QuickSpin);
        // This angle lies in the gift-card window. With permission it is moved to 2108.952 and
        // still stops on slice 1; without it, it goes to 1808.952, which is slice 0, and no payout
        // is written.
        manager.prizeWheel!.probabilty = [2129.242f];

        _wheels.PressSpin(manager);
        _wheels.Run(QuickSpin + 0.5);

        Assert.Equal(payouts, _wheels.Core.GameApiWrites(2).Count);
        Assert.Equal(permission == GemWheelRule.Allowed ? 1 : 0, WheelHarness.SliceUnderPointer(manager.prizeWheel));
    }

    [Fact]
    public void Without_the_permission_the_gem_wheel_does_not_spin_takes_nothing_and_says_so()
    {
        // The permission request fails at once, so the spin is called off without waiting for the
        // time limit.
        _wheels.PermissionAnswer = WheelHarness.ServerError;
        _wheels.Player.userOption.totalGems = 3000;
        var manager = _wheels.Open(3, QuickSpin);

        _wheels.PressSpin(manager);
        _wheels.Run(0.5);

        AssertCalledOff(manager);
    }

    [Fact]
    public void A_permission_that_never_comes_calls_the_spin_off_after_the_wait_and_a_late_one_is_ignored()
    {
        using var held = new ManualResetEventSlim();
        // The answer blocks until the test releases it, with 30 s as a backstop so the request
        // cannot hang for good. When it does come it grants the gift card, so a spin that wrongly
        // accepted it would show.
        _wheels.PermissionAnswer = () =>
        {
            held.Wait(TimeSpan.FromSeconds(30));
            return Backend.CannedAnswer.Ok("""{"algorithmWinDTO":[{"isCanWinGiftCard":1}]}""");
        };
        _wheels.Player.userOption.totalGems = 3000;
        var manager = _wheels.Open(3, QuickSpin);
        manager.btnSpin!.Press();
        _wheels.Host.Step();

        // The wheel counts as spinning while it waits for the permission, before the disc has an
        // angle to turn to. The two waits check half a second either side of the limit.
        _wheels.Host.StepSeconds(PrizeWheel.PermissionWaitSeconds - 0.5);
        Assert.True(manager.prizeWheel!.IsSpinning);
        _wheels.Host.StepSeconds(1);
        AssertCalledOff(manager);

        held.Set();
        // Long enough for a whole spin and its prize, so a late answer that started one would
        // leave a popup or a changed balance.
        _wheels.Run(QuickSpin + 0.5);
        Assert.False(manager.prizeWheel.IsSpinning);
        Assert.Equal(3000, _wheels.Player.userOption.totalGems);
        Assert.Equal(0, _wheels.Standing(_wheels.Rewards));
    }

    [Fact]
    public void The_spin_button_answers_only_once_the_wheel_s_slices_have_come()
    {
        // The window is made by hand here, so that the test can look at it after one frame, before
        // the slices have been delivered by Settle.
        var window = _wheels.Host.Runtime.Instantiate(_wheels.Windows[1], _wheels.Canvas.Transform, worldPositionStays: false);
        window.SetActive(true);
        _wheels.Host.Step();
        var manager = window.GetComponent<SpinWheelManager>()!;
        Assert.False(manager.prizeWheel!.IsReady);
        Assert.False(manager.btnSpin!.Interactable);

        _wheels.Core.Settle();
        _wheels.Host.Step();

        Assert.True(manager.prizeWheel.IsReady);
        Assert.True(manager.btnSpin.Interactable);
    }

    [Fact]
    public void A_wheel_whose_slices_do_not_arrive_shows_its_own_and_still_spins()
    {
        // Must be set before Open, since the window asks for its slices as it opens.
        _wheels.SlicesAnswer = WheelHarness.ServerError;
        _wheels.Player.userOption.currentEnergy = 5;
        var manager = _wheels.Open(1, QuickSpin);

        var wheel = manager.prizeWheel!;
        // A failed request still has to make the wheel ready and hide the loading sign; otherwise
        // the spin button would stay disabled.
        Assert.True(wheel.IsReady);
        Assert.False(wheel.loadingSpiner!.ActiveSelf);
        Assert.Equal(8, wheel.DrawnSlices.Count);
        _wheels.PressSpin(manager);
        _wheels.Run(QuickSpin + 0.5);
        Assert.Equal(1, _wheels.Standing(_wheels.Rewards));
    }

    /// <summary>Gives the player an open mission for played games and one for won games.</summary>
    private (MissionItems Played, MissionItems Won) Missions()
    {
        // The target of 10 keeps a single game from completing a mission. The returned objects are
        // the ones placed in the player's record, so a test reads the progress straight from them.
        var played = new MissionItems { idItemMission = 1, typeMission = TypeMission.PlayGames, missionAmount = 10 };
        var won = new MissionItems { idItemMission = 2, typeMission = TypeMission.WinGames, missionAmount = 10 };
        _wheels.Player.mission = new Mission { idMission = 1, missionItems = [played, won] };
        return (played, won);
    }

    /// <summary>
    /// Checks that a called-off gem spin left no trace: controls open again, nothing saved, and the
    /// error popup shown. The balance is compared with 3000, so a caller must have started with
    /// exactly that many gems.
    /// </summary>
    private void AssertCalledOff(SpinWheelManager manager)
    {
        Assert.False(manager.prizeWheel!.IsSpinning);
        Assert.True(manager.btnSpin!.Interactable);
        Assert.True(manager.btnClose!.Interactable);
        Assert.Equal(3000, _wheels.Player.userOption.totalGems);
        Assert.Empty(_wheels.Core.DatabaseSaves);
        Assert.Contains((InfoPopupTemplates.ErrorTitle, SpinWheelManager.NoPermissionText),
            _wheels.Core.Popups(_wheels.Core.InfoTemplate).Select(Core.CoreHarness.Texts));
    }
}
