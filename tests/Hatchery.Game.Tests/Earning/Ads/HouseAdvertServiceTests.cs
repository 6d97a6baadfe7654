/*
 * Runs the real house advert service behind the advertising facade in a headless host, with a
 * second listener writing down what the service reports. Tests start the service, step past its
 * ready time, ask for an advert through the facade and then step, click or press Escape until the
 * overlay is gone. They compare the reported lines with the player's balance, which starts at 10
 * energy and 3 gems, and with the popups. Reports come in order, with started before finished and
 * an error before its failed end.
 */
using Hatchery.Game.Core;
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Earning.Ads.House;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Earning.Ads;

[Collection(StoreCollection.Name)]
public sealed class HouseAdvertServiceTests : IDisposable
{
    private readonly EarningHarness _game = new();
    private readonly RecordingListener _listener = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up through the static instance on each use, so it works only after the adverts were
    /// started and no longer once their object is destroyed.
    /// </summary>
    private HouseAdvertService Service => AdsManager.instance!.GetComponent<HouseAdvertService>()!;

    [Fact]
    public void Placements_become_ready_a_moment_after_initialising_on_real_time()
    {
        var ads = StartHouseAds();
        // Stops game time, so placements can only become ready if the wait is measured in real
        // time.
        _game.Host.Runtime.Time.TimeScale = 0f;

        _game.Host.StepSeconds(HouseAdvertService.ReadySeconds - 0.1);
        Assert.False(Service.IsReady(AdPlacements.RewardedAndroid));
        Assert.Empty(_listener.Lines);

        // Carries the total from 0.1 seconds before the ready time to 0.1 seconds after it.
        _game.Host.StepSeconds(0.2);
        Assert.All(AdPlacements.All, placement => Assert.True(Service.IsReady(placement)));
        // Both sides are sorted, because the order in which placements become ready does not
        // matter.
        Assert.Equal(AdPlacements.All.Select(placement => $"ready {placement}").Order(), _listener.Lines.Order());
        Assert.Same(ads, AdsManager.instance);
    }

