using System.Globalization;
using System.Text;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.UI.Utilities;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Earning.Leaderboards;

/// <summary>
/// The leaderboard screen: the kinds on offer in a selector, and for the chosen kind its prize table, the
/// ranking with the prize each rank would win (the player's own line marked) and the countdown to the
/// board's close, counted on the server's clock. The screen only shows: prizes are not paid here.
/// </summary>
/// <remarks>
/// The selector sends its option's position as the kind (the server lists the kinds in kind order). An
/// answer for a kind no longer shown (the player chose another meanwhile) is dropped, so kinds never mix.
/// </remarks>
public sealed class RewardScoreManager : Component
{
    /// <summary>The countdown's text before a board's close is known.</summary>
    public const string IdleCountdown = "00 00:00:00";

    /// <summary>The prize table's parts: before it, between its steps, and the rank texts.</summary>
    public const string PrizeTableCaption = "Prizes: ";

    /// <inheritdoc cref="PrizeTableCaption"/>
    public const string PrizeTableSeparator = "  ·  ";

    public Text? txtCountDown;

    /// <summary>The kind selector.</summary>
    public Dropdown? dropdown;

    /// <summary>The kinds' pictures, by <c>idScore</c>.</summary>
    public List<Sprite> spriteItemScore = [];

    /// <summary>The line template (inactive).</summary>
    public GameObject? item;

    /// <summary>Where the lines go.</summary>
    public Transform? parent;

    public GameObject? loadingSpinner;

    /// <summary>Shown instead of lines when nobody has a score on the shown board.</summary>
    public GameObject? emptyNote;

    /// <summary>What each rank of the shown kind wins, when its prize is known.</summary>
    public Text? txtPrizeTable;

    /// <summary>Seconds left until the shown board closes.</summary>
    public float goneTime;

    /// <summary>The countdown runs.</summary>
    public bool startCount;

    /// <summary>The kinds received.</summary>
    public List<TypeScoreItemDTO> itemScoreType = [];

    /// <summary>The prize records of the shown kind.</summary>
    public List<ScoreAmountRewadsItemDTO> scoreAmountRewads = [];

    [NotCopied]
    private readonly List<RewardScoreItemManager> _lines = [];

    [NotCopied]
    private CountdownText? _countdown;

    [NotCopied]
    private GeneralUtilities? _amounts;

    [NotCopied]
    private ILogger _logger = NullLogger.Instance;

    // Counts the kinds loaded; an answer carries the count of the load that asked for it.
    [NotCopied]
    private int _load;

    /// <summary>The lines shown, in rank order.</summary>
    public IReadOnlyList<RewardScoreItemManager> Lines => _lines;

    /// <summary>Reloads for the selector's current option: the lines go at once, the spinner shows, the kind is asked for again.</summary>
    public void SelectedValue(Dropdown selector)
    {
        ArgumentNullException.ThrowIfNull(selector);
        for (var i = _lines.Count - 1; i >= 0; i--)
        {
            Destroy(_lines[i].GameObject);
        }

        _lines.Clear();
        emptyNote?.SetActive(false);
        loadingSpinner?.SetActive(true);
        LoadKind(selector.Value);
    }

    protected override void Awake() => _logger = Runtime.LoggerFactory.CreateLogger<RewardScoreManager>();

