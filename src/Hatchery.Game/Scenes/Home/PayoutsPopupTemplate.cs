/*
 * Builds the popup that lists a player's gift-card payout requests. Create takes the list popup
 * from ListPopup, has Line lay out one line template, and gives both to a PaymentsManager on the
 * popup. The template carries a PaymentsItemsManager that holds its picture and the labels that
 * start empty, so a copy of the line brings along what is needed to fill it. Nothing here loads or
 * fills in a payout.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Earning.Payouts;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The payout list, opened from the profile: one line per gift-card payout request, with the card's
/// picture, "N$ Gift Card", the date it was asked for, its status on a dark chip, the amount and its note.
/// </summary>
internal static class PayoutsPopupTemplate
{
    public const string Name = "PayoutsPopup";
    public const string TitleText = "Your payouts";
    public const string EmptyText = "No payout requests yet. Gift cards you win or buy show here.";
    public const string DateCaption = "Asked on ";
    public const string DollarLabel = "$";
    public const string LineName = "Payout";

    public static readonly Vector2 Size = new(960f, 580f);

    /// <summary>A line's height.</summary>
    public const float LineHeight = 120f;

    private const float Inset = 14f;
    private const float CardSide = 84f;
    private const float TitleHeight = 38f;
    private const float DateHeight = 28f;
    private const float NoteHeight = 36f;
    private const float StatusWidth = 170f;
    private const float StatusHeight = 40f;
    private const float AmountWidth = 110f;
    private const float DollarWidth = 24f;
    private const float DateCaptionWidth = 110f;

    public static GameObject Create(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var parts = ListPopup.Create(kit, parent, Name, TitleText, Size, ListPopup.BelowTitle, UiStyle.PanelPadding, EmptyText);
        var popup = parts.Popup;
        // The line is made under the popup, not under the list's rows; the manager gets it as the
        // item and the rows' transform as the parent.
        var line = Line(kit, popup);
        popup.AddComponent<PaymentsManager>(m =>
        {
            m.isOnlyUser = true;
            m.item = line;
            m.parent = parts.Rows.Transform;
            m.loadingSpinner = parts.Spinner;
            m.emptyNote = parts.EmptyNote;
        });
        return popup;
    }

    /// <summary>The line template, carrying its <see cref="PaymentsItemsManager"/>.</summary>
    private static GameObject Line(UiKit kit, GameObject popup)
    {
        var art = kit.Art;
        var width = ListPopup.RowWidth(Size);
        var line = ListPopup.RowTemplate(kit, popup, LineName, width, LineHeight, UiStyle.PanelFace);

        // The picture set here is only the template's first one; the line's manager holds the
        // picture and can change it.
        var card = kit.Picture(line, "Card", art.ShopArticle(TypeShop.Paypal), Anchors.TopLeft, new Vector2(CardSide, CardSide), new Vector2(Inset, -Inset));
        // The texts start right of the card with a margin on both its sides: 14 + 84 + 14 = 112.
        var textLeft = Inset + CardSide + Inset;
        // Keeps the title and date clear of the status column. With a width of 900 this is 900 -
        // 112 - 170 - 28 = 590.
        var textWidth = width - textLeft - StatusWidth - (2f * Inset);
        var title = kit.Label(kit.Element(line, "Title", Anchors.TopLeft, new Vector2(textWidth, TitleHeight), new Vector2(textLeft, -Inset)),
            "", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        // Offsets from the top edge are negative going down, so the date starts at -(14 + 38) =
        // -52, right under the title.
        var dateTop = -(Inset + TitleHeight);
        kit.Label(kit.Element(line, "DateCaption", Anchors.TopLeft, new Vector2(DateCaptionWidth, DateHeight), new Vector2(textLeft, dateTop)),
            DateCaption, UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleLeft);
        // The date follows its caption on the same height, so it starts 110 further right and is
        // 110 narrower than the title.
        var date = kit.Label(kit.Element(line, "Date", Anchors.TopLeft, new Vector2(textWidth - DateCaptionWidth, DateHeight), new Vector2(textLeft + DateCaptionWidth, dateTop)),
            "", UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleLeft, bold: true);
        var note = kit.Label(kit.Element(line, "Note", Anchors.BottomLeft, new Vector2(width - textLeft - Inset, NoteHeight), new Vector2(textLeft, Inset / 2f)),
            "", UiStyle.SmallFontSize, Palette.InkSoft, TextAnchor.MiddleLeft);

        var chip = kit.Shape(line, "Status", InterfacePiece.Bar, BalanceChip.Shade, Anchors.TopRight, new Vector2(StatusWidth, StatusHeight), new Vector2(-Inset, -Inset));
        // The pending colour is the starting look; the label is handed over below, the chip is
        // not.
        var status = kit.Label(kit.Filling(chip, "Text"), "", UiStyle.SmallFontSize, PayoutStatusLook.PendingColor, bold: true);
        // Sits under the status chip, against the same right margin: the chip's top margin and
        // height plus half a spacing.
        var amountBlock = kit.Element(line, "Amount", Anchors.TopRight, new Vector2(AmountWidth, TitleHeight), new Vector2(-Inset, -(Inset + StatusHeight + (UiStyle.Spacing / 2f))));
        kit.Label(kit.Element(amountBlock, "Dollar", Anchors.Left, new Vector2(DollarWidth, TitleHeight), Vector2.Zero), DollarLabel, UiStyle.BodyFontSize, UiStyle.Body,
            TextAnchor.MiddleRight, bold: true);
        // The dollar sign is a fixed label in the block's first 24 units, so the value starts
        // after it and has 110 - 24 = 86 left.
        var amount = kit.Label(kit.Filling(amountBlock, "Value", left: DollarWidth), "", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);

        // The date caption and the dollar sign are not handed over, since their text is the same
        // in every line.
        line.AddComponent<PaymentsItemsManager>(m =>
        {
            m.txtTitle = title;
            m.txtStatus = status;
            m.txtAmount = amount;
            m.txtDateCobro = date;
            m.txtMessage = note;
            m.image = card;
        });
        return line;
    }
}
