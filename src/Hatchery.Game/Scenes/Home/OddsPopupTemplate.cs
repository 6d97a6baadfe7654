/*
 * Builds the popup that lists prize odds and the button that leads to it. Create gets a scrolling
 * list popup from ListPopup, adds three line templates through Line, and hands these and the
 * list's parts to an OddsScreen component. Button puts an OddsButton on a kit button and gives it
 * the popup and the component whose odds are wanted, so the popup has to be made before its
 * buttons.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Odds;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The odds popup the chance games' "Odds" buttons open: a scrolling list of each game's prizes with their
/// chances (a heading per game or ticket, its notes under the prizes), and the button itself.
/// </summary>
internal static class OddsPopupTemplate
{
    public const string Name = "OddsPopup";
    public const string TitleText = "Odds";
    public const string EmptyText = "There are no prizes to show.";
    public const string ButtonName = "Odds";
    public const string ButtonLabel = "Odds";

    public static readonly Vector2 Size = new(760f, 600f);

    /// <summary>The "Odds" button's size.</summary>
    public static readonly Vector2 ButtonSize = new(120f, 52f);

    private const float LineHeight = 50f;
    private const float NoteHeight = 90f;
    /// <summary>
    /// Left and right margin of a line's labels, so 28 of a line's width goes to it.
    /// </summary>
    private const float Inset = 14f;
    private const float ChanceWidth = 130f;

    /// <summary>Makes the inactive popup template under <paramref name="parent"/> (a canvas).</summary>
    public static GameObject Create(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var parts = ListPopup.Create(kit, parent, Name, TitleText, Size, ListPopup.BelowTitle, UiStyle.PanelPadding, EmptyText);
        var popup = parts.Popup;
        var width = ListPopup.RowWidth(Size);
        var heading = Line(kit, popup, "Heading", width, LineHeight, UiStyle.BodyFontSize, bold: true, chance: false);
        var row = Line(kit, popup, "Prize", width, LineHeight, UiStyle.BodyFontSize, bold: false, chance: true);
        // Notes get a taller box (90 against 50) and the smaller font. Like headings they have no
        // chance label.
        var note = Line(kit, popup, "Note", width, NoteHeight, UiStyle.SmallFontSize, bold: false, chance: false);
        // The three templates must exist before this callback, which only passes references on.
        // They are made under the popup itself, while the screen's parent is the list's row
        // holder.
        popup.AddComponent<OddsScreen>(screen =>
        {
            screen.headingTemplate = heading;
            screen.rowTemplate = row;
            screen.noteTemplate = note;
            screen.parent = parts.Rows.Transform;
            screen.loadingSpinner = parts.Spinner;
            screen.emptyNote = parts.EmptyNote;
        });
        return popup;
    }

    /// <summary>An "Odds" button on <paramref name="parent"/> that opens <paramref name="template"/> with the odds of <paramref name="source"/>.</summary>
    public static Button Button(UiKit kit, GameObject parent, GameObject template, Component source, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var button = kit.Button(parent, ButtonName, ButtonLabel, UiStyle.SecondaryButton, anchor, ButtonSize, position, UiStyle.SmallFontSize);
        // No click listener is added here; the opening is left to OddsButton, which gets these two
        // references.
        button.GameObject.AddComponent<OddsButton>(odds =>
        {
            odds.template = template;
            odds.source = source;
        });
        return button;
    }

    private static GameObject Line(UiKit kit, GameObject popup, string name, float width, float height, float fontSize, bool bold, bool chance)
    {
        // The bold flag also picks the background, so a heading stands out by colour as well as by
        // weight.
        var line = ListPopup.RowTemplate(kit, popup, name, width, height, bold ? UiStyle.PanelFace : Palette.PaperShade);
        // Only prize lines give up 130 for the chance column. With a width of 700, a prize's text
        // gets 700 - 28 - 130 = 542, and a heading's or note's 672.
        var textWidth = width - (2f * Inset) - (chance ? ChanceWidth : 0f);
        kit.Label(kit.Element(line, "Text", Anchors.Left, new Vector2(textWidth, height), new Vector2(Inset, 0f)), "", fontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold);
        if (chance)
        {
            // The negative offset moves the box inwards from the right edge, so its left side
            // meets the right side of the text box.
            kit.Label(kit.Element(line, "Chance", Anchors.Right, new Vector2(ChanceWidth, height), new Vector2(-Inset, 0f)), "", fontSize, UiStyle.Title,
                TextAnchor.MiddleRight, bold: true);
        }

        return line;
    }
}
