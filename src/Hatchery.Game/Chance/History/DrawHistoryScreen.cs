using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Chance.History;

/// <summary>
/// The history screen: one line per kept draw, newest first, and the totals paid and won per currency.
/// Filled when it opens from the runtime's <see cref="DrawHistory"/>; without one it shows the empty note.
/// </summary>
public sealed class DrawHistoryScreen : Component
{
    /// <summary>The line template (inactive, carries a <see cref="DrawHistoryRow"/>).</summary>
    public GameObject? item;

    /// <summary>Where the lines go.</summary>
    public Transform? parent;

    /// <summary>Shown instead of lines when no draw is kept.</summary>
    public GameObject? emptyNote;

    /// <summary>The spinner of the list frame, hidden at once (the history is at hand).</summary>
    public GameObject? loadingSpinner;

    public Text? txtPaid;
    public Text? txtWon;

    [NotCopied]
    private readonly List<DrawHistoryRow> _lines = [];

    /// <summary>The lines shown, newest first.</summary>
    public IReadOnlyList<DrawHistoryRow> Lines => _lines;

    protected override void Start()
    {
        loadingSpinner?.SetActive(false);
        var history = DrawHistory.Of(Runtime);
        var draws = history?.Draws ?? [];
        foreach (var draw in draws)
        {
            if (item is null || parent is null)
            {
                break;
            }

            var line = Instantiate(item, parent);
            line.SetActive(true);
            if (line.GetComponent<DrawHistoryRow>() is { } row)
            {
                row.Show(draw);
                _lines.Add(row);
            }
        }

        emptyNote?.SetActive(draws.Count == 0);
        var totals = DrawTotals.Of(draws);
        var paid = DrawHistoryText.PaidLine(totals);
        var won = DrawHistoryText.WonLine(totals);
        if (txtPaid is not null)
        {
            txtPaid.Value = paid;
        }

        if (txtWon is not null)
        {
            txtWon.Value = won;
        }

        Runtime.LoggerFactory.CreateLogger<DrawHistoryScreen>().LogInformation("The history shows {Count} draws. {Paid}. {Won}", _lines.Count, paid, won);
    }
}
