/*
 * Builds the profile editor in one pass of Create, whose steps depend on their order: the panel
 * first, then the balances, input fields, switches and save button, then a ProfileUIManager that
 * receives references to them. The avatar choices come after it, since each choice holds that
 * manager together with its own index. The main blocks are placed from the panel's top or bottom
 * middle, with one negative and one positive column centre separating the avatar side from the
 * form side. The controls start neutral: an empty id, zero balances and the new player's avatar.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>
/// The profile editor popup of the home screen: the avatar with the balances on the left; the player's id,
/// the name, the payout address and the sex switches on the right; the avatar choices and the save button
/// along the bottom.
/// </summary>
public static class ProfilePopupTemplate
{
    public const string Name = "ProfilePopup";
    public const string TitleText = "Your profile";
    public const string IdCaption = "Player id";
    public const string NameCaption = "Name (letters and digits)";
    public const string PayoutCaption = "Payout e-mail (for gift cards)";
    public const string SexCaption = "You are";
    public const string MaleLabel = "Male";
    public const string FemaleLabel = "Female";
    public const string OtherLabel = "Other";
    public const string SaveLabel = "Save";
    public const string NameHint = "Your name";
    public const string PayoutHint = "you@example.com";

    /// <summary>The most characters a name may have on this screen.</summary>
    public const int NameLimit = 20;

    /// <summary>The panel's size.</summary>
    public static readonly Vector2 Size = new(1000f, 620f);

    /// <summary>How far the popup sits below the canvas centre, clear of the advert banner at the top.</summary>
    public const float Drop = 45f;

    /// <summary>
    /// Offsets count from the panel's middle: the form column runs from 180 - 260 = -80 to 440,
    /// inside the half width of 500, while the 220 wide balance rows around -300 end at -190.
    /// Widening either side eats into the 110 between them.
    /// </summary>
    private const float ColumnWidth = 520f;
    private const float ColumnCentre = 180f;
    private const float AvatarCentre = -300f;
    private const float AvatarSide = 200f;
    private const float BalanceHeight = 48f;
    private const float BalanceWidth = 220f;
    private const float IconSide = 44f;
    private const float ChoiceSide = 56f;
    private const float ChoiceGap = 12f;
    /// <summary>
    /// Distance from the panel's bottom edge: the choices fill 110 to 166, so the save button,
    /// which starts at the panel padding, has to end below 110 to stay clear of them.
    /// </summary>
    private const float ChoicesBottom = 110f;
    private const float SwitchWidth = ColumnWidth / 3f;
    private const float SaveWidth = 260f;

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art)
    {
        ArgumentNullException.ThrowIfNull(art);
        // At 620 high and lowered by 45, the panel ends 355 below the canvas centre, 5 short of
        // the edge on the 720 high reference, so neither value has much room to grow.
        var panel = AccountWidgets.PopupPanel(builder, parent, art, Name, Size, drop: Drop);
        AccountWidgets.Title(builder, panel, TitleText);
        var close = AccountWidgets.CloseButton(builder, panel, art);
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);

        var avatarTop = AccountFormLayout.FirstRow;
        var frame = builder.Create("AvatarFrame", panel);
        AccountWidgets.Place(frame, top, new Vector2(AvatarSide, AvatarSide), new Vector2(AvatarCentre, -avatarTop));
        frame.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Circle);
            image.Color = Palette.PaperShade;
            image.RaycastTarget = false;
        });
        var avatarObject = builder.Create("Avatar", frame);
        avatarObject.AddComponent<RectTransform>().FillParent();
        var avatar = avatarObject.AddComponent<Image>(image =>
        {
            image.Sprite = art.Avatar(Backend.DataBaseStore.NewPlayerImageIndex);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        // The balances stack under the avatar: coins one spacing below its frame, then gems one
        // row height further down with no gap.
        var coinsTop = avatarTop + AvatarSide + UiStyle.Spacing;
        var coins = Balance(builder, panel, art.Currency(TypeEconomy.CoinsVM), "Coins", coinsTop);
        var gems = Balance(builder, panel, art.Currency(TypeEconomy.Gems), "Gems", coinsTop + BalanceHeight);

        var id = Row(builder, panel, art, 0, IdCaption, "Id", "", InputContentType.Standard);
        // The id is shown but cannot be edited, so the disabled tint is the one that applies; it
        // is swapped for the paper shade while the other states keep the secondary look.
        id.Interactable = false;
        id.Colors = AccountWidgets.Tints(UiStyle.SecondaryButton) with { DisabledColor = Palette.PaperShade };
        var name = Row(builder, panel, art, 1, NameCaption, "UserName", NameHint, InputContentType.Standard);
        name.CharacterLimit = NameLimit;
        var payout = Row(builder, panel, art, 2, PayoutCaption, "PayoutEmail", PayoutHint, InputContentType.EmailAddress);

        // The switches take the place of a field in the fourth row (index 3), directly under their
        // caption.
        var sexTop = AccountFormLayout.CaptionTop(3);
        AccountWidgets.Caption(builder, panel, SexCaption, ColumnWidth, new Vector2(ColumnCentre, -sexTop));
        var switches = builder.Create("Sex", panel);
        AccountWidgets.Place(switches, top, new Vector2(ColumnWidth, AccountWidgets.ToggleSide), new Vector2(ColumnCentre, -(sexTop + AccountWidgets.CaptionHeight)));
        var group = switches.AddComponent<ToggleGroup>();
        var left = new Vector2(0f, 0.5f);
        var switchSize = new Vector2(SwitchWidth, AccountWidgets.ToggleSide);
        // The switches start at zero, one and two thirds of the column, so the third begins at
        // about 346.7 and ends at the column's full 520.
        var male = AccountWidgets.Switch(builder, switches, art, "Male", MaleLabel, group, left, switchSize, Vector2.Zero);
        var female = AccountWidgets.Switch(builder, switches, art, "FeMale", FemaleLabel, group, left, switchSize, new Vector2(SwitchWidth, 0f));
        var other = AccountWidgets.Switch(builder, switches, art, "Other", OtherLabel, group, left, switchSize, new Vector2(2f * SwitchWidth, 0f));

        var save = AccountWidgets.Button(
            builder, panel, art, "Save", SaveLabel, UiStyle.ConfirmButton, bottom, new Vector2(SaveWidth, UiStyle.ButtonHeight), new Vector2(0f, UiStyle.PanelPadding));

        // The manager is given the finished controls here; a control added above stays unknown to
        // it until it is assigned in this block too.
        var profile = panel.AddComponent<ProfileUIManager>(profile =>
        {
            profile.txtUserID = id;
            profile.txtUserName = name;
            profile.payPalEmail = payout;
            profile.male = male;
            profile.feMale = female;
            profile.other = other;
            profile.txtTotalCoins = coins;
            profile.txtTotlaGems = gems;
            profile.saveData = save;
            profile.avatar = avatar;
        });
        Choices(builder, panel, art, profile);
        close.OnClick.AddListener(panel.GetComponent<Engine.Popups.Popup>()!.Close);
        return panel;
    }

    /// <summary>
    /// Caption and field take the same row number, counted from 0 at the top, so they move
    /// together. Caption expects a position, so the distance from the top is negated for it; Field
    /// expects the distance itself and does the negating.
    /// </summary>
    private static InputField Row(
        SceneBuilder builder, GameObject panel, ArtLibrary art, int row, string caption, string name, string hint, InputContentType type)
    {
        AccountWidgets.Caption(builder, panel, caption, ColumnWidth, new Vector2(ColumnCentre, -AccountFormLayout.CaptionTop(row)));
        return AccountWidgets.Field(builder, panel, art, name, hint, type, ColumnWidth, AccountFormLayout.FieldTop(row), ColumnCentre);
    }

    private static Text Balance(SceneBuilder builder, GameObject panel, Engine.Graphics.Sprite icon, string name, float rowTop)
    {
        var top = new Vector2(0.5f, 1f);
        var row = builder.Create(name, panel);
        AccountWidgets.Place(row, top, new Vector2(BalanceWidth, BalanceHeight), new Vector2(AvatarCentre, -rowTop));
        var picture = builder.Create("Icon", row);
        AccountWidgets.Place(picture, new Vector2(0f, 0.5f), new Vector2(IconSide, IconSide), Vector2.Zero);
        picture.AddComponent<Image>(image =>
        {
            image.Sprite = icon;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        var amount = AccountWidgets.Label(builder, row, "Amount", "0", UiStyle.BodyFontSize, UiStyle.Title, bold: true, TextAnchor.MiddleLeft);
        var rect = amount.RectTransform;
        rect.FillParent();
        // The text gives up the icon's width plus one spacing, and half of that moves its centre
        // right, so its left edge lands one spacing past the icon and its right edge stays on the
        // row's end.
        rect.SizeDelta = new Vector2(-(IconSide + UiStyle.Spacing), 0f);
        rect.AnchoredPosition = new Vector2((IconSide + UiStyle.Spacing) / 2f, 0f);
        return amount;
    }

    /// <summary>One button per avatar of the game core's list, in its order, along the bottom.</summary>
    private static void Choices(SceneBuilder builder, GameObject panel, ArtLibrary art, ProfileUIManager profile)
    {
        var row = builder.Create("Avatars", panel);
        var count = ArtLibrary.AvatarCount;
        // There is one gap fewer than there are pictures: three choices would take 3 × 56 + 2 × 12
        // = 192. The exact width keeps the row centred.
        var width = (count * ChoiceSide) + ((count - 1) * ChoiceGap);
        AccountWidgets.Place(row, new Vector2(0.5f, 0f), new Vector2(width, ChoiceSide), new Vector2(0f, ChoicesBottom));
        for (var index = 0; index < count; index++)
        {
            var choice = builder.Create("Avatar" + index, row);
            // Choices advance in steps of 68 from the row's left edge, so index 2 sits at 136.
            AccountWidgets.Place(choice, new Vector2(0f, 0.5f), new Vector2(ChoiceSide, ChoiceSide), new Vector2(index * (ChoiceSide + ChoiceGap), 0f));
            choice.AddComponent<Image>(image =>
            {
                image.Sprite = art.Avatar(index);
                image.PreserveAspect = true;
            });
            var button = choice.AddComponent<Button>();
            // A for loop has one variable for its whole run, so a lambda holding it sees later
            // values; the copy pins this button's own index.
            var avatarIndex = index;
            var link = choice.AddComponent<AvatarChoice>(c =>
            {
                c.profile = profile;
                c.index = avatarIndex;
            });
            button.OnClick.AddListener(link.Choose);
        }
    }
}
