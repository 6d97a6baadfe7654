using System.Collections;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.Routines;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Earning.Ads;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Earning.Energy;

/// <summary>
/// Refills the player's energy over time on a screen that carries the add-energy button and the refill
/// countdown: one step of <see cref="EnergyPerStep"/> for every <see cref="restoreDuration"/> minutes that
/// pass below the cap, also across scene changes and restarts, and a rewarded advert for
/// <see cref="AdvertEnergy"/> energy when the bar is low.
/// </summary>
/// <remarks>
/// <para>The schedule lives on the device in the preferences (the runtime's <see cref="PreferenceStore"/>
/// system) under <see cref="NextEnergyTimeKey"/> and <see cref="LastAddedTimeKey"/>, in the current
/// culture's default date-time text. A missing or empty key reads as now; so does a text the culture
/// cannot read (written under another culture), with a log line.</para>
/// <para>Wired by the scene: <see cref="btnAddEnergy"/> (an object with a <see cref="Button"/>) and
/// <see cref="txtTimerEnergy"/> (an object with a <see cref="Text"/>). The energy is the game core's
/// loaded record's; a record with no player id is not loaded, and then nothing happens.</para>
/// </remarks>
public sealed class EnergyManager : Component
{
    /// <summary>Energy added by one refill step.</summary>
    public const int EnergyPerStep = 5;

    /// <summary>Minutes between two refill steps, unless the scene sets another <see cref="restoreDuration"/>.</summary>
    public const int DefaultRestoreMinutes = 30;

    /// <summary>The highest energy at which the add-energy button shows; above it, it hides.</summary>
    public const int MaxEnergyForAdvertButton = 15;

    /// <summary>Energy paid by the add-energy button's rewarded advert.</summary>
    public const int AdvertEnergy = 5;

    /// <summary>The preference keys of the schedule.</summary>
    public const string NextEnergyTimeKey = "nextEnergyTime";

    /// <inheritdoc cref="NextEnergyTimeKey"/>
    public const string LastAddedTimeKey = "lastAddedTime";

    /// <summary>The add-energy button.</summary>
    public GameObject? btnAddEnergy;

    /// <summary>The countdown text's object.</summary>
    public GameObject? txtTimerEnergy;

    /// <summary>When the next refill step is due (local time).</summary>
    public DateTime nextEnergyTime;

    /// <summary>When the last refill step was added (local time).</summary>
    public DateTime lastAddedTime;

    /// <summary>Minutes between two refill steps.</summary>
    public int restoreDuration = DefaultRestoreMinutes;

    /// <summary>The stored times have been read by this instance.</summary>
    public bool isLoad;

    /// <summary>The refill routine started by this instance, or null.</summary>
    public Routine? addEnergycorutine;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    [NotCopied]
    private PreferenceStore? _preferences;

    // What was last written to the preferences and shown, so an unchanged value is not formatted again.
    [NotCopied]
    private DateTime _savedNext = DateTime.MinValue;

    [NotCopied]
    private DateTime _savedLast = DateTime.MinValue;

    [NotCopied]
    private long _shownSeconds = -1;

    protected override void Awake()
    {
        _logger = Runtime.LoggerFactory.CreateLogger<EnergyManager>();
        if (!Runtime.TryGetSystem(out _preferences))
        {
            _logger.LogWarning("No preferences store is registered; the energy schedule is not kept.");
        }
    }

    protected override void Start() => btnAddEnergy?.GetComponent<Button>()?.OnClick.AddListener(AddEnergyByAdvert);

    /// <summary>The watch: loads the schedule once, then keeps the routine, the button and the countdown in step with the energy.</summary>
    protected override void FixedUpdate()
    {
        if (LoadedBalances() is not { } option)
        {
            return;
        }

        if (!isLoad)
        {
            Load();
            addEnergycorutine = StartRoutine(RestoreRoutine());
            isLoad = true;
        }

        if (option.currentEnergy >= option.maxEnergy)
        {
            if (addEnergycorutine is not null)
            {
                StopRoutine(addEnergycorutine);
                addEnergycorutine = null;
            }

            txtTimerEnergy?.SetActive(false);
            nextEnergyTime = AddDuration(Now(), restoreDuration);
            Save();
            btnAddEnergy?.SetActive(false);
        }
        else
        {
            // Below the cap the energy always refills on the timer; the button shows only at low energy.
            btnAddEnergy?.SetActive(option.currentEnergy <= MaxEnergyForAdvertButton);
            if (addEnergycorutine is not { IsRunning: true })
            {
                addEnergycorutine = StartRoutine(RestoreRoutine());
            }
        }
    }

