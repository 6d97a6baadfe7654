/*
 * Builds the daily missions popup and the template its rows are made from. Create leaves room for
 * a countdown above the list it gets from ListPopup, then gives the countdown, row template, list,
 * spinner and empty note to a MissionManagers component on the popup. Row lays out reward, texts,
 * progress bar and collect switch from left to right, and wires them to a MissionItemManager on
 * the template. The openRewards object is handed down unchanged from the caller to that component.
 * Beyond constants and the fixed size there is no state, and text that varies starts empty.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Meta.Missions;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The daily missions popup: the countdown to the set's end under the title, then one row per mission
/// with its reward (picture and amount), title, description, progress bar with "count/target" and the
/// collect switch.
/// </summary>
internal static class MissionsPopupTemplate
{
    public const string Name = "MissionsPopup";
    public const string TitleText = "Daily missions";
    public const string CountdownCaption = "New missions in";
    public const string EmptyText = "No missions today. Come back tomorrow!";
    public const string CollectLabel = "Collect";
    public const string RowName = "Mission";

    public static readonly Vector2 Size = new(1040f, 610f);

    /// <summary>A row's height, and the tint a collected row turns to (the success colour over the row's paper).</summary>
    public const float RowHeight = 104f;

    /// <inheritdoc cref="RowHeight"/>
    public const float CollectedShare = 0.3f;

    /// <summary>The countdown line's height, under the title.</summary>
    public const float CountdownHeight = 44f;

    /// <summary>
    /// Margin and column gap of a row; text width, bar offset and switch offset are all computed
    /// from it.
    /// </summary>
    private const float Inset = 14f;
    private const float RewardWidth = 104f;
    private const float RewardPictureSide = 56f;
    private const float RewardAmountHeight = 30f;
    /// <summary>
    /// Title and description stack under the inset to 14 + 38 + 44 = 96, which must stay within
    /// RowHeight (104).
    /// </summary>
    private const float TitleHeight = 38f;
    private const float DescriptionHeight = 44f;
    private const float SwitchWidth = 180f;
    private const float BarWidth = 210f;
    private const float BarHeight = 30f;
    /// <summary>
    /// Rim of track left showing around the fill, which is therefore 202 by 22 inside the 210 by 30
    /// track.
    /// </summary>
    private const float BarInset = 4f;

    public static GameObject Create(UiKit kit, GameObject parent, GameObject openRewards)
    {
        ArgumentNullException.ThrowIfNull(kit);
        // Lowers the list by the countdown line and one gap; Countdown places its line at
        // BelowTitle with the same height, so the two must change together.
        var listTop = ListPopup.BelowTitle + CountdownHeight + UiStyle.Spacing;
        var parts = ListPopup.Create(kit, parent, Name, TitleText, Size, listTop, UiStyle.PanelPadding, EmptyText);
        var popup = parts.Popup;
        var countdown = Countdown(kit, popup);
        var row = Row(kit, popup, openRewards);
        popup.AddComponent<MissionManagers>(m =>
        {
            m.txtCountDown = countdown;
            m.item = row;
            m.parent = parts.Rows.Transform;
            m.loadingSpinner = parts.Spinner;
            m.emptyNote = parts.EmptyNote;
        });
        return popup;
    }

    /// <summary>"New missions in" and the countdown, side by side under the title.</summary>
    private static Text Countdown(UiKit kit, GameObject popup)
    {
        // Half of the panel's width inside its padding. Caption and time each take one half less
        // half a spacing, and are aligned towards the middle, so the gap between them is centred
        // on the popup whatever the text lengths.
        var half = (Size.X / 2f) - UiStyle.PanelPadding;
        var line = kit.Element(popup, "Countdown", Anchors.Top, new Vector2(2f * half, CountdownHeight), new Vector2(0f, -ListPopup.BelowTitle));
        kit.Label(kit.Element(line, "Caption", Anchors.Left, new Vector2(half - (UiStyle.Spacing / 2f), CountdownHeight), Vector2.Zero),
            CountdownCaption, UiStyle.BodyFontSize, UiStyle.Body, TextAnchor.MiddleRight);
        // Returned so that the popup's component can write the time; the caption beside it is
        // fixed and needs no reference.
        return kit.Label(kit.Element(line, "Time", Anchors.Right, new Vector2(half - (UiStyle.Spacing / 2f), CountdownHeight), Vector2.Zero),
            "", UiStyle.BodyFontSize, Palette.Primary, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>The row template, carrying its <see cref="MissionItemManager"/>.</summary>
    private static GameObject Row(UiKit kit, GameObject popup, GameObject openRewards)
    {
        var art = kit.Art;
        var width = ListPopup.RowWidth(Size);
        var row = ListPopup.RowTemplate(kit, popup, RowName, width, RowHeight, UiStyle.PanelFace);
        // Fetched for the colour swapper below. It relies on RowTemplate having made a child named
        // FaceName with an Image, and fails here if that changes.
        var face = row.Transform.Find(ListPopup.FaceName)!.GameObject.GetComponent<Image>()!;

        var reward = kit.Element(row, "Reward", Anchors.Left, new Vector2(RewardWidth, RowHeight), Vector2.Zero);
        var picture = kit.Picture(reward, "Picture", art.Reward(Data.TypeRewards.CoinsVM), Anchors.Top, new Vector2(RewardPictureSide, RewardPictureSide),
            new Vector2(0f, -Inset));
        var amount = kit.Label(kit.Element(reward, "Amount", Anchors.Bottom, new Vector2(RewardWidth, RewardAmountHeight), new Vector2(0f, Inset / 2f)),
            "", UiStyle.SmallFontSize, UiStyle.Title, bold: true);

        var textLeft = RewardWidth + Inset;
        // Takes the reward column and its inset (118), the bar (210), the switch (180) and four
        // insets off the row: one right of the switch, one between switch and bar, and two between
        // bar and text. The text gets the row width less 564.
        var textWidth = width - textLeft - BarWidth - SwitchWidth - (4f * Inset);
        var title = kit.Label(kit.Element(row, "Title", Anchors.TopLeft, new Vector2(textWidth, TitleHeight), new Vector2(textLeft, -Inset)),
            "", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        var description = kit.Label(
            kit.Element(row, "Description", Anchors.TopLeft, new Vector2(textWidth, DescriptionHeight), new Vector2(textLeft, -(Inset + TitleHeight))),
            "", UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.UpperLeft);

        // Its right edge is 180 + 2 * 14 = 208 from the row's right edge, one inset left of the
        // switch.
        var track = kit.Element(row, "Progress", Anchors.Right, new Vector2(BarWidth, BarHeight), new Vector2(-(SwitchWidth + (2f * Inset)), 0f));
        kit.Panel(track, Palette.PaperShade, InterfacePiece.Bar, takesPointer: false);
        // A horizontally filled image shows progress by how much of it is drawn, so its rectangle,
        // and with it the even rim, stays the same at any progress. Neither it nor the track takes
        // the pointer.
        var fill = kit.Filling(track, "Fill", BarInset, BarInset, BarInset, BarInset).AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Pixel);
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.Color = Palette.Success;
            image.RaycastTarget = false;
        });
        // Fills the whole track rather than the coloured part, so the count stays centred however
        // far the bar has come.
        var progress = kit.Label(kit.Filling(track, "Count"), "", UiStyle.SmallFontSize, UiStyle.Title, bold: true);

        var collect = kit.Switch(row, "Collect", CollectLabel, null, Anchors.Right, new Vector2(SwitchWidth, UiKit.ToggleSide), new Vector2(-Inset, 0f));
        // The whole switch, its label too, takes the click.
        kit.Backdrop(collect.GameObject, Color.Clear);
        // The first colour equals the one the face was made with, so an uncollected row looks the
        // same before and after the swapper sets it. The second goes 0.3 of the way to the success
        // colour: a channel at 200 with a target of 100 becomes 170.
        var swapper = row.AddComponent<ColorSwapper>(s =>
        {
            s.Target = face;
            s.FirstColor = UiStyle.PanelFace;
            s.SecondColor = Color.Lerp(UiStyle.PanelFace, Palette.Success, CollectedShare);
        });
        // Last, because it refers to the switch, the fill and the swapper made above.
        row.AddComponent<MissionItemManager>(m =>
        {
            m.txtTitleMission = title;
            m.txtDescriptionMission = description;
            m.txtAmountReward = amount;
            m.txtProgress = progress;
            m.itemImage = picture;
            m.listImagesitem = [.. art.RewardPictures()];
            m.defaultImage = art.Icon(InterfaceIcon.Star);
            m.btnCollect = collect;
            m.progressBar = fill;
            m.colorSwapper = swapper;
            m.openRewards = openRewards;
        });
        return row;
    }
}
