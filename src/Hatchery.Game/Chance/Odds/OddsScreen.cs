using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Chance.Odds;

/// <summary>
/// The odds popup: for each section a heading line, one line per prize with its chance, and its notes. It
/// shows the spinner until <see cref="Show"/> is called; the mouse wheel scrolls the list.
/// </summary>
public sealed class OddsScreen : Component
{
    /// <summary>The line templates (inactive): a heading, a prize with its chance, a note.</summary>
    public GameObject? headingTemplate;

    /// <inheritdoc cref="headingTemplate"/>
    public GameObject? rowTemplate;

    /// <inheritdoc cref="headingTemplate"/>
    public GameObject? noteTemplate;

    /// <summary>Where the lines go.</summary>
    public Transform? parent;

    public GameObject? loadingSpinner;

    /// <summary>Shown when there is nothing to show.</summary>
    public GameObject? emptyNote;

    [NotCopied]
    private readonly List<string> _shown = [];

    /// <summary>The lines shown, as "prize: chance", headings and notes as they read.</summary>
    public IReadOnlyList<string> Shown => _shown;

    /// <summary>Shows <paramref name="sections"/>.</summary>
    public void Show(IReadOnlyList<OddsSection> sections)
    {
        ArgumentNullException.ThrowIfNull(sections);
        if (IsDestroyed)
        {
            return;
        }

        loadingSpinner?.SetActive(false);
        foreach (var section in sections)
        {
            Line(headingTemplate, section.Title, null);
            foreach (var row in section.Rows)
            {
                Line(rowTemplate, row.Prize, OddsText.Percent(row.Chance));
            }

            foreach (var note in section.Notes)
            {
                Line(noteTemplate, note, null);
            }
        }

        emptyNote?.SetActive(_shown.Count == 0);
        Runtime.LoggerFactory.CreateLogger<OddsScreen>().LogInformation("Odds shown: {Lines}", string.Join(" | ", _shown));
    }

    private void Line(GameObject? template, string text, string? chance)
    {
        _shown.Add(chance is null ? text : $"{text}: {chance}");
        if (template is null || parent is null)
        {
            return;
        }

        var line = Instantiate(template, parent);
        line.SetActive(true);
        var texts = line.GetComponentsInChildren<Text>(includeInactive: true);
        if (texts.Length > 0)
        {
            texts[0].Value = text;
        }

        if (chance is not null && texts.Length > 1)
        {
            texts[1].Value = chance;
        }
    }
}