    [Fact]
    public void A_rewarded_advert_opens_a_full_screen_overlay_on_a_top_canvas_that_blocks_the_pointer()
    {
        var ads = StartReadyHouseAds();
        var clicked = 0;
        // Lies on the scene's own canvas; a click that got through the overlay would raise the
        // counter.
        var underneath = SceneButton(() => clicked++);

        ads.PlayAdRewards(TypeRewards.Energy, 5);
        _game.Host.Step();

        var overlay = Assert.IsType<HouseAdvertOverlay>(Service.Showing);
        var canvas = overlay.GetComponent<Canvas>()!;
        Assert.True(canvas.IsRootCanvas);
        Assert.Equal(HouseAdvertLook.OverlaySortingOrder, canvas.SortingOrder);
        Assert.Equal(HouseAdvertLook.Title, overlay.GameObject.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("Reward in 5", overlay.countdown!.Value);
        Assert.True(overlay.closeButton!.ActiveSelf);
        // A placement stops being ready as soon as its advert shows.
        Assert.False(Service.IsReady(AdPlacements.RewardedAndroid));
        Assert.Equal([$"started {AdPlacements.RewardedAndroid}"], _listener.Lines);

        _game.Host.Input.Click(ScreenPoint(underneath.Transform));
        _game.Host.Step(3);
        Assert.Equal(0, clicked);
        Assert.Same(overlay, Service.Showing);
    }

    [Fact]
    public void Watching_a_rewarded_advert_to_its_end_reports_finished_pays_and_makes_it_ready_again()
    {
        var ads = StartReadyHouseAds();

        ads.PlayAdRewards(TypeRewards.Energy, 5);
        _game.Host.Step();
        // Kept in a variable because Showing becomes null when the advert ends, while the
        // overlay's fields are still read afterwards.
        var overlay = Service.Showing!;
        _game.Host.StepSeconds(2.5);
        // About half the advert has run. The countdown counts a started second as a whole one, so
        // roughly 2.5 seconds left reads as 3, and the bar may be 45 to 60 percent full.
        Assert.Equal("Reward in 3", overlay.countdown!.Value);
        Assert.InRange(overlay.progressFill!.Size.X, overlay.progressTrack!.Size.X * 0.45f, overlay.progressTrack.Size.X * 0.6f);

        _game.Host.StepUntil(() => Service.Showing is null, maxFrames: 300);
        _game.Host.Step();

        Assert.True(overlay.GameObject.IsDestroyed);
        // The small margin allows for the frame in which the end is noticed; the advert must never
        // end short of its full time.
        Assert.InRange(overlay.Elapsed, HouseAdvertTiming.Rewarded.AdvertSeconds, HouseAdvertTiming.Rewarded.AdvertSeconds + 0.05f);
        Assert.Equal($"finished {AdPlacements.RewardedAndroid} Finished", _listener.Lines[^1]);
        Assert.Equal(15, _game.Player.userOption.currentEnergy);

        // The placement is not ready straight after an advert: it has to go through the ready wait
        // again.
        _game.Host.StepSeconds(HouseAdvertService.ReadySeconds + 0.1);
        Assert.True(Service.IsReady(AdPlacements.RewardedAndroid));
    }

    [Fact]
    public void Closing_a_rewarded_advert_early_reports_skipped_and_pays_nothing()
    {
        var ads = StartReadyHouseAds();
        ads.PlayAdRewards(TypeRewards.Energy, 5);
        _game.Host.Step();
        var overlay = Service.Showing!;
        // Well before the end of the advert, so closing it now counts as skipped.
        _game.Host.StepSeconds(1.0);

        _game.Host.Input.Click(ScreenPoint(overlay.closeButton!.Transform));
        _game.Host.Step(3);

        Assert.Null(Service.Showing);
        Assert.True(overlay.GameObject.IsDestroyed);
        Assert.Equal($"finished {AdPlacements.RewardedAndroid} Skipped", _listener.Lines[^1]);
        Assert.Equal(10, _game.Player.userOption.currentEnergy);
        Assert.Equal(0, ads.amount);
    }

    [Fact]
    public void Escape_closes_the_advert_as_skipped_and_leaves_the_popup_beneath_it_open()
    {
        var ads = StartReadyHouseAds();
        // Opened before the advert so that it lies beneath. Escape must be used up by the advert,
        // or the same key press would close this popup too.
        _game.Core.Core.OpenMessageManagerInfo("Info", "Beneath the advert");
        ads.PlayAdRewards(TypeRewards.Energy, 5);
        _game.Host.StepSeconds(1.0);

        _game.Host.Input.TapKey(Key.Escape);
        _game.Host.Step(3);

        Assert.Null(Service.Showing);
        Assert.Equal($"finished {AdPlacements.RewardedAndroid} Skipped", _listener.Lines[^1]);
        Assert.Equal(10, _game.Player.userOption.currentEnergy);
        Assert.Contains(PopupControl.OpenPopups(_game.Host.Runtime), popup => popup.GameObject.Name == _game.Core.InfoTemplate.Name);
    }

    [Fact]
    public void The_advert_runs_on_real_time_while_the_game_is_paused()
    {
        var ads = StartReadyHouseAds();
        _game.Host.Runtime.Time.TimeScale = 0f;

        ads.PlayAdRewards(TypeRewards.Gems, 50);
        // Game time stands still, so only an advert measured in real time can end here and pay 3 +
        // 50 = 53 gems.
        _game.Host.StepSeconds(HouseAdvertTiming.Rewarded.AdvertSeconds + 0.2);

        Assert.Null(Service.Showing);
        Assert.Equal(53, _game.Player.userOption.totalGems);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_wait_and_then_counts_as_finished()
    {
        var ads = StartReadyHouseAds();
        ads.PlayInterstitalAd();
        _game.Host.Step();
        var overlay = Service.Showing!;
        Assert.False(overlay.closeButton!.ActiveSelf);
        Assert.Equal("Ends in 5", overlay.countdown!.Value);

        _game.Host.StepSeconds(1.0);
        // Still within the wait, so Escape must be ignored just as the close button is hidden.
        _game.Host.Input.TapKey(Key.Escape);
        _game.Host.Step(3);
        Assert.Same(overlay, Service.Showing);

        // Added to the second already stepped, this takes the advert past its wait but not to its
        // own end, so the overlay is still there to be clicked.
        _game.Host.StepSeconds(HouseAdvertTiming.Interstitial.CloseAfterSeconds);
        Assert.True(overlay.closeButton.ActiveSelf);
        _game.Host.Input.Click(ScreenPoint(overlay.closeButton.Transform));
        _game.Host.Step(3);

        Assert.Null(Service.Showing);
        // Closing after the wait counts as Finished, unlike a rewarded advert, where closing early
        // is Skipped. No reward was pending, so energy stays at 10.
        Assert.Equal($"finished {AdPlacements.InterstitialAndroid} Finished", _listener.Lines[^1]);
        Assert.Equal(10, _game.Player.userOption.currentEnergy);
    }

    [Fact]
    public void An_advert_broken_off_while_showing_reports_an_error_and_failed()
    {
        var ads = StartReadyHouseAds();
        var screen = ads.GameObject.AddComponent<DoublingScreen>();
        ads.DuplicateValuesByAds(screen);
        _game.Host.Step();

        // Destroys the overlay from outside, without the close button or the timer having ended
        // it.
        _game.Host.Runtime.Destroy(Service.Showing!.GameObject);
        _game.Host.Step(2);

        Assert.Null(Service.Showing);
        Assert.Equal(
            [$"error '{AdPlacements.RewardedAndroid}' broke off while showing.", $"finished {AdPlacements.RewardedAndroid} Failed"],
            _listener.Lines.Skip(1));
        // The first line, the start report, is skipped above. The same failure reaches the waiting
        // screen as a result and the player as the facade's error popup.
        Assert.Equal([ShowResult.Failed], screen.Results);
        Assert.Equal([("Error", AdsManager.ErrorText)], _game.Popups());
    }

    [Fact]
    public void Destroying_the_advertising_object_while_an_advert_shows_ends_quietly()
    {
        var ads = StartReadyHouseAds();
        ads.PlayAdRewards(TypeRewards.Energy, 5);
        _game.Host.Step();
        var overlay = Service.Showing!;

        // Takes the service away together with the facade. The overlay is a separate object that
        // must go too, and the pending 5 energy must not be paid.
        _game.Host.Runtime.Destroy(ads.GameObject);
        _game.Host.Step(3);

        Assert.True(overlay.GameObject.IsDestroyed);
        Assert.Null(AdsManager.instance);
        Assert.Equal(10, _game.Player.userOption.currentEnergy);
    }

    /// <summary>
    /// A banner is no full-screen advert, the second name is unknown, and the third differs from a
    /// real placement by one letter, so a match on the beginning of a name would be caught.
    /// </summary>
    [Theory]
    [InlineData("Banner_Android")]
    [InlineData("Unknown_Placement")]
    [InlineData(AdPlacements.RewardedIos + "x")]
    public void Showing_a_placement_that_cannot_show_reports_an_error_and_failed(string placement)
    {
        StartReadyHouseAds();

        Service.Show(placement);
        // A refusal is reported on a later frame, not from within Show, so a caller is not called
        // back in the middle of its own request.
        Assert.Empty(_listener.Lines);
        _game.Host.Step();

        Assert.Null(Service.Showing);
        Assert.Equal(2, _listener.Lines.Count);
        Assert.StartsWith("error ", _listener.Lines[0], StringComparison.Ordinal);
        Assert.Equal($"finished {placement} Failed", _listener.Lines[1]);
    }

    [Fact]
    public void A_second_advert_while_one_shows_is_refused_as_failed()
    {
        var ads = StartReadyHouseAds();
        ads.PlayAdRewards(TypeRewards.Energy, 5);
        _game.Host.Step();

        // Asks the service directly, because the facade checks readiness first and would not pass
        // this request on.
        Service.Show(AdPlacements.InterstitialAndroid);
        _game.Host.Step();

        Assert.Equal($"finished {AdPlacements.InterstitialAndroid} Failed", _listener.Lines[^1]);
        Assert.Equal(AdPlacements.RewardedAndroid, Service.Showing!.placementId);
    }

    [Fact]
    public void An_interstitial_asked_for_while_a_rewarded_advert_shows_is_not_ready_and_the_rewarded_advert_still_pays()
    {
        var ads = StartReadyHouseAds();
        ads.PlayAdRewards(TypeRewards.Energy, 5);
        _game.Host.Step();

        // A showing advert makes the other full-screen placements unready, but leaves the banner
        // alone.
        Assert.False(Service.IsReady(AdPlacements.InterstitialAndroid));
        Assert.True(Service.IsReady(AdPlacements.BannerAndroid));
        ads.PlayInterstitalAd();
        _game.Host.StepUntil(() => Service.Showing is null, maxFrames: 300);
        _game.Host.Step();

        // The whole list is compared: the interstitial must leave no line, since a failed report
        // for it would clear the reward still pending for the rewarded advert.
        Assert.Equal([$"started {AdPlacements.RewardedAndroid}", $"finished {AdPlacements.RewardedAndroid} Finished"], _listener.Lines);
        Assert.Equal(15, _game.Player.userOption.currentEnergy);
        Assert.DoesNotContain(_game.Popups(), popup => popup.Title == InfoPopupTemplates.ErrorTitle);
        // Ready again with the end of the other advert, without a new wait, because the
        // interstitial itself never showed.
        Assert.True(Service.IsReady(AdPlacements.InterstitialAndroid));
    }

    [Fact]
    public void The_banner_shows_as_a_strip_at_the_top_centre_and_hides()
    {
        var ads = StartReadyHouseAds();

        ads.ShowBannerBottom();
        _game.Host.Step();

        var banner = Assert.IsType<HouseBanner>(Service.Banner);
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.Equal(BannerPosition.TopCenter, banner.Position);
        var canvas = banner.GetComponent<Canvas>()!;
        var strip = banner.strip!;
        Assert.Equal(0f, strip.Transform.Position.X, 0.01f);
        // Positions are measured from the middle of the canvas, so the top is positive and the
        // bottom negative. On a canvas 600 high with a gap of 10, the strip would be at 290 at the
        // top and at -290 at the bottom.
        Assert.Equal(canvas.Size.Y / 2f - HouseBanner.EdgeGap, strip.Transform.Position.Y, 0.01f);

        Service.SetBannerPosition(BannerPosition.BottomCenter);
        _game.Host.Step();
        Assert.Equal(-(canvas.Size.Y / 2f - HouseBanner.EdgeGap), strip.Transform.Position.Y, 0.01f);

        ads.RemoveBanner();
        Assert.False(banner.GameObject.ActiveSelf);
        // Hiding only switched the banner off; the same object comes back, and showing it moves it
        // from the bottom to the top again.
        ads.ShowBanner();
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal(BannerPosition.TopCenter, banner.Position);
    }

    [Fact]
    public void With_adverts_turned_off_nothing_is_ever_ready_the_banner_never_shows_and_a_rewarded_advert_button_says_so()
    {
        var ads = StartHouseAds(new AdsSettings { GameId = "house-test", Enabled = false });
        // Far more than the ready time, so a placement that could become ready would have done so.
        _game.Host.StepSeconds(10);

        ads.PlayAdRewards(TypeRewards.Energy, 5);
        ads.PlayInterstitalAd();
        ads.ShowBanner();
        _game.Host.Step(2);

        Assert.All(AdPlacements.All, placement => Assert.False(Service.IsReady(placement)));
        Assert.Null(Service.Showing);
        Assert.Null(Service.Banner);
        Assert.Empty(_listener.Lines);
        // Exactly one popup, from the rewarded request; the interstitial and the banner stay
        // silent.
        Assert.Equal([(AdsManager.NotReadyTitle, AdsManager.NotReadyText)], _game.Popups());
    }

    private AdsManager StartHouseAds(AdsSettings? settings = null)
    {
        var ads = _game.StartHouseAds(settings);
        // Added once the service exists, next to the facade's own listening, so both hear the same
        // reports.
        Service.AddListener(_listener);
        return ads;
    }

    private AdsManager StartReadyHouseAds()
    {
        var ads = StartHouseAds();
        _game.Host.StepSeconds(HouseAdvertService.ReadySeconds + 0.1);
        // Forgets the ready reports, so tests can compare the lines from the first start report
        // on.
        _listener.Lines.Clear();
        return ads;
    }

    private GameObject SceneButton(Action click)
    {
        var go = new GameObject("Underneath", _game.Core.Canvas);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
        go.AddComponent<Image>();
        go.AddComponent<Button>().OnClick.AddListener(click);
        return go;
    }

    /// <summary>
    /// Turns an element's place on its canvas into the screen point that a click needs. The element
    /// must lie under a canvas, and a frame should have been stepped so that its position is laid
    /// out.
    /// </summary>
    private Vector2 ScreenPoint(Transform element)
    {
        var canvas = element.GameObject.GetComponentInParent<Canvas>()!;
        return canvas.CanvasToScreenPoint(new Vector2(element.Position.X, element.Position.Y));
    }

    /// <summary>Writes down what the service reports.</summary>
    private sealed class RecordingListener : IAdvertisingListener
    {
        public List<string> Lines { get; } = [];

        public void OnAdvertReady(string placementId) => Lines.Add($"ready {placementId}");

        public void OnAdvertError(string message) => Lines.Add($"error {message}");

        public void OnAdvertStarted(string placementId) => Lines.Add($"started {placementId}");

        public void OnAdvertFinished(string placementId, ShowResult result) => Lines.Add($"finished {placementId} {result}");
    }
}
