using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.UI;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The frame the list screens reached from home share: a popup panel with its title and close button, a
/// scrolling list whose rows stack from the top (the mouse wheel scrolls it), a turning spinner while the
/// list is on its way, a note for an empty list, and row templates laid on a rounded face.
/// </summary>
internal static class ListPopup
{
    /// <summary>How far the popups sit below the screen's centre (clear of the banner advert).</summary>
    public const float Drop = 30f;

    /// <summary>The gap between two rows and around the list.</summary>
    public const float RowGap = 10f;

    /// <summary>The spinner's side and its label's height.</summary>
    public const float SpinnerSide = 72f;

    /// <inheritdoc cref="SpinnerSide"/>
    public const float NoteHeight = 40f;

    public const string LoadingText = "Loading...";

    /// <summary>The name of a row's face, whose tint a row's colour control changes.</summary>
    public const string FaceName = "Face";

    private const float ScrollInset = 4f;

    /// <summary>
    /// A popup of <paramref name="size"/> with <paramref name="title"/> whose list fills it between
    /// <paramref name="listTop"/> (below the panel's top) and <paramref name="listBottom"/> (above its bottom).
    /// </summary>
    public static ListPopupParts Create(UiKit kit, GameObject parent, string name, string title, Vector2 size, float listTop, float listBottom, string emptyText)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var popup = kit.PopupPanel(parent, name, size, drop: Drop);
        kit.Title(popup, title);
        kit.CloseButton(popup).OnClick.AddListener(popup.GetComponent<Popup>()!.Close);

        var view = kit.Filling(popup, "List", UiStyle.PanelPadding, UiStyle.PanelPadding, listTop, listBottom);
        kit.Panel(view, Palette.PaperShade);
        var rows = kit.VerticalScroll(view, ScrollInset);
        rows.AddComponent<VerticalLayoutGroup>(group =>
        {
            group.Spacing = RowGap;
            group.Padding = RectOffset.Uniform(RowGap);
            group.ChildControlWidth = true;
            group.ChildControlHeight = true;
            group.ChildForceExpandWidth = true;
        });
        rows.AddComponent<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);

        var spinner = kit.Element(view, "Loading", Anchors.Centre, new Vector2(size.X / 2f, SpinnerSide + NoteHeight), Vector2.Zero);
        var wheel = kit.Picture(spinner, "Wheel", kit.Art.Icon(InterfaceIcon.Settings), Anchors.Top, new Vector2(SpinnerSide, SpinnerSide), Vector2.Zero,
            Palette.Primary);
        wheel.GameObject.AddComponent<LoadingSpinner>();
        kit.Label(kit.Element(spinner, "Text", Anchors.Bottom, new Vector2(size.X / 2f, NoteHeight), Vector2.Zero), LoadingText, UiStyle.SmallFontSize,
            UiStyle.Body, bold: true);

        var empty = kit.Element(view, "Empty", Anchors.Centre, new Vector2(size.X - (4f * UiStyle.PanelPadding), 2f * NoteHeight), Vector2.Zero);
        kit.Label(empty, emptyText, UiStyle.BodyFontSize, UiStyle.Body, bold: true);
        empty.SetActive(false);
        return new ListPopupParts(popup, rows, spinner, empty);
    }

    /// <summary>
    /// An inactive row template of <paramref name="height"/> under <paramref name="popup"/> (copies go into the
    /// list, which sets their width): a rounded face named <see cref="FaceName"/> in <paramref name="face"/>.
    /// </summary>
    public static GameObject RowTemplate(UiKit kit, GameObject popup, string name, float width, float height, Engine.Graphics.Color face)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var row = kit.Template(popup, name, Anchors.TopLeft, new Vector2(width, height), Vector2.Zero);
        row.AddComponent<LayoutElement>(element => element.PreferredHeight = height);
        kit.Panel(kit.Filling(row, FaceName), face, takesPointer: false);
        return row;
    }

    /// <summary>The width a row of a list popup of <paramref name="size"/> gets.</summary>
    public static float RowWidth(Vector2 size) => size.X - (2f * (UiStyle.PanelPadding + ScrollInset + RowGap));

    /// <summary>Where a list begins below the title (as the account forms' first row).</summary>
    public const float BelowTitle = AccountFormLayout.FirstRow;
}