    protected override void Start()
    {
        _countdown = new CountdownText(txtCountDown, CountdownForm.DaysHours);
        _countdown.Set(IdleCountdown);
        emptyNote?.SetActive(false);
        _amounts = new GeneralUtilities(Random);
        if (txtPrizeTable is not null)
        {
            txtPrizeTable.Value = "";
        }

        if (DataBaseStore.dataBaseStore is { IsDestroyed: false } store)
        {
            store.GetTypeScoreRest(KindsArrived);
        }

        dropdown?.OnValueChanged.AddListener(_ => SelectedValue(dropdown));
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

    private void KindsArrived(TypeScoreDTO kinds)
    {
        if (IsDestroyed || kinds.typeScore.Count == 0)
        {
            return;
        }

        itemScoreType = kinds.typeScore;
        if (dropdown is not null)
        {
            var options = new List<DropdownOption>(kinds.typeScore.Count);
            foreach (var kind in kinds.typeScore)
            {
                options.Add(new DropdownOption(kind.name, (uint)kind.idScore < (uint)spriteItemScore.Count ? spriteItemScore[kind.idScore] : null));
            }

            dropdown.AddOptions(options);
        }

        LoadKind(0);
    }

    private void LoadKind(int kind)
    {
        if (DataBaseStore.dataBaseStore is not { IsDestroyed: false } store)
        {
            return;
        }

        var load = ++_load;
        store.GetScoreRewardsBoard(kind, prizes => PrizesArrived(load, prizes));
    }

    private bool Stale(int load, string what)
    {
        if (IsDestroyed)
        {
            return true;
        }

        if (load != _load)
        {
            _logger.LogDebug("The {What} of a leaderboard no longer shown arrived late and is dropped", what);
            return true;
        }

        return false;
    }

    private void PrizesArrived(int load, ScoreAmountRewardsDTO prizes)
    {
        if (Stale(load, "prizes"))
        {
            return;
        }

        if (prizes.scoreRewardsItems.Count > 0)
        {
            scoreAmountRewads = prizes.scoreRewardsItems;
            var first = scoreAmountRewads[0];
            ShowPrizeTable(first.amountRewards);
            DataBaseStore.dataBaseStore?.GetScoreBoard(first.typeScore, lines => RankingArrived(load, lines));
            OnCountDown(first.dateEnd);
        }

        loadingSpinner?.SetActive(false);
    }

    private void RankingArrived(int load, ScoreBoardDTO ranking)
    {
        if (Stale(load, "ranking"))
        {
            return;
        }

        if (ranking.scoreItems.Count > 0 && scoreAmountRewads.Count > 0 && item is not null && parent is not null)
        {
            var prize = scoreAmountRewads[0];
            var own = PlayerRecord.Loaded()?.userId;
            for (var i = 0; i < ranking.scoreItems.Count; i++)
            {
                var entry = ranking.scoreItems[i];
                AddLine(entry, i + 1, prize, own is { Length: > 0 } && string.Equals(entry.userId, own, StringComparison.Ordinal));
            }

            // A player ranked below the top lines gets their own line after them, with their rank.
            if (ranking.userRank > ranking.scoreItems.Count)
            {
                AddLine(ranking.userScoreItem, ranking.userRank, prize, own: true);
            }
        }

        emptyNote?.SetActive(_lines.Count == 0);
        loadingSpinner?.SetActive(false);
    }

    private void AddLine(ScoreBoardItemDTO entry, int rank, ScoreAmountRewadsItemDTO prize, bool own)
    {
        var line = Instantiate(item!, parent);
        line.SetActive(true);
        if (line.GetComponent<RewardScoreItemManager>() is { } manager)
        {
            manager.UpdateValuesByScore(entry, rank, ScorePrizes.PrizeForRank(prize.amountRewards, rank), prize.typeRewards);
            manager.ShowOwn(own);
            _lines.Add(manager);
        }
    }

    /// <summary>Counts down from the server's present moment to <paramref name="dateEnd"/>; a date that cannot be read shows "—".</summary>
    private void OnCountDown(string dateEnd)
    {
        var store = DataBaseStore.dataBaseStore;
        DateTime now = default;
        if (store is null || !store.TryGetServerNow(out now) || !ServerDates.TryParse(dateEnd, out var ends))
        {
            _logger.LogWarning("The leaderboard's close {End} or the server date {Now} cannot be read; no countdown is shown", dateEnd, store?.DateServer);
            startCount = false;
            _countdown!.Set(Countdown.Unknown);
            return;
        }

        goneTime = ServerDates.SecondsLeft(ends, now);
        startCount = true;
    }

    private void ShowPrizeTable(int amount)
    {
        if (txtPrizeTable is null)
        {
            return;
        }

        var text = new StringBuilder(PrizeTableCaption);
        var firstStep = true;
        foreach (var (firstRank, lastRank, prize) in ScorePrizes.Table(amount))
        {
            if (!firstStep)
            {
                text.Append(PrizeTableSeparator);
            }

            firstStep = false;
            text.Append(firstRank == lastRank ? Ordinal(firstRank) : string.Create(CultureInfo.InvariantCulture, $"{firstRank}-{lastRank}"))
                .Append(' ')
                .Append(_amounts!.ConvertAmountToString(prize));
        }

        txtPrizeTable.Value = text.ToString();
    }

    private static string Ordinal(int rank) => rank switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => string.Create(CultureInfo.InvariantCulture, $"{rank}th"),
    };
}
