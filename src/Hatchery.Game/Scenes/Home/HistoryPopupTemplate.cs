/*
 * Builds the history popup on top of ListPopup, which supplies the panel, the scrolled rows, the
 * empty note and the spinner. Create adds the two totals below the list, has Line make one row
 * template, and gives all of it to DrawHistoryScreen, which needs the template and the rows'
 * transform to fill the list. Line in turn uses Column for the price and the prize, and stores the
 * four texts that change from draw to draw in the row's DrawHistoryRow.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.History;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The draw history, opened from the profile: one line per draw on the chance games, newest first (the
/// game and its time on the left, the price paid and the prize won on the right), and the totals paid and
/// won under the list. The mouse wheel scrolls the list.
/// </summary>
internal static class HistoryPopupTemplate
{
    public const string Name = "HistoryPopup";
    public const string TitleText = "History";
    public const string EmptyText = "No draws yet. Scratch tickets, wheel spins and reward eggs you open show here.";
    public const string LineName = "Draw";
    public const string PriceCaption = "Paid";
    public const string PrizeCaption = "Won";

    public static readonly Vector2 Size = new(960f, 620f);

    /// <summary>A line's height.</summary>
    public const float LineHeight = 104f;

    private const float Inset = 14f;
    private const float TextHeight = 38f;
    private const float CaptionWidth = 70f;
    private const float ColumnWidth = 300f;
    private const float TotalHeight = 40f;
    private const float TotalsBottom = UiStyle.PanelPadding;

    public static GameObject Create(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var totalsHeight = 2f * TotalHeight;
        // The last margin keeps the list clear of the totals: the padding under them, their two
        // lines of 40 and one spacing. Without it the rows would run behind the totals.
        var parts = ListPopup.Create(kit, parent, Name, TitleText, Size, ListPopup.BelowTitle, TotalsBottom + totalsHeight + UiStyle.Spacing, EmptyText);
        var popup = parts.Popup;
        var width = Size.X - (2f * UiStyle.PanelPadding);
        // Offsets count up from the bottom edge, so the extra TotalHeight puts the paid total on
        // the line above the won total.
        var paid = kit.Label(kit.Element(popup, "TotalPaid", Anchors.Bottom, new Vector2(width, TotalHeight), new Vector2(0f, TotalsBottom + TotalHeight)),
            "", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        var won = kit.Label(kit.Element(popup, "TotalWon", Anchors.Bottom, new Vector2(width, TotalHeight), new Vector2(0f, TotalsBottom)),
            "", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        // The template has to exist before the screen component, which takes it as its item.
        var line = Line(kit, popup);
        popup.AddComponent<DrawHistoryScreen>(screen =>
        {
            screen.item = line;
            screen.parent = parts.Rows.Transform;
            screen.emptyNote = parts.EmptyNote;
            screen.loadingSpinner = parts.Spinner;
            screen.txtPaid = paid;
            screen.txtWon = won;
        });
        return popup;
    }

    /// <summary>The line template, carrying its <see cref="DrawHistoryRow"/>.</summary>
    private static GameObject Line(UiKit kit, GameObject popup)
    {
        // The row's width is worked out from the popup's size by ListPopup, so it follows when
        // Size changes.
        var width = ListPopup.RowWidth(Size);
        var line = ListPopup.RowTemplate(kit, popup, LineName, width, LineHeight, UiStyle.PanelFace);
        // What is left after two columns of 300 and three insets: at the left edge, between the
        // columns and at the right edge. The game's text therefore ends exactly where the price
        // column begins.
        var leftWidth = width - (2f * ColumnWidth) - (3f * Inset);
        var game = kit.Label(kit.Element(line, "Game", Anchors.TopLeft, new Vector2(leftWidth, TextHeight), new Vector2(Inset, -Inset)),
            "", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        var time = kit.Label(kit.Element(line, "Time", Anchors.TopLeft, new Vector2(leftWidth, TextHeight), new Vector2(Inset, -(Inset + TextHeight))),
            "", UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleLeft);
        // Offsets run leftwards from the row's right edge. The prize sits one inset in, at -14,
        // and the price clears the whole prize column and another inset, at -(14 + 300 + 14) =
        // -328.
        var price = Column(kit, line, "Price", PriceCaption, -(Inset + ColumnWidth + Inset));
        var prize = Column(kit, line, "Prize", PrizeCaption, -Inset);
        line.AddComponent<DrawHistoryRow>(row =>
        {
            row.txtGame = game;
            row.txtTime = time;
            row.txtPrice = price;
            row.txtPrize = prize;
        });
        return line;
    }

    /// <summary>A caption over its value, right of the line at <paramref name="right"/>.</summary>
    private static Text Column(UiKit kit, GameObject line, string name, string caption, float right)
    {
        // Two text lines tall and one inset from the top, so the caption lines up with the game's
        // name and the value with the time.
        var column = kit.Element(line, name, Anchors.TopRight, new Vector2(ColumnWidth, 2f * TextHeight), new Vector2(right, -Inset));
        kit.Label(kit.Element(column, "Caption", Anchors.TopLeft, new Vector2(CaptionWidth, TextHeight), Vector2.Zero), caption, UiStyle.SmallFontSize, UiStyle.Body,
            TextAnchor.MiddleLeft);
        // The value alone is returned, because the caption keeps its text for every draw.
        return kit.Label(kit.Element(column, "Value", Anchors.BottomLeft, new Vector2(ColumnWidth, TextHeight), Vector2.Zero), "", UiStyle.BodyFontSize, UiStyle.Title,
            TextAnchor.MiddleLeft, bold: true);
    }
}
