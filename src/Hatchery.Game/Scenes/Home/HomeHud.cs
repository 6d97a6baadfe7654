using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The home screen's bars over the stage: the profile card (picture and name) at the top left, the
/// waiting messages and the settings button at the top right, the balance chips (energy with its
/// add-energy button and refill countdown, coins, gems) under the banner's strip, and along the bottom
/// the adventure, play and profile buttons.
/// </summary>
internal static class HomeHud
{
    public const string PlayLabel = "PLAY";
    public const string AdventureLabel = "Adventure";
    public const string ProfileLabel = "Profile";
    public const string EnergySeparator = "/";

    /// <summary>Distances from the screen's edges.</summary>
    public const float Margin = 16f;

    /// <summary>The profile card: size; the avatar button's side inside it, and how much of it the picture fills.</summary>
    public static readonly Vector2 CardSize = new(270f, 92f);

    /// <inheritdoc cref="CardSize"/>
    public const float AvatarSide = 76f;

    /// <inheritdoc cref="CardSize"/>
    public const float AvatarShare = 0.92f;

    /// <summary>The round buttons at the top right, and the messages badge on the mail picture.</summary>
    public const float RoundSide = 72f;

    /// <inheritdoc cref="RoundSide"/>
    public const float BadgeSide = 36f;

    /// <summary>
    /// The chips' row: how far its centre sits below the top (under the banner's strip and clear of the
    /// profile card), the height, and the one width of the three chips.
    /// </summary>
    public const float ChipsTop = 136f;

    /// <inheritdoc cref="ChipsTop"/>
    public const float ChipHeight = 52f;

    /// <inheritdoc cref="ChipsTop"/>
    public const float ChipWidth = 240f;

    /// <summary>The gap between two chips.</summary>
    public const float ChipGap = 28f;

    /// <summary>The add-energy button's side, the width of the energy's "/" and the countdown's size under the energy chip.</summary>
    public const float AddEnergySide = 44f;

    /// <inheritdoc cref="AddEnergySide"/>
    public const float SeparatorWidth = 16f;

    /// <inheritdoc cref="AddEnergySide"/>
    public static readonly Vector2 TimerSize = new(260f, 30f);

    /// <summary>The bottom buttons.</summary>
    public static readonly Vector2 PlaySize = new(320f, 100f);

    /// <inheritdoc cref="PlaySize"/>
    public static readonly Vector2 SideButtonSize = new(280f, 80f);

    /// <summary>The play button's label size.</summary>
    public const float PlayFontSize = 44f;

    public static HomeHudParts Build(UiKit kit, GameObject canvas)
    {
        var art = kit.Art;
        var hud = kit.Filling(canvas, "Hud");

        var card = kit.Shape(hud, "ProfileCard", InterfacePiece.Bar, BalanceChip.Shade, Anchors.TopLeft, CardSize, new Vector2(Margin, -Margin));
        var avatarInset = (CardSize.Y - AvatarSide) / 2f;
        var profile = kit.IconButton(card, "Avatar", art.Avatar(0), UiStyle.SecondaryButton, Anchors.Left, AvatarSide, new Vector2(avatarInset, 0f));
        var avatar = profile.Transform.Find(UiKit.IconName)!.GameObject.GetComponent<Image>()!;
        avatar.RectTransform.SizeDelta = new Vector2(AvatarSide, AvatarSide) * AvatarShare;
        var nameLeft = avatarInset + AvatarSide + UiStyle.Spacing;
        var userName = kit.NameLabel(kit.Element(card, "UserName", Anchors.Left, new Vector2(CardSize.X - nameLeft - UiStyle.Spacing, CardSize.Y), new Vector2(nameLeft, 0f)),
            "", UiStyle.BodyFontSize, UiStyle.OnDark);

        var settings = kit.IconButton(hud, "Settings", art.Icon(InterfaceIcon.Settings), UiStyle.PrimaryButton, Anchors.TopRight, RoundSide, new Vector2(-Margin, -Margin));
        var round = new Vector2(RoundSide, RoundSide);
        var mailButton = kit.IconButton(hud, "Messages", art.Icon(InterfaceIcon.Mail), ButtonLook.From(BalanceChip.Shade, UiStyle.OnDark), Anchors.TopRight, RoundSide,
            new Vector2(-(2f * Margin) - RoundSide, -Margin));
        var mail = mailButton.GameObject;
        var badgeSize = new Vector2(BadgeSide, BadgeSide);
        var badge = kit.Shape(mail, "Badge", InterfacePiece.Circle, Palette.Danger, Anchors.TopRight, badgeSize, badgeSize / 4f);
        var messages = kit.Label(kit.Element(badge, "Count", Anchors.Centre, badgeSize, Vector2.Zero), StageManager.NoMessages, UiStyle.SmallFontSize, UiStyle.OnDark,
            bold: true);

        var x = -((3f * ChipWidth) + (2f * ChipGap)) / 2f;
        var energy = Chip(kit, hud, "Energy", art.Currency(TypeEconomy.Energy), ref x);
        var (maxEnergy, addEnergy, timer) = EnergyParts(kit, energy);
        var coins = Chip(kit, hud, "Coins", art.Currency(TypeEconomy.CoinsVM), ref x);
        var gems = Chip(kit, hud, "Gems", art.Currency(TypeEconomy.Gems), ref x);

        var play = kit.LabelledButton(hud, "Play", PlayLabel, art.Icon(InterfaceIcon.Play), UiStyle.ConfirmButton, Anchors.Bottom, PlaySize, new Vector2(0f, Margin),
            PlayFontSize);
        var adventure = kit.LabelledButton(hud, "Adventure", AdventureLabel, art.Piece(GamePiece.WheelPointer), UiStyle.PrimaryButton, Anchors.BottomLeft, SideButtonSize,
            new Vector2(Margin, Margin));
        var profileButton = kit.LabelledButton(hud, "ProfileButton", ProfileLabel, art.Icon(InterfaceIcon.Star), UiStyle.CoinButton, Anchors.BottomRight, SideButtonSize,
            new Vector2(-Margin, Margin));

        return new HomeHudParts(avatar, profile, userName, energy, maxEnergy, addEnergy, timer, coins, gems, messages, settings, play, adventure, profileButton, mailButton);
    }

