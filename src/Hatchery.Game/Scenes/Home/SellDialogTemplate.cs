using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Monsters.Collection;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The sell dialog (see <see cref="SellDialog"/>): a question whose placeholders the screen fills, the
/// price's currency picture, and "Sell" and "Keep it" under "Buttons".
/// </summary>
public static class SellDialogTemplate
{
    public const string TitleText = "Sell";
    public const string SellLabel = "Sell";
    public const string KeepLabel = "Keep it";

    /// <summary>The collection's wording: "@" is what is sold, "$" its price.</summary>
    public const string CollectionWording = "Sell this @ for $?";

    /// <summary>The inventory's wording: "@1" is how many, "@2" the whole price.</summary>
    public const string InventoryWording = "Sell @1 for @2?";

    public static readonly Vector2 Size = new(620f, 380f);

    private const float TextHeight = 90f;
    private const float CurrencySide = 72f;
    private const float ButtonWidth = 220f;

    /// <summary>Makes the inactive template named <paramref name="name"/> with <paramref name="wording"/> under <paramref name="parent"/>.</summary>
    public static GameObject Create(UiKit kit, GameObject parent, string name, string wording)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var popup = kit.PopupPanel(parent, name, Size);
        kit.Title(popup, TitleText);
        var close = popup.GetComponent<Popup>()!.Close;
        kit.CloseButton(popup).OnClick.AddListener(close);
        kit.Label(kit.Element(popup, SellDialog.DescriptionName, Anchors.Top, new Vector2(Size.X - (2f * UiStyle.PanelPadding), TextHeight),
            new Vector2(0f, -AccountFormLayout.FirstRow)), wording, UiStyle.BodyFontSize, UiStyle.Body, bold: true);
        kit.Picture(popup, SellDialog.CurrencyName, kit.Art.Currency(TypeEconomy.CoinsVM), Anchors.Top, new Vector2(CurrencySide, CurrencySide),
            new Vector2(0f, -(AccountFormLayout.FirstRow + TextHeight)));

        var buttons = kit.Element(popup, SellDialog.ButtonsName, Anchors.Bottom, new Vector2(Size.X, UiStyle.ButtonHeight), new Vector2(0f, UiStyle.PanelPadding));
        var size = new Vector2(ButtonWidth, UiStyle.ButtonHeight);
        var half = (ButtonWidth + UiStyle.Spacing) / 2f;
        kit.Button(buttons, SellDialog.SellName, SellLabel, UiStyle.DangerButton, Anchors.Centre, size, new Vector2(half, 0f));
        kit.Button(buttons, "Keep", KeepLabel, UiStyle.SecondaryButton, Anchors.Centre, size, new Vector2(-half, 0f)).OnClick.AddListener(close);
        return popup;
    }
}
