using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Utilities;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Meta.Missions;

/// <summary>
/// The missions screen: asks the game API for the player's daily set when it opens, keeps it in the
/// player's record, lists one row per mission (a title already listed is shown once) and counts down to
/// the set's end from the server's clock.
/// </summary>
/// <remarks>
/// Wired by the scene: the texts, the row template <see cref="item"/> (carrying a <see cref="MissionItemManager"/>),
/// the row container <see cref="parent"/>, <see cref="loadingSpinner"/> and <see cref="emptyNote"/>. A failed
/// request leaves the spinner turning and no rows.
/// </remarks>
public sealed class MissionManagers : Component
{
    /// <summary>The countdown to the set's end, shown as hours, minutes and seconds (rich text).</summary>
    public Text? txtCountDown;

    /// <summary>The row template (inactive).</summary>
    public GameObject? item;

    /// <summary>Where the rows go.</summary>
    public Transform? parent;

    /// <summary>Shown while the set is on its way.</summary>
    public GameObject? loadingSpinner;

    /// <summary>Shown instead of rows when the player has no missions.</summary>
    public GameObject? emptyNote;

    /// <summary>Seconds left until the set ends.</summary>
    public float goneTime;

    /// <summary>The countdown runs.</summary>
    public bool startCount;

    /// <summary>The missions listed so far.</summary>
    public List<MissionItems> missionItemsAux = [];

    [NotCopied]
    private CountdownText? _countdown;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    [NotCopied]
    private readonly List<MissionItemManager> _rows = [];

    /// <summary>The rows made so far, in order.</summary>
    public IReadOnlyList<MissionItemManager> Rows => _rows;

    protected override void Awake() => _logger = Runtime.LoggerFactory.CreateLogger<MissionManagers>();

    protected override void Start()
    {
        _countdown = new CountdownText(txtCountDown, CountdownForm.HoursMinutesSeconds);
        emptyNote?.SetActive(false);
        if (PlayerRecord.Loaded() is { } users && DataBaseStore.dataBaseStore is { IsDestroyed: false } store)
        {
            store.GetMissions(users.userId, Arrived);
        }
    }

    protected override void LateUpdate()
    {
        if (!startCount)
        {
            return;
        }

        _countdown!.Show(goneTime);
        goneTime = Countdown.Tick(goneTime, Time.DeltaTime, ref startCount);
    }

    private void Arrived(Mission mission)
    {
        if (IsDestroyed || GameManager.instance is not { } core)
        {
            return;
        }

        var store = DataBaseStore.dataBaseStore;
        if (store?.userLogged is { } logged)
        {
            logged.mission = mission;
        }

        core.users.mission = mission;
        core.UpdateUser();

        loadingSpinner?.SetActive(false);
        if (mission.missionItems.Count == 0)
        {
            emptyNote?.SetActive(true);
            return;
        }

        foreach (var missionItem in mission.missionItems)
        {
            if (Listed(missionItem.titleMision))
            {
                continue;
            }

            missionItemsAux.Add(missionItem);
            AddRow(missionItem, mission.idMission);
        }

        store?.GetDateServers();
        StartCountdown(store, mission.timeCountDownEnd);
    }

    private bool Listed(string title)
    {
        foreach (var listed in missionItemsAux)
        {
            if (string.Equals(listed.titleMision, title, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void AddRow(MissionItems missionItem, int idMission)
    {
        if (item is null || parent is null)
        {
            return;
        }

        var row = Instantiate(item, parent);
        row.SetActive(true);
        if (row.GetComponent<MissionItemManager>() is { } manager)
        {
            manager.UpdateValuesToUI(missionItem, idMission);
            _rows.Add(manager);
        }
    }

    /// <summary>Counts down from the server's present moment to <paramref name="end"/>; a date that cannot be read shows "—".</summary>
    private void StartCountdown(DataBaseStore? store, string end)
    {
        DateTime now = default;
        if (store is null || !store.TryGetServerNow(out now) || !ServerDates.TryParse(end, out var ends))
        {
            _logger.LogWarning("The missions' end {End} or the server date {Now} cannot be read; no countdown is shown", end, store?.DateServer);
            _countdown!.Set(Countdown.Unknown);
            return;
        }

        goneTime = ServerDates.SecondsLeft(ends, now);
        startCount = true;
    }
}
