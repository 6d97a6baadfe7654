using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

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
    public const string PayoutsLabel = "My payouts";
    public const string HistoryLabel = "History";

    /// <summary>The most characters a name may have on this screen.</summary>
    public const int NameLimit = 20;

    /// <summary>The panel's size.</summary>
    public static readonly Vector2 Size = new(1000f, 620f);

    /// <summary>How far the popup sits below the canvas centre, clear of the advert banner at the top.</summary>
    public const float Drop = 45f;

    private const float ColumnWidth = 520f;
    private const float ColumnCentre = 180f;
    private const float AvatarCentre = -300f;
    private const float AvatarSide = 200f;
    private const float BalanceHeight = 48f;
    private const float BalanceWidth = 220f;
    private const float PayoutsLinkWidth = 150f;
    private const float PayoutsLinkCentre = AvatarCentre - 60f;
    private const float HistoryLinkWidth = 100f;
    private const float HistoryLinkCentre = AvatarCentre + 85f;
    private const float IconSide = 44f;
    private const float ChoiceSide = 56f;
    private const float ChoiceGap = 12f;
    private const float ChoicesBottom = 110f;
    private const float RingWidth = 4f;

    /// <summary>The widths of the male, female and other switches, each room for its box and its label.</summary>
    private static readonly float[] SwitchWidths = [150f, 190f, 180f];
    private const float SaveWidth = 260f;

    /// <summary>
    /// Makes the inactive template under <paramref name="parent"/>; with <paramref name="payouts"/>, a link under the balances
    /// opens that payout list, and with <paramref name="history"/> a link beside it the draw history.
    /// </summary>
    public static GameObject Create(SceneBuilder builder, GameObject? parent, ArtLibrary art, GameObject? payouts = null, GameObject? history = null)
    {
        var kit = new UiKit(builder, art);
        var panel = kit.PopupPanel(parent, Name, Size, drop: Drop);
        kit.Title(panel, TitleText);
        var close = kit.CloseButton(panel);

        var avatarTop = AccountFormLayout.FirstRow;
        var frame = kit.Shape(panel, "AvatarFrame", InterfacePiece.Circle, Palette.PaperShade, Anchors.Top, new Vector2(AvatarSide, AvatarSide),
            new Vector2(AvatarCentre, -avatarTop));
        var avatar = kit.Picture(kit.Filling(frame, "Avatar"), art.Avatar(Backend.DataBaseStore.NewPlayerImageIndex));
        var coinsTop = avatarTop + AvatarSide + UiStyle.Spacing;
        var coins = Balance(kit, panel, art.Currency(TypeEconomy.CoinsVM), "Coins", coinsTop);
        var gems = Balance(kit, panel, art.Currency(TypeEconomy.Gems), "Gems", coinsTop + BalanceHeight);
        // The links share the row under the balances: the payouts on the left, the draw history on the right.
        var linkTop = coinsTop + (2f * BalanceHeight) + UiStyle.Spacing;
        var alone = history is null;
        if (payouts is not null)
        {
            OpenerLink(kit, panel, "Payouts", PayoutsLabel, alone ? BalanceWidth : PayoutsLinkWidth, alone ? AvatarCentre : PayoutsLinkCentre, linkTop, payouts);
        }

        if (history is not null)
        {
            OpenerLink(kit, panel, "History", HistoryLabel, HistoryLinkWidth, payouts is null ? AvatarCentre : HistoryLinkCentre, linkTop, history);
        }

        var id = Row(kit, panel, 0, IdCaption, "Id", "", InputContentType.Standard);
        id.Interactable = false;
        id.Colors = UiKit.Tints(UiStyle.SecondaryButton) with { DisabledColor = Palette.PaperShade.WithAlpha(0f) };
        var name = Row(kit, panel, 1, NameCaption, "UserName", NameHint, InputContentType.Standard);
        name.CharacterLimit = NameLimit;
        var payout = Row(kit, panel, 2, PayoutCaption, "PayoutEmail", PayoutHint, InputContentType.EmailAddress);

        var sexTop = AccountFormLayout.CaptionTop(3);
        kit.Caption(panel, SexCaption, ColumnWidth, new Vector2(ColumnCentre, -sexTop));
        var switches = kit.Element(panel, "Sex", Anchors.Top, new Vector2(ColumnWidth, UiKit.ToggleSide), new Vector2(ColumnCentre, -(sexTop + UiKit.CaptionHeight)));
        var group = switches.AddComponent<ToggleGroup>();
        var male = kit.Switch(switches, "Male", MaleLabel, group, Anchors.Left, new Vector2(SwitchWidths[0], UiKit.ToggleSide), Vector2.Zero);
        var female = kit.Switch(switches, "FeMale", FemaleLabel, group, Anchors.Left, new Vector2(SwitchWidths[1], UiKit.ToggleSide), new Vector2(SwitchWidths[0], 0f));
        var other = kit.Switch(switches, "Other", OtherLabel, group, Anchors.Left, new Vector2(SwitchWidths[2], UiKit.ToggleSide),
            new Vector2(SwitchWidths[0] + SwitchWidths[1], 0f));

        var save = kit.Button(panel, "Save", SaveLabel, UiStyle.ConfirmButton, Anchors.Bottom, new Vector2(SaveWidth, UiStyle.ButtonHeight),
            new Vector2(0f, UiStyle.PanelPadding));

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
        Choices(kit, panel, profile);
        close.OnClick.AddListener(panel.GetComponent<Engine.Popups.Popup>()!.Close);
        return panel;
    }

    /// <summary>A link under the balances, <paramref name="width"/> wide around <paramref name="centre"/>, that opens <paramref name="template"/>.</summary>
    private static void OpenerLink(UiKit kit, GameObject panel, string name, string label, float width, float centre, float top, GameObject template)
    {
        var link = kit.Link(panel, name, label, Anchors.Top, new Vector2(width, AccountFormLayout.LinkHeight), new Vector2(centre, -top));
        var opener = link.GameObject.AddComponent<Monsters.Stage.PopupButton>(b => b.template = template);
        link.OnClick.AddListener(opener.Open);
    }

    private static InputField Row(UiKit kit, GameObject panel, int row, string caption, string name, string hint, InputContentType type) =>
        AccountFormLayout.CaptionedField(kit, panel, row, caption, name, hint, type, ColumnWidth, ColumnCentre);

    private static Text Balance(UiKit kit, GameObject panel, Engine.Graphics.Sprite icon, string name, float rowTop)
    {
        var row = kit.Element(panel, name, Anchors.Top, new Vector2(BalanceWidth, BalanceHeight), new Vector2(AvatarCentre, -rowTop));
        kit.Picture(row, UiKit.IconName, icon, Anchors.Left, new Vector2(IconSide, IconSide), Vector2.Zero);
        return kit.Label(kit.Filling(row, "Amount", left: IconSide + UiStyle.Spacing), "0", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>One button per avatar of the game core's list, in its order, along the bottom; a ring behind the chosen one.</summary>
    private static void Choices(UiKit kit, GameObject panel, ProfileUIManager profile)
    {
        var count = ArtLibrary.AvatarCount;
        var width = (count * ChoiceSide) + ((count - 1) * ChoiceGap);
        var row = kit.Element(panel, "Avatars", Anchors.Bottom, new Vector2(width, ChoiceSide), new Vector2(0f, ChoicesBottom));
        var ringSide = ChoiceSide + (2f * RingWidth);
        for (var index = 0; index < count; index++)
        {
            var left = index * (ChoiceSide + ChoiceGap);
            var ring = kit.Shape(row, "Ring" + index, InterfacePiece.Circle, Palette.Primary, Anchors.Left, new Vector2(ringSide, ringSide), new Vector2(left - RingWidth, 0f));
            ring.SetActive(false);
            var choice = kit.Element(row, "Avatar" + index, Anchors.Left, new Vector2(ChoiceSide, ChoiceSide), new Vector2(left, 0f));
            var picture = kit.Art.Avatar(index);
            choice.AddComponent<Image>(image =>
            {
                image.Sprite = picture;
                image.PreserveAspect = true;
            });
            var button = choice.AddComponent<Button>();
            var avatarIndex = index;
            var link = choice.AddComponent<AvatarChoice>(c =>
            {
                c.profile = profile;
                c.index = avatarIndex;
                c.ring = ring;
            });
            button.OnClick.AddListener(link.Choose);
        }
    }
}
