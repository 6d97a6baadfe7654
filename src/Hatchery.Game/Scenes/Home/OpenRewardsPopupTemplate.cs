using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Monsters.Hatching;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The opening popup (<see cref="OpenRewardsManager"/>): its title, the face at the top left, the stage
/// where the egg rocks and the prize rows grow in over a burst of light, the message, and the "Double
/// it" and "OK" buttons; its motion and sounds (<see cref="PrizeReveal"/>). Screens copy the template
/// and fill the copy at once (see <see cref="OpenRewardsManager.OnInstanceOpenMonster"/>).
/// </summary>
public static class OpenRewardsPopupTemplate
{
    public const string Name = "OpenRewards";
    public const string DoubleLabel = "Double it";
    public const string OkLabel = "OK";

    /// <summary>The panel, the stage inside it, the egg, the burst of light and one prize row.</summary>
    public static readonly Vector2 Size = new(760f, 600f);

    /// <inheritdoc cref="Size"/>
    public static readonly Vector2 StageSize = new(700f, 280f);

    /// <inheritdoc cref="Size"/>
    public const float EggSide = 200f;

    /// <inheritdoc cref="Size"/>
    public const float BurstSide = 340f;

    /// <inheritdoc cref="Size"/>
    public static readonly Vector2 RowSize = new(260f, 280f);

    /// <summary>The face's side, the row's picture side and the height of its text.</summary>
    public const float FaceSide = 96f;

    /// <inheritdoc cref="FaceSide"/>
    public const float RowPictureSide = 200f;

    /// <inheritdoc cref="FaceSide"/>
    public const float RowTextHeight = 60f;

    /// <summary>The font size of a row's name or amount.</summary>
    public const float RowFontSize = 40f;

    private const float StageTop = AccountFormLayout.FirstRow;
    private const float MessageHeight = 70f;
    private const float ButtonWidth = 260f;

    /// <summary>Makes the inactive template under <paramref name="parent"/>.</summary>
    public static GameObject Create(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        var sounds = SceneServices.Sounds(kit.Runtime);
        var popup = kit.PopupPanel(parent, Name, Size);
        var title = kit.Title(popup, OpenRewardsManager.PrizeTitle);
        var face = kit.Picture(popup, "Face", art.Face(FaceMood.Happy), Anchors.TopLeft, new Vector2(FaceSide, FaceSide),
            new Vector2(UiStyle.PanelPadding, -UiStyle.PanelPadding / 2f));

        var stage = kit.Element(popup, "Stage", Anchors.Top, StageSize, new Vector2(0f, -StageTop));
        var burst = kit.Picture(stage, "Burst", art.Interface(InterfacePiece.Glow), Anchors.Centre, new Vector2(BurstSide, BurstSide), Vector2.Zero, Palette.Sparkle);
        burst.GameObject.SetActive(false);
        var egg = kit.Picture(stage, "Egg", art.Egg(TypeEggs.Reward), Anchors.Centre, new Vector2(EggSide, EggSide), Vector2.Zero);
        egg.GameObject.SetActive(false);
        var rows = kit.Filling(stage, "Rewards");
        rows.AddComponent<HorizontalLayoutGroup>(layout =>
        {
            layout.ChildAlignment = TextAnchor.MiddleCenter;
            layout.Spacing = UiStyle.Spacing;
        });
        var row = Row(kit, popup);

        var message = kit.Label(kit.Element(popup, "Message", Anchors.Top, new Vector2(Size.X - (2f * UiStyle.PanelPadding), MessageHeight),
            new Vector2(0f, -(StageTop + StageSize.Y + UiStyle.Spacing))), OpenRewardsManager.PrizeMessage, UiStyle.BodyFontSize, UiStyle.Body);

        var size = new Vector2(ButtonWidth, UiStyle.ButtonHeight);
        // The double button stands in a slot of its own, which stays hidden while the egg rocks; OK stands
        // beside it, or alone in the middle when no doubling is offered.
        var doubleSlot = kit.Element(popup, "DoubleSlot", Anchors.Bottom, size, new Vector2(0f, UiStyle.PanelPadding));
        var ads = kit.LabelledButton(doubleSlot, "Double", DoubleLabel, art.Icon(InterfaceIcon.Play), UiStyle.EnergyButton, Anchors.Centre, size, Vector2.Zero);
        var ok = kit.Button(popup, "Ok", OkLabel, UiStyle.ConfirmButton, Anchors.Bottom, size, new Vector2(0f, UiStyle.PanelPadding));
        ok.OnClick.AddListener(popup.GetComponent<Popup>()!.Close);
        UiKit.Row(popup, [ads.GameObject, ok.GameObject]);

        var audio = popup.AddComponent<AudioSource>(source => source.PlayOnAwake = false);
        var reveal = popup.AddComponent<PrizeReveal>(r =>
        {
            r.egg = egg;
            r.burst = burst;
            r.audioSource = audio;
            r.crackSound = sounds.Effect(SoundEffect.EggCrack);
            r.winSound = sounds.Effect(SoundEffect.WinFanfare);
            r.loseSound = sounds.Effect(SoundEffect.Lose);
            r.doubleSound = sounds.Effect(SoundEffect.Coin);
            r.hiddenWhileRocking = [title.GameObject, message.GameObject, doubleSlot];
        });
        popup.AddComponent<OpenRewardsManager>(m =>
        {
            m.item = row;
            m.parent = rows;
            m.emoticons = [.. art.Faces()];
            m.imageEmotic = face;
            m.txtTitle = title;
            m.txtMessage = message;
            m.btnAds = ads;
            m.reveal = reveal;
        });
        return popup;
    }

    /// <summary>The row template: a picture with the name or amount under it.</summary>
    private static GameObject Row(UiKit kit, GameObject popup)
    {
        var row = kit.Template(popup, "RewardRow", Anchors.Centre, RowSize, Vector2.Zero);
        row.AddComponent<LayoutElement>(element =>
        {
            element.PreferredWidth = RowSize.X;
            element.PreferredHeight = RowSize.Y;
        });
        var picture = kit.Picture(row, "Avatar", kit.Art.Reward(TypeRewards.CoinsVM), Anchors.Top, new Vector2(RowPictureSide, RowPictureSide), Vector2.Zero);
        var text = kit.Label(kit.Element(row, "Name", Anchors.Bottom, new Vector2(RowSize.X, RowTextHeight), Vector2.Zero), "", RowFontSize, UiStyle.Title, bold: true);
        row.AddComponent<OpenRewardsItemManager>(r =>
        {
            r.nameRewad = text;
            r.avatar = picture;
        });
        return row;
    }
}
