/*
 * Runs EnergyManager inside a headless game and checks how energy refills over time, 5 at a time
 * every 30 minutes up to the player's cap, along with its countdown, its advert button and its
 * stored schedule. Each test sets the player's energy, usually writes the two schedule times with
 * Store, and only then calls Open, because the manager reads the schedule once the scene starts
 * stepping. Assertions then look at the player record, the recorded database saves, the preference
 * texts and the two screen objects. Time comes from the harness clock, which moves when frames are
 * stepped or when a test advances it. The harness player starts with 10 energy of 20, so tests
 * that set no energy rely on those numbers.
 */
using System.Globalization;
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.UI;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Earning.Energy;
using Hatchery.Game.Tests.Backend;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Earning.Energy;

/// <summary>
/// The harness sets and clears the static AdsManager.instance, and xUnit does not run tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(StoreCollection.Name)]
public sealed class EnergyManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the core is started and the player is
    /// held by the time the constructor uses them. xUnit builds a new instance for each test case,
    /// so no schedule or balance carries over.
    /// </summary>
    private readonly EarningHarness _game = new();
    private readonly PreferenceStore _preferences;
    private readonly GameObject _button;
    private readonly GameObject _timer;

    /// <summary>
    /// Creates the preferences folder before loading the store from it, then registers the store
    /// with the runtime so that the manager and the tests work on the same keys. The button stands
    /// at the canvas origin with a real size because one test clicks it by screen position; the
    /// countdown text is placed 200 units away from it.
    /// </summary>
    public EnergyManagerTests()
    {
        var folder = Path.Combine(_game.Core.Backend.DataFolder, "preferences");
        Directory.CreateDirectory(folder);
        _preferences = PreferenceStore.Load(folder, _game.Core.Backend.Time, NullLogger.Instance);
        _game.Host.Runtime.AddSystem(_preferences);

        _button = new GameObject("AddEnergy", _game.Core.Canvas);
        _button.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 60f);
        _button.AddComponent<Image>();
        _button.AddComponent<Button>();
        _timer = new GameObject("TimerEnergy", _game.Core.Canvas);
        _timer.AddComponent<RectTransform>().AnchoredPosition = new Vector2(0f, 200f);
        _timer.AddComponent<Text>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read afresh on each use, so an assertion after stepping compares with the moved clock. Tests
    /// that need a fixed point copy it into a local first.
    /// </summary>
    private DateTime Now => _game.Core.Backend.Time.GetLocalNow().DateTime;

    /// <summary>
    /// The player's own record, not a copy: setting energy here is how a test spends or fills it
    /// while the manager is running.
    /// </summary>
    private UserOption Balances => _game.Player.userOption;

    private string Countdown => _timer.GetComponent<Text>()!.Value;

    /// <summary>
    /// At 20 of 20 an overdue schedule must not bank steps. The due time is pushed to 30 minutes
    /// from the current moment instead, so energy spent later waits a full interval.
    /// </summary>
    [Fact]
    public void At_the_cap_nothing_is_added_the_countdown_and_button_hide_and_the_due_time_keeps_moving_with_the_clock()
    {
        Balances.currentEnergy = 20;
        Store(next: Now.AddMinutes(-40), last: Now.AddMinutes(-70));

        var energy = Open();
        _game.Host.StepSeconds(3);
        _game.Core.Settle();

        Assert.Equal(20, Balances.currentEnergy);
        Assert.Empty(_game.Core.DatabaseSaves);
        Assert.False(_timer.ActiveSelf);
        Assert.False(_button.ActiveSelf);
        Assert.Equal(WholeSeconds(Now.AddMinutes(30)), Stored(EnergyManager.NextEnergyTimeKey));
        // The due time was last set on a step slightly before the clock's present reading, so it
        // may trail by up to a tenth of a second.
        Assert.InRange(energy.nextEnergyTime, Now.AddMinutes(30).AddSeconds(-0.1), Now.AddMinutes(30));
        Assert.Null(energy.addEnergycorutine);
    }

    /// <summary>
    /// The cap is raised to 30, so 20 counts as below it although it would be full under the
    /// harness default. 29 covers the refill that is cut short: 29 + 5 is held to 30.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(29)]
    [InlineData(15)]
    public void After_a_full_bar_energy_below_the_cap_shows_its_countdown_and_refills_on_the_timer_with_one_routine(int spentTo)
    {
        Balances.maxEnergy = 30;
        Balances.currentEnergy = 30;
        var energy = Open();
        _game.Host.Step(3);
        Assert.False(_timer.ActiveSelf);

        Balances.currentEnergy = spentTo;
        _game.Host.Step(3);
        // The routine is captured and compared after three more frames, so a manager that started
        // a new one on each frame would fail.
        var routine = energy.addEnergycorutine;
        _game.Host.Step(3);

        Assert.True(_timer.ActiveSelf);
        // The due time kept moving while the bar was full, so the wait starts near 30 minutes; the
        // pattern allows for up to ten seconds of stepping.
        Assert.Matches("^0:(30:00|29:5[0-9])$", Countdown);
        Assert.NotNull(routine);
        Assert.Same(routine, energy.addEnergycorutine);

        // One second past the interval makes exactly one step due, since the following one lies
        // another 30 minutes ahead.
        _game.Core.Backend.Time.Advance(TimeSpan.FromMinutes(30).Add(TimeSpan.FromSeconds(1)));
        _game.Host.Step(3);

        Assert.Equal(Math.Min(spentTo + 5, 30), Balances.currentEnergy);
    }

    /// <summary>
    /// The due time passed a minute ago, so a single step applies: 18 + 5 = 23 is cut to 20. The
    /// saved record is checked too, so the uncapped value cannot reach the database.
    /// </summary>
    [Fact]
    public void One_step_due_at_18_of_20_fills_to_20_not_23()
    {
        Balances.currentEnergy = 18;
        Store(next: Now.AddMinutes(-1), last: Now.AddMinutes(-31));

        Open();
        _game.Core.Settle();

        Assert.Equal(20, Balances.currentEnergy);
        Assert.Single(_game.Core.DatabaseSaves);
        Assert.Equal(20, _game.Core.DatabaseSaves[0].userOption.currentEnergy);
        Assert.False(_timer.ActiveSelf);
    }

    /// <summary>
    /// Steps fall at the due time and 30 and 60 minutes after it, which makes three within 75
    /// minutes. The fourth is due at 90, 15 minutes from now. Each step saves the player
    /// separately, hence 5, 10, 15.
    /// </summary>
    [Fact]
    public void Reopening_75_minutes_after_the_due_time_adds_three_steps_and_the_next_is_due_15_minutes_later()
    {
        Balances.currentEnergy = 0;
        // The stored text has no fractions of a second, so the due time is cut to whole seconds to
        // let the later comparison be exact.
        var due = WholeSeconds(Now.AddMinutes(-75));
        Store(next: due, last: due.AddMinutes(-30));

        var energy = Open();
        _game.Core.Settle();

        Assert.Equal(15, Balances.currentEnergy);
        Assert.Equal([5, 10, 15], _game.Core.DatabaseSaves.Select(saved => saved.userOption.currentEnergy));
        Assert.Equal(due.AddMinutes(90), energy.nextEnergyTime);
        Assert.Equal(Now, energy.lastAddedTime);
        Assert.Equal(WholeSeconds(due.AddMinutes(90)), Stored(EnergyManager.NextEnergyTimeKey));
        Assert.Equal(WholeSeconds(Now), Stored(EnergyManager.LastAddedTimeKey));
        Assert.True(_timer.ActiveSelf);
        // Slightly less than 15 minutes remain, and the countdown drops the fraction.
        Assert.Equal("0:14:59", Countdown);
        Assert.True(_button.ActiveSelf);

        _game.Core.Backend.Time.Advance(TimeSpan.FromMinutes(15));
        _game.Host.Step(2);
        _game.Core.Settle();

        Assert.Equal(20, Balances.currentEnergy);
        Assert.Equal(4, _game.Core.DatabaseSaves.Count);
    }

    /// <summary>
    /// The last addition is 20 minutes later than the due time, so the next interval starts from
    /// the addition and ends 10 minutes from now. Counting from the due time would give a moment 10
    /// minutes ago and a second step, making 10 energy instead of 5.
    /// </summary>
    [Fact]
    public void A_step_added_after_its_due_time_counts_the_next_interval_from_when_it_was_added()
    {
        Balances.currentEnergy = 0;
        var due = WholeSeconds(Now.AddMinutes(-40));
        var added = due.AddMinutes(20);
        Store(next: due, last: added);

        var energy = Open();

        Assert.Equal(5, Balances.currentEnergy);
        Assert.Equal(added.AddMinutes(30), energy.nextEnergyTime);
    }

    /// <summary>
    /// Two days hold 96 intervals, but the catch-up stops once 0 has become 20. Four saves and no
    /// running routine show that the remaining intervals are discarded.
    /// </summary>
    [Fact]
    public void Reopening_two_days_late_fills_to_the_cap_in_four_steps_and_hides_the_countdown()
    {
        Balances.currentEnergy = 0;
        Store(next: Now.AddDays(-2), last: Now.AddDays(-2).AddMinutes(-30));

        var energy = Open();
        _game.Host.Step(3);
        _game.Core.Settle();

        Assert.Equal(20, Balances.currentEnergy);
        Assert.Equal([5, 10, 15, 20], _game.Core.DatabaseSaves.Select(saved => saved.userOption.currentEnergy));
        Assert.False(_timer.ActiveSelf);
        Assert.False(_button.ActiveSelf);
        Assert.Null(energy.addEnergycorutine);
    }

    /// <summary>
    /// A first run has no schedule. The due time still equals the clock after loading, so no step
    /// has been applied yet, and both keys are written at once.
    /// </summary>
    [Fact]
    public void With_no_stored_keys_both_times_read_as_the_moment_of_loading()
    {
        var energy = Open();

        Assert.Equal(Now, energy.nextEnergyTime);
        Assert.Equal(Now, energy.lastAddedTime);
        Assert.Equal(WholeSeconds(Now), Stored(EnergyManager.NextEnergyTimeKey));
        Assert.Equal(WholeSeconds(Now), Stored(EnergyManager.LastAddedTimeKey));
    }

    [Fact]
    public void A_stored_text_this_culture_cannot_read_reads_as_now_with_a_log_line()
    {
        _preferences.SetString(EnergyManager.NextEnergyTimeKey, "2026年12月23日 午後4時05分");
        _preferences.SetString(EnergyManager.LastAddedTimeKey, "");

        EnergyManager? energy = null;
        // The manager must load inside the delegate, because the stored text is parsed with the
        // culture current at that moment.
        EnergyTextTests.InCulture("en-GB", () => energy = Open());

        Assert.Equal(Now, energy!.nextEnergyTime);
        Assert.Equal(Now, energy.lastAddedTime);
        var warning = Assert.Single(_game.Core.Backend.Logs.Messages, line => line.Contains(EnergyManager.NextEnergyTimeKey, StringComparison.Ordinal));
        Assert.Contains("reads as now", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// With a full bar the due time is rewritten from 12 to 30 minutes ahead, so the text compared
    /// is one the manager wrote. The expected pattern is spelled out with the invariant culture to
    /// keep it independent of the formatting under test.
    /// </summary>
    [Fact]
    public void The_schedule_is_kept_in_the_current_culture_text()
    {
        var due = Now.AddMinutes(12);
        EnergyTextTests.InCulture("de-DE", () =>
        {
            _preferences.SetString(EnergyManager.NextEnergyTimeKey, due.ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture));
            Balances.currentEnergy = 20;
            Open();
            _game.Host.Step(2);
            Assert.Equal(Now.AddMinutes(30).ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture), _preferences.GetString(EnergyManager.NextEnergyTimeKey));
        });
    }

    /// <summary>
    /// Each case stores one second more than it expects, because part of that second is gone after
    /// Open and the fraction is dropped: 0:29:06 reads 0:29:05. Hours run past 24 instead of
    /// turning into days.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 4, "1:02:03")]
    [InlineData(0, 29, 6, "0:29:05")]
    [InlineData(26, 0, 1, "26:00:00")]
    public void The_countdown_shows_the_time_left_to_the_next_step(int hours, int minutes, int seconds, string text)
    {
        Store(next: Now + new TimeSpan(hours, minutes, seconds), last: Now);

        Open();

        Assert.True(_timer.ActiveSelf);
        Assert.Equal(text, Countdown);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(19, false)]
    [InlineData(20, false)]
    public void The_add_energy_button_shows_at_15_or_less(int currentEnergy, bool shown)
    {
        Balances.currentEnergy = currentEnergy;
        Store(next: Now.AddMinutes(20), last: Now.AddMinutes(-10));
        // Starting from the opposite state proves that the manager sets the button both ways. The
        // due time 20 minutes ahead keeps a refill from changing the energy under test.
        _button.SetActive(!shown);

        Open();

        Assert.Equal(shown, _button.ActiveSelf);
        Assert.Equal(currentEnergy, Balances.currentEnergy);
    }

    [Fact]
    public void Pressing_the_button_asks_for_a_rewarded_advert_worth_5_energy()
    {
        var service = new FakeAdvertising().AllReady();
        var ads = _game.StartAds(service);
        Store(next: Now.AddMinutes(20), last: Now.AddMinutes(-10));
        Open();
        // Discards the calls recorded during start-up, so that only those caused by the press are
        // compared.
        service.Calls.Clear();

        var canvas = _game.Core.Canvas.GetComponent<Canvas>()!;
        _game.Host.Input.Click(canvas.CanvasToScreenPoint(new Vector2(_button.Transform.Position.X, _button.Transform.Position.Y)));
        _game.Host.Step(3);

        Assert.Equal([$"Show {AdPlacements.RewardedAndroid}"], service.Calls);
        Assert.Equal(TypeRewards.Energy, ads.rewards);
        Assert.Equal(5, ads.amount);
        // The fake service records the request but never reports a finished advert, so the reward
        // is prepared and not yet paid.
        Assert.Equal(10, Balances.currentEnergy);
    }

    [Fact]
    public void Pressing_the_button_at_exactly_15_still_asks_for_the_advert()
    {
        var service = new FakeAdvertising().AllReady();
        _game.StartAds(service);
        Store(next: Now.AddMinutes(20), last: Now.AddMinutes(-10));
        Open();
        service.Calls.Clear();

        // Energy changes after loading and no frame is stepped before the press, so the press
        // itself has to check the limit. 15 is the highest value that still asks.
        Balances.currentEnergy = 15;
        _button.GetComponent<Button>()!.Press();

        Assert.True(_button.ActiveSelf);
        Assert.Equal([$"Show {AdPlacements.RewardedAndroid}"], service.Calls);
    }

    [Fact]
    public void Pressing_the_button_at_16_or_more_hides_it_and_asks_for_nothing()
    {
        var service = new FakeAdvertising().AllReady();
        _game.StartAds(service);
        Store(next: Now.AddMinutes(20), last: Now.AddMinutes(-10));
        Open();
        service.Calls.Clear();

        // The button is still showing from the 10 energy at loading; the press finds 16, hides it
        // and makes no request.
        Balances.currentEnergy = 16;
        _button.GetComponent<Button>()!.Press();

        Assert.False(_button.ActiveSelf);
        Assert.Empty(service.Calls);
    }

    /// <summary>
    /// Uses Add instead of Open, since isLoad is expected to stay false and waiting for it would be
    /// pointless. Ten frames match the limit Open allows for loading.
    /// </summary>
    [Fact]
    public void Without_a_loaded_player_nothing_is_read_or_written()
    {
        _game.Core.Core.users = new Users();
        _button.SetActive(false);

        var energy = Add();
        _game.Host.Step(10);

        Assert.False(energy.isLoad);
        Assert.False(_preferences.HasKey(EnergyManager.NextEnergyTimeKey));
        Assert.False(_preferences.HasKey(EnergyManager.LastAddedTimeKey));
        Assert.False(_button.ActiveSelf);
    }

    /// <summary>Makes the screen's energy manager and steps until its first physics step has loaded the schedule.</summary>
    private EnergyManager Open()
    {
        var energy = Add();
        _game.Host.StepUntil(() => energy.isLoad, maxFrames: 10);
        return energy;
    }

    /// <summary>
    /// Sets both screen references in the configuring callback, so they belong to the component's
    /// set-up and are in place before frames are stepped.
    /// </summary>
    private EnergyManager Add() =>
        new GameObject(_game.Host.Runtime, "EnergyManager").AddComponent<EnergyManager>(e =>
        {
            e.btnAddEnergy = _button;
            e.txtTimerEnergy = _timer;
        });

    /// <summary>
    /// Must run before Open. Writes in the current culture, as the manager reads, and the default
    /// text drops fractions of a second.
    /// </summary>
    private void Store(DateTime next, DateTime last)
    {
        _preferences.SetString(EnergyManager.NextEnergyTimeKey, next.ToString(CultureInfo.CurrentCulture));
        _preferences.SetString(EnergyManager.LastAddedTimeKey, last.ToString(CultureInfo.CurrentCulture));
    }

    private DateTime Stored(string key) => DateTime.Parse(_preferences.GetString(key), CultureInfo.CurrentCulture);

    /// <summary>
    /// Cuts down, never rounds: 12:00:05.9 becomes 12:00:05, matching what survives a trip through
    /// the stored text.
    /// </summary>
    private static DateTime WholeSeconds(DateTime time) => time.AddTicks(-(time.Ticks % TimeSpan.TicksPerSecond));
}