    private static DateTime AddDuration(DateTime time, int minutes) => time.AddMinutes(minutes);

    /// <summary>The add-energy button: a rewarded advert for energy while the bar is low; otherwise the button hides.</summary>
    private void AddEnergyByAdvert()
    {
        if (LoadedBalances() is { currentEnergy: <= MaxEnergyForAdvertButton })
        {
            AdsManager.instance?.PlayAdRewards(TypeRewards.Energy, AdvertEnergy);
        }
        else
        {
            btnAddEnergy?.SetActive(false);
        }
    }

    /// <summary>The refill routine: adds one step for every due time passed, up to the cap, saving the record after each.</summary>
    private IEnumerator RestoreRoutine()
    {
        UpdateTimer();
        while (true)
        {
            var option = LoadedBalances();
            if (option is not null)
            {
                if (option.currentEnergy >= option.maxEnergy)
                {
                    yield break;
                }

                AddDueSteps(option);
                UpdateTimer();
                Save();
            }

            yield return null;
        }
    }

    private void AddDueSteps(UserOption option)
    {
        var now = Now();
        var due = nextEnergyTime;
        var added = false;
        while (now > due)
        {
            if (option.currentEnergy >= option.maxEnergy)
            {
                break;
            }

            option.currentEnergy = Math.Min(option.currentEnergy + EnergyPerStep, option.maxEnergy);
            due = AddDuration(lastAddedTime > due ? lastAddedTime : due, restoreDuration);
            GameManager.instance?.UpdateUser();
            added = true;
        }

        if (added)
        {
            lastAddedTime = Now();
            nextEnergyTime = due;
        }
    }

    /// <summary>Shows the time left to the next step, or hides the countdown at a full bar.</summary>
    private void UpdateTimer()
    {
        if (txtTimerEnergy is null || LoadedBalances() is not { } option)
        {
            return;
        }

        if (option.currentEnergy >= option.maxEnergy)
        {
            txtTimerEnergy.SetActive(false);
            return;
        }

        txtTimerEnergy.SetActive(true);
        var left = nextEnergyTime - Now();
        var seconds = left.Ticks / TimeSpan.TicksPerSecond;
        if (seconds != _shownSeconds && txtTimerEnergy.GetComponent<Text>() is { } text)
        {
            _shownSeconds = seconds;
            text.Value = EnergyCountdown.Format(left);
        }
    }

    private void Load()
    {
        var now = Now();
        nextEnergyTime = StringToDate(NextEnergyTimeKey, now);
        lastAddedTime = StringToDate(LastAddedTimeKey, now);
    }

    /// <summary>Writes both times, the next one first; a time unchanged to the second is not written again.</summary>
    private void Save()
    {
        if (_preferences is null)
        {
            return;
        }

        if (WholeSeconds(nextEnergyTime) != _savedNext)
        {
            _savedNext = WholeSeconds(nextEnergyTime);
            _preferences.SetString(NextEnergyTimeKey, EnergyTimes.Format(nextEnergyTime));
        }

        if (WholeSeconds(lastAddedTime) != _savedLast)
        {
            _savedLast = WholeSeconds(lastAddedTime);
            _preferences.SetString(LastAddedTimeKey, EnergyTimes.Format(lastAddedTime));
        }
    }

    private DateTime StringToDate(string key, DateTime now)
    {
        var text = _preferences?.GetString(key) ?? "";
        if (!EnergyTimes.TryParse(text, now, out var time))
        {
            _logger.LogWarning("The stored {Key} \"{Text}\" is not a date and time of this culture; it reads as now.", key, text);
        }

        return time;
    }

    private static DateTime WholeSeconds(DateTime time) => time.AddTicks(-(time.Ticks % TimeSpan.TicksPerSecond));

    private UserOption? LoadedBalances() =>
        GameManager.instance?.users is { userId.Length: > 0, userOption: { } option } ? option : null;

    private DateTime Now() => Runtime.Clock.GetLocalNow().DateTime;
}
