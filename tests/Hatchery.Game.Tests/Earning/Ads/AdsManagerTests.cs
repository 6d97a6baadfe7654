/*
 * Drives the advertising facade with a fake service, so a test decides which placements are ready
 * and calls the facade's callbacks itself to end an advert. A request leaves either a pending
 * reward or a waiting doubling screen; the next finished callback settles it and clears it,
 * whatever the result. Tests often send a second Finished to prove that nothing was left behind.
 * Payments are read from the player's record, which starts with 10 energy, 3 gems and 7 coins,
 * while popups and database saves are read after a frame and a settled loop.
 */
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Earning.Ads;

[Collection(StoreCollection.Name)]
public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Compared with the popup's title letter for letter, so the spelling has to match the one the
    /// game shows.
    /// </summary>
    private const string SuccessTitle = "Succes";

    private readonly EarningHarness _game = new();
    /// <summary>
    /// All placements start out ready; tests of the other case clear Ready first.
    /// </summary>
    private readonly FakeAdvertising _service = new FakeAdvertising().AllReady();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Before_its_first_frame_it_listens_to_the_service_and_initialises_it_with_the_game_id()
    {
        var ads = _game.StartAds(_service);

        Assert.Same(ads, AdsManager.instance);
        Assert.Equal(["Initialize house-test"], _service.Calls);
        Assert.Equal([ads], _service.Listeners);
    }

    [Fact]
    public void A_second_copy_destroys_its_own_object_and_the_first_stays_the_instance()
    {
        var first = _game.StartAds(_service);
        // The copy gets its own service, so an empty call list proves that it never initialised
        // anything.
        var otherService = new FakeAdvertising();
        var second = _game.StartAds(otherService);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, AdsManager.instance);
        Assert.Empty(otherService.Calls);
        Assert.False(first.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_finished_rewarded_advert_pays_once_and_a_second_finished_callback_pays_nothing()
    {
        var ads = _game.StartAds(_service);

        ads.PlayAdRewards(TypeRewards.Energy, 5);
        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, ShowResult.Finished);
        // The first callback paid and set the amount to 0, so this one finds nothing to pay:
        // energy goes from 10 to 15, not to 20, and a single save is sent.
        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, ShowResult.Finished);
        _game.Host.Step();
        _game.Core.Settle();

        Assert.Contains($"Show {AdPlacements.RewardedAndroid}", _service.Calls);
        Assert.Equal(15, _game.Player.userOption.currentEnergy);
        Assert.Equal(0, ads.amount);
        Assert.Single(_game.Core.DatabaseSaves);
        Assert.Equal([(SuccessTitle, "Correct request, you just received 5 Energy")], _game.Popups());
    }

    [Fact]
    public void A_rewarded_advert_closed_early_pays_nothing_and_says_so()
    {
        var ads = _game.StartAds(_service);
        var gems = _game.Player.userOption.totalGems;

        ads.PlayAdRewards(TypeRewards.Gems, 50);
        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, ShowResult.Skipped);
        // The skipped end has to drop the 50 gems as well as withhold them, or this late Finished
        // would pay them.
        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, ShowResult.Finished);
        _game.Host.Step();
        _game.Core.Settle();

        Assert.Equal(gems, _game.Player.userOption.totalGems);
        Assert.Empty(_game.Core.DatabaseSaves);
        Assert.Equal(0, ads.amount);
        Assert.Equal([("Info", "No reward: the advert was closed early")], _game.Popups());
    }

    /// <summary>
    /// After the kind and the amount come the expected increases in energy, gems and coins; two of
    /// them are 0 in each row, so a payment into the wrong balance fails.
    /// </summary>
    [Theory]
    [InlineData(TypeRewards.Gems, 50, 0, 50, 0)]
    [InlineData(TypeRewards.CoinsVM, 300, 0, 0, 300)]
    [InlineData(TypeRewards.Energy, 5, 5, 0, 0)]
    public void The_pending_reward_kind_is_paid(TypeRewards kind, int amount, int energy, int gems, int coins)
    {
        var ads = _game.StartAds(_service);

        ads.PlayAdRewards(kind, amount);
        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, ShowResult.Finished);

        // No frame is stepped first: the balances change within the callback. The energy row gives
        // 10 + 5 = 15, with gems still at 3 and coins at 7.
        Assert.Equal(10 + energy, _game.Player.userOption.currentEnergy);
        Assert.Equal(3 + gems, _game.Player.userOption.totalGems);
        Assert.Equal(7 + coins, _game.Player.userOption.totalCoins);
        // Only the amount is reset after a payment; the kind keeps its last value.
        Assert.Equal(kind, ads.rewards);
    }

    /// <summary>
    /// One row fails the right placement; the others finish a placement that is not the Android
    /// rewarded one.
    /// </summary>
    [Theory]
    [InlineData(AdPlacements.RewardedAndroid, ShowResult.Failed)]
    [InlineData(AdPlacements.InterstitialAndroid, ShowResult.Finished)]
    [InlineData(AdPlacements.BannerAndroid, ShowResult.Finished)]
    [InlineData(AdPlacements.RewardedIos, ShowResult.Finished)]
    public void Other_ends_pay_nothing_and_still_clear_the_pending_reward(string placement, ShowResult result)
    {
        var ads = _game.StartAds(_service);

        ads.PlayAdRewards(TypeRewards.Energy, 5);
        ads.OnAdvertFinished(placement, result);
        // This end would pay if the reward were still pending, so the unchanged 10 energy shows
        // that the other end cleared it.
        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, ShowResult.Finished);
        _game.Host.Step();
        _game.Core.Settle();

        Assert.Equal(10, _game.Player.userOption.currentEnergy);
        Assert.Equal(0, ads.amount);
        Assert.Equal(TypeRewards.Energy, ads.rewards);
        Assert.Empty(_game.Core.DatabaseSaves);
        Assert.Empty(_game.Popups());
    }

    /// <summary>
    /// The same reward of 5 is finished on either placement: 10 + 5 = 15 for the iOS one, and still
    /// 10 for the Android one.
    /// </summary>
    [Theory]
    [InlineData(AdPlacements.RewardedIos, 15)]
    [InlineData(AdPlacements.RewardedAndroid, 10)]
    public void On_IOS_only_the_iOS_rewarded_placement_pays(string placement, int energy)
    {
        var ads = _game.StartAds(_service, AdPlacements.Ios);

        ads.PlayAdRewards(TypeRewards.Energy, 5);
        ads.OnAdvertFinished(placement, ShowResult.Finished);

        // The last call is compared, because initialising the service was recorded before it.
        Assert.Equal($"Show {AdPlacements.RewardedIos}", _service.Calls[^1]);
        Assert.Equal(energy, _game.Player.userOption.currentEnergy);
    }

    [Theory]
    [InlineData(ShowResult.Finished)]
    [InlineData(ShowResult.Skipped)]
    [InlineData(ShowResult.Failed)]
    public void A_doubling_advert_reports_to_its_screen_and_pays_nothing(ShowResult result)
    {
        var ads = _game.StartAds(_service);
        var screen = new GameObject(_game.Host.Runtime, "ScratchResult").AddComponent<DoublingScreen>();

        ads.PlayAdRewards(TypeRewards.Gems, 50);
        // Asked for after a reward of 50 gems is already pending. The doubling request takes its
        // place, so the gems stay at 3 even when the advert finishes.
        ads.DuplicateValuesByAds(screen);
        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, result);
        // Must reach neither the screen, which keeps its single result, nor the player's balance.
        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, ShowResult.Finished);

        Assert.Equal([result], screen.Results);
        Assert.Equal(3, _game.Player.userOption.totalGems);
        Assert.Null(ads.duplicateRewardsInterface);
        Assert.Equal(0, ads.amount);
    }

    [Theory]
    [InlineData(AdPlacements.Android, AdPlacements.InterstitialAndroid)]
    [InlineData(AdPlacements.Android, AdPlacements.RewardedIos)]
    [InlineData(AdPlacements.Ios, AdPlacements.RewardedAndroid)]
    public void A_doubling_screen_whose_advert_never_showed_is_told_it_failed_when_another_placement_ends(string platform, string placement)
    {
        // With nothing ready, the doubling request is itself answered Failed and the screen let
        // go. The finish of another placement that follows must then add no second result.
        _service.Ready.Clear();
        var ads = _game.StartAds(_service, platform);
        var screen = new GameObject(_game.Host.Runtime, "ScratchResult").AddComponent<DoublingScreen>();

        ads.DuplicateValuesByAds(screen);
        ads.OnAdvertFinished(placement, ShowResult.Finished);

        Assert.Equal([ShowResult.Failed], screen.Results);
        Assert.Null(ads.duplicateRewardsInterface);
    }

    [Fact]
    public void A_doubling_screen_closed_before_its_advert_ended_is_not_called_and_the_drop_is_logged()
    {
        var ads = _game.StartAds(_service);
        var screen = new GameObject(_game.Host.Runtime, "ScratchResult").AddComponent<DoublingScreen>();
        ads.DuplicateValuesByAds(screen);
        _game.Host.Runtime.Destroy(screen.GameObject);
        // The frame lets the destruction take effect, so the callback meets a screen that is
        // already gone.
        _game.Host.Step();

        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, ShowResult.Finished);

        // The component can still be read after its object was destroyed, which is how the missing
        // call is seen.
        Assert.Empty(screen.Results);
        Assert.Null(ads.duplicateRewardsInterface);
        Assert.Equal(10, _game.Player.userOption.currentEnergy);
        // The log line has to name the screen's object, so that a dropped result can be traced to
        // its screen.
        Assert.Contains(_game.Core.Backend.Logs.Messages, line => line.Contains("ScratchResult", StringComparison.Ordinal) && line.Contains("dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds the platform, a request name understood by Ask and the exact service calls
    /// expected, in order. Both banner requests expect the top centre, and the position is set
    /// before the banner is shown. WEBGL has no placements, so nothing is called.
    /// </summary>
    public static TheoryData<string, string, string[]> Requests => new()
    {
        { AdPlacements.Android, "reward", [$"Show {AdPlacements.RewardedAndroid}"] },
        { AdPlacements.Android, "double", [$"Show {AdPlacements.RewardedAndroid}"] },
        { AdPlacements.Android, "interstitial", [$"Show {AdPlacements.InterstitialAndroid}"] },
        { AdPlacements.Android, "banner", ["Position TopCenter", $"Banner {AdPlacements.BannerAndroid}"] },
        { AdPlacements.Android, "banner bottom", ["Position TopCenter", $"Banner {AdPlacements.BannerAndroid}"] },
        { AdPlacements.Ios, "reward", [$"Show {AdPlacements.RewardedIos}"] },
        { AdPlacements.Ios, "double", [$"Show {AdPlacements.RewardedIos}"] },
        { AdPlacements.Ios, "interstitial", [$"Show {AdPlacements.InterstitialIos}"] },
        { AdPlacements.Ios, "banner", ["Position TopCenter", $"Banner {AdPlacements.BannerIos}"] },
        { AdPlacements.Ios, "banner bottom", ["Position TopCenter", $"Banner {AdPlacements.BannerIos}"] },
        { "WEBGL", "reward", [] },
        { "WEBGL", "banner", [] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_shows_the_placement_of_its_platform_with_banners_at_the_top_centre(string platform, string request, string[] calls)
    {
        var ads = _game.StartAds(_service, platform);
        // Drops the initialising call made while starting, so that only the request's own calls
        // are compared.
        _service.Calls.Clear();

        Ask(ads, request);

        Assert.Equal(calls, _service.Calls);
    }

    /// <summary>
    /// The flag tells whether the player gets a popup. Rewarded and doubling adverts are asked for
    /// by a button and need an answer; interstitials and banners are left out silently.
    /// </summary>
    [Theory]
    [InlineData("reward", true)]
    [InlineData("double", true)]
    [InlineData("interstitial", false)]
    [InlineData("banner", false)]
    [InlineData("banner bottom", false)]
    public void A_placement_that_is_not_ready_shows_nothing_and_a_button_for_a_rewarded_advert_says_so(string request, bool told)
    {
        _service.Ready.Clear();
        var ads = _game.StartAds(_service);
        _service.Calls.Clear();

        Ask(ads, request);
        _game.Host.Step();

        Assert.Empty(_service.Calls);
        Assert.Equal(told ? [("No advert", "No advert is ready yet, try again in a moment")] : [], _game.Popups());
    }

    [Fact]
    public void A_doubling_request_without_a_ready_advert_is_answered_failed_at_once_and_a_later_advert_is_not_its()
    {
        _service.Ready.Clear();
        var ads = _game.StartAds(_service);
        var screen = new GameObject(_game.Host.Runtime, "ScratchResult").AddComponent<DoublingScreen>();

        ads.DuplicateValuesByAds(screen);
        // Checked before any callback is sent, so the answer can only come from the request
        // itself.
        Assert.Equal([ShowResult.Failed], screen.Results);
        Assert.Null(ads.duplicateRewardsInterface);

        _service.AllReady();
        ads.PlayAdRewards(TypeRewards.Gems, 50);
        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, ShowResult.Finished);

        // The screen was let go with its first answer, so the later advert pays the pending gems
        // instead, 3 + 50 = 53, and the screen hears nothing more.
        Assert.Equal([ShowResult.Failed], screen.Results);
        Assert.Equal(53, _game.Player.userOption.totalGems);
    }

    [Fact]
    public void A_reward_asked_for_while_no_advert_is_ready_is_not_kept_for_a_later_one()
    {
        _service.Ready.Clear();
        var ads = _game.StartAds(_service);

        ads.PlayAdRewards(TypeRewards.Gems, 50);
        // Even a proper finish pays nothing, because the request was dropped when it found no
        // ready advert.
        ads.OnAdvertFinished(AdPlacements.RewardedAndroid, ShowResult.Finished);

        Assert.Equal((0, 3), (ads.amount, _game.Player.userOption.totalGems));
    }

    [Fact]
    public void Remove_banner_hides_it()
    {
        var ads = _game.StartAds(_service);
        _service.Calls.Clear();

        ads.RemoveBanner();

        Assert.Equal(["Hide banner"], _service.Calls);
    }

    [Fact]
    public void A_service_error_opens_the_error_popup()
    {
        var ads = _game.StartAds(_service);

        ads.OnAdvertError("no fill");
        _game.Host.Step();

        // The popup shows a fixed text; the service's own message, "no fill", does not appear in
        // it.
        Assert.Equal([("Error", "We are unable to show you our ads at the moment, please try again.")], _game.Popups());
    }

    [Fact]
    public void The_game_core_paces_its_interstitials_through_the_facade()
    {
        _game.StartAds(_service);
        _service.Calls.Clear();

        // Six requests to the game core must reach the service as one advert. The core does the
        // counting, so a change to its pace changes this test.
        for (var game = 0; game < 6; game++)
        {
            _game.Core.Core.ShowAds();
        }

        Assert.Equal([$"Show {AdPlacements.InterstitialAndroid}"], _service.Calls);
    }

    /// <summary>
    /// Turns a request name from the test data into the facade call. An unknown name throws, so a
    /// misspelt row fails instead of passing as a request that showed nothing.
    /// </summary>
    private static void Ask(AdsManager ads, string request)
    {
        switch (request)
        {
            case "reward":
                ads.PlayAdRewards(TypeRewards.Energy, 5);
                break;
            case "double":
                ads.DuplicateValuesByAds(ads.GameObject.AddComponent<DoublingScreen>());
                break;
            case "interstitial":
                ads.PlayInterstitalAd();
                break;
            case "banner":
                ads.ShowBanner();
                break;
            case "banner bottom":
                ads.ShowBannerBottom();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(request), request, "Unknown request.");
        }
    }
}