    /// <summary>A chip of the row, left to right from <paramref name="x"/> (which moves on past it); returns its value text.</summary>
    private static Text Chip(UiKit kit, GameObject hud, string name, Sprite icon, ref float x)
    {
        var value = BalanceChip.Create(kit, hud, name, icon, Anchors.Top, new Vector2(ChipWidth, ChipHeight), new Vector2(x + (ChipWidth / 2f), -(ChipsTop - (ChipHeight / 2f))));
        x += ChipWidth + ChipGap;
        return value;
    }

    /// <summary>
    /// Splits the energy chip's text room into the current energy, "/" and the maximum, left of the
    /// add-energy button at the chip's right end; the refill countdown goes under the chip.
    /// </summary>
    private static (Text MaxEnergy, GameObject AddEnergy, GameObject Timer) EnergyParts(UiKit kit, Text energy)
    {
        var chip = energy.Transform.Parent!.GameObject;
        var textLeft = BalanceChip.TextLeft(ChipHeight);
        var edge = (ChipHeight - AddEnergySide) / 2f;
        var textRight = ChipWidth - AddEnergySide - (2f * edge);
        var middle = (textLeft + textRight) / 2f;
        var half = ((textRight - textLeft) / 2f) - (SeparatorWidth / 2f);

        Side(energy.RectTransform, Anchors.Right, half, middle - (SeparatorWidth / 2f));
        energy.Alignment = TextAnchor.MiddleRight;
        var separator = kit.Label(kit.Element(chip, "Separator", Anchors.Left, new Vector2(SeparatorWidth, ChipHeight), Vector2.Zero),
            EnergySeparator, UiStyle.BodyFontSize, UiStyle.OnDark, bold: true);
        Side(separator.RectTransform, Anchors.Left, SeparatorWidth, middle - (SeparatorWidth / 2f));
        var maxEnergy = kit.Label(kit.Element(chip, "MaxEnergy", Anchors.Left, new Vector2(half, ChipHeight), Vector2.Zero),
            "", UiStyle.BodyFontSize, UiStyle.OnDark, TextAnchor.MiddleLeft, bold: true);
        Side(maxEnergy.RectTransform, Anchors.Left, half, middle + (SeparatorWidth / 2f));

        var addEnergy = kit.IconButton(chip, "AddEnergy", kit.Art.Icon(InterfaceIcon.Plus), UiStyle.SecondaryButton, Anchors.Right, AddEnergySide, new Vector2(-edge, 0f));
        var timer = kit.Element(chip, "EnergyTimer", Anchors.Bottom, TimerSize, new Vector2(0f, -TimerSize.Y));
        kit.Label(timer, "", UiStyle.SmallFontSize, Palette.Ink, bold: true);
        return (maxEnergy, addEnergy.GameObject, timer);
    }

    /// <summary>Places a text of the chip: vertically filling it, <paramref name="width"/> wide, its <paramref name="pivot"/> side at <paramref name="x"/> from the chip's left end.</summary>
    private static void Side(RectTransform rect, Vector2 pivot, float width, float x)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = pivot;
        rect.SizeDelta = new Vector2(width, 0f);
        rect.AnchoredPosition = new Vector2(x, 0f);
    }
}
