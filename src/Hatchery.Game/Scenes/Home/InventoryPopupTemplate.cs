/*
 * Builds the items popup once as a template: a panel with a scrolling list, one row template and a
 * hint for an empty list. Create lays out the panel and then hands the row, the list's content and
 * the hint to InventoryManager, which works with them from then on. Row builds the single row and
 * hands its texts, picture and buttons to InventoryItemManager. No click handlers are attached to
 * the row's buttons here; only the close button is wired.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Monsters.Inventory;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The items popup (<see cref="InventoryManager"/>): a scrolling list of rows (<see cref="InventoryItemManager"/>:
/// picture, name, description, count, and "Open", "Use" and "Sell"), the items first and then the eggs.
/// </summary>
public static class InventoryPopupTemplate
{
    public const string Name = "Inventory";
    public const string TitleText = "Items";
    public const string OpenLabel = "Open";
    public const string UseLabel = "Use";
    public const string SellLabel = "Sell";
    public const string CountLabel = "x";
    public const string EmptyText = "Nothing here yet: potions, skill books and eggs you get will wait here.";

    public static readonly Vector2 Size = new(1060f, 620f);

    /// <summary>A row's height, its picture's side, the count's width and a button's width.</summary>
    public const float RowHeight = 112f;

    /// <inheritdoc cref="RowHeight"/>
    public const float PictureSide = 92f;

    /// <inheritdoc cref="RowHeight"/>
    public const float CountWidth = 90f;

    /// <inheritdoc cref="RowHeight"/>
    public const float ButtonWidth = 120f;

    private const float Drop = 30f;
    private const float ScrollInset = 8f;
    private const float NameHeight = 40f;
    private const float ButtonHeight = 60f;
    private const float DescriptionFontSize = 19f;

    /// <summary>Makes the inactive template under <paramref name="parent"/>; rows open eggs with <paramref name="openRewards"/> and sell with <paramref name="sellDialog"/>.</summary>
    public static GameObject Create(UiKit kit, GameObject parent, GameObject openRewards, GameObject sellDialog)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var popup = kit.PopupPanel(parent, Name, Size, drop: Drop);
        kit.Title(popup, TitleText);
        // Relies on PopupPanel having put a Popup on the panel; without one this line throws while
        // the template is being built.
        kit.CloseButton(popup).OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        var view = kit.Filling(popup, "Rows", UiStyle.PanelPadding, UiStyle.PanelPadding, AccountFormLayout.FirstRow, UiStyle.PanelPadding);
        var content = kit.VerticalScroll(view, ScrollInset);
        // Stacks the rows and stretches them to the content's width, so no row needs a position
        // worked out here.
        content.AddComponent<VerticalLayoutGroup>(layout =>
        {
            layout.Spacing = UiStyle.Spacing;
            layout.ChildControlWidth = true;
            layout.ChildForceExpandWidth = true;
        });
        // Lets the content's height follow its rows, so the scroll range changes with their
        // number. The hub popup, whose cards are fixed, adds up its height by hand instead.
        content.AddComponent<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        // Takes off the same padding and scroll inset, on both sides, that the view above uses.
        // Change them together, since the row's text width is worked out from this number. The row
        // hangs under the popup rather than the content, which keeps the template out of the
        // list's layout.
        var row = Row(kit, popup, openRewards, sellDialog, Size.X - (2f * (UiStyle.PanelPadding + ScrollInset)));
        var empty = kit.Label(kit.Element(popup, "Empty", Anchors.Centre, new Vector2(Size.X - (4f * UiStyle.PanelPadding), NameHeight * 2f), Vector2.Zero),
            EmptyText, UiStyle.BodyFontSize, UiStyle.Body, bold: true).GameObject;
        empty.SetActive(false);
        // Added last because it needs the row, content and hint made above. Its parent field is
        // the scrolling content, not this method's parent argument.
        popup.AddComponent<InventoryManager>(m =>
        {
            m.item = row;
            m.parent = content;
            m.emptyHint = empty;
        });
        return popup;
    }

    private static GameObject Row(UiKit kit, GameObject popup, GameObject openRewards, GameObject sellDialog, float width)
    {
        var art = kit.Art;
        var row = kit.Template(popup, "Item", Anchors.TopLeft, new Vector2(width, RowHeight), Vector2.Zero);
        // Tells the list's layout group how much height a row asks for.
        row.AddComponent<LayoutElement>(element => element.PreferredHeight = RowHeight);
        kit.Panel(row, Palette.PaperShade);
        // The margin that centres the picture in the row's height, (112 - 92) / 2 = 10, reused as
        // the gap between the columns.
        var inset = (RowHeight - PictureSide) / 2f;
        var picture = kit.Picture(row, "Picture", art.Egg(TypeEggs.Reward), Anchors.Left, new Vector2(PictureSide, PictureSide), new Vector2(inset, 0f));
        var count = kit.Label(kit.Element(row, "Count", Anchors.Left, new Vector2(CountWidth, RowHeight), new Vector2(PictureSide + (2f * inset), 0f)),
            "", UiStyle.TitleFontSize, UiStyle.Title, bold: true);
        // Shares the count's left edge and covers the first third of its box, 30 of 90, so the "x"
        // stands in front of the number.
        kit.Label(kit.Element(row, "Times", Anchors.Left, new Vector2(CountWidth / 3f, RowHeight), new Vector2(PictureSide + (2f * inset), 0f)),
            CountLabel, UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleLeft, bold: true);
        // Picture, count and three margins: 92 + 90 + 30 = 212, which leaves 10 after the count's
        // box ends at 202.
        var textLeft = PictureSide + CountWidth + (3f * inset);
        // Three buttons and four gaps: one at the row's right edge, two between the buttons and
        // one before the text.
        var buttonsWidth = (3f * ButtonWidth) + (4f * UiStyle.Spacing);
        // The text gets whatever is left, with no lower limit, so a narrower panel or wider
        // buttons shrink the name and description alone.
        var textWidth = width - textLeft - buttonsWidth;
        var name = kit.Label(kit.Element(row, "Name", Anchors.TopLeft, new Vector2(textWidth, NameHeight), new Vector2(textLeft, -inset)),
            "", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        // Fills the height under the name between the margins: 112 - 40 - 20 = 52.
        var description = kit.Label(kit.Element(row, "Description", Anchors.TopLeft, new Vector2(textWidth, RowHeight - NameHeight - (2f * inset)),
            new Vector2(textLeft, -(inset + NameHeight))), "", DescriptionFontSize, UiStyle.Body, TextAnchor.UpperLeft);

        var size = new Vector2(ButtonWidth, ButtonHeight);
        // Buttons are placed from the right edge inwards, each offset adding one more gap and
        // button width. Sell is outermost, then Use, then Open, matching the space kept in
        // buttonsWidth.
        var sell = kit.Button(row, "Sell", SellLabel, UiStyle.DangerButton, Anchors.Right, size, new Vector2(-UiStyle.Spacing, 0f));
        var use = kit.Button(row, "Use", UseLabel, UiStyle.SecondaryButton, Anchors.Right, size, new Vector2(-(2f * UiStyle.Spacing) - ButtonWidth, 0f));
        var open = kit.Button(row, "Open", OpenLabel, UiStyle.ConfirmButton, Anchors.Right, size, new Vector2(-(3f * UiStyle.Spacing) - (2f * ButtonWidth), 0f));
        row.AddComponent<InventoryItemManager>(r =>
        {
            r.txtNameInentory = name;
            r.txtDescriptionInventory = description;
            r.txtStockInventory = count;
            r.imageInventory = picture;
            r.btnOpen = open;
            r.btnUse = use;
            r.btnSell = sell;
            r.openIventory = openRewards;
            r.sellMonsters = sellDialog;
        });
        return row;
    }
}
