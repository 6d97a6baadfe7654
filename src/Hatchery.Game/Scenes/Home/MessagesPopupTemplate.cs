/*
 * Builds the messages popup and the template its rows are made from. Create takes the panel, list,
 * spinner and empty note from ListPopup, has Row lay out one message, then gives all of these to a
 * MessageManager on the popup. Row in turn wires its texts, pictures, button and icon swapper to a
 * MessageItemManager on the template. The openRewards object passes untouched from the caller
 * through Create and Row to that component. Text that varies starts empty, and the class holds no
 * state beyond its constants and size.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Meta.Messages;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The messages popup: one row per message waiting for the player, with the profile picture, the title,
/// the text, the attached reward (picture and amount) and the collect button, whose mark turns to a check
/// once the message is collected.
/// </summary>
internal static class MessagesPopupTemplate
{
    public const string Name = "MessagesPopup";
    public const string TitleText = "Messages";
    public const string EmptyText = "No messages right now.";
    public const string CollectLabel = "Collect";
    public const string RowName = "Message";

    public static readonly Vector2 Size = new(1040f, 610f);

    /// <summary>A row's height.</summary>
    public const float RowHeight = 124f;

    /// <summary>
    /// Margin at the row's edges and gap between its columns; the text width and the reward's
    /// offset both count on it.
    /// </summary>
    private const float Inset = 14f;
    private const float AvatarSide = 88f;
    private const float TitleHeight = 38f;
    private const float RewardWidth = 110f;
    private const float RewardPictureSide = 52f;
    private const float RewardAmountHeight = 30f;
    private const float CollectWidth = 190f;
    private const float CollectHeight = 64f;

    public static GameObject Create(UiKit kit, GameObject parent, GameObject openRewards)
    {
        ArgumentNullException.ThrowIfNull(kit);
        // Nothing stands between the title and the list here, so the list starts right at
        // BelowTitle.
        var parts = ListPopup.Create(kit, parent, Name, TitleText, Size, ListPopup.BelowTitle, UiStyle.PanelPadding, EmptyText);
        var popup = parts.Popup;
        var row = Row(kit, popup, openRewards);
        popup.AddComponent<MessageManager>(m =>
        {
            m.item = row;
            m.parent = parts.Rows.Transform;
            m.loadingSpinner = parts.Spinner;
            m.emptyNote = parts.EmptyNote;
        });
        return popup;
    }

    /// <summary>The row template, carrying its <see cref="MessageItemManager"/>.</summary>
    private static GameObject Row(UiKit kit, GameObject popup, GameObject openRewards)
    {
        var art = kit.Art;
        var width = ListPopup.RowWidth(Size);
        var row = ListPopup.RowTemplate(kit, popup, RowName, width, RowHeight, UiStyle.PanelFace);

        var frame = kit.Shape(row, "AvatarFrame", InterfacePiece.Circle, Palette.PaperShade, Anchors.Left, new Vector2(AvatarSide, AvatarSide), new Vector2(Inset, 0f));
        var avatar = kit.Picture(kit.Filling(frame, "Avatar"), art.Avatar(0));

        var textLeft = Inset + AvatarSide + Inset;
        // What remains after the avatar column (116), the reward (110), the button (190) and three
        // insets: one between text and reward, one between reward and button, one at the right
        // edge. That is the row width less 458, so widening a fixed column narrows the text.
        var textWidth = width - textLeft - RewardWidth - CollectWidth - (3f * Inset);
        var title = kit.Label(kit.Element(row, "Title", Anchors.TopLeft, new Vector2(textWidth, TitleHeight), new Vector2(textLeft, -Inset)),
            "", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        // Fills the height under the title: 124 - 38 - 2 * 14 = 58, ending one inset above the
        // row's bottom.
        var text = kit.Label(
            kit.Element(row, "Text", Anchors.TopLeft, new Vector2(textWidth, RowHeight - TitleHeight - (2f * Inset)), new Vector2(textLeft, -(Inset + TitleHeight))),
            "", UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.UpperLeft);

        // Offset by the button's width and two insets, 190 + 28 = 218, which puts it one inset
        // left of the button. The amount covers 80 to 110 from the top, and the picture ends at 66
        // plus half a spacing, so the two stay apart while that half is at most 14.
        var reward = kit.Element(row, "Reward", Anchors.Right, new Vector2(RewardWidth, RowHeight), new Vector2(-(CollectWidth + (2f * Inset)), 0f));
        var picture = kit.Picture(reward, "Picture", art.Reward(Data.TypeRewards.Gems), Anchors.Top, new Vector2(RewardPictureSide, RewardPictureSide),
            new Vector2(0f, -(Inset + (UiStyle.Spacing / 2f))));
        var amount = kit.Label(kit.Element(reward, "Amount", Anchors.Bottom, new Vector2(RewardWidth, RewardAmountHeight), new Vector2(0f, Inset)),
            "", UiStyle.SmallFontSize, UiStyle.Title, bold: true);

        var collect = kit.LabelledButton(row, "Collect", CollectLabel, art.Icon(InterfaceIcon.Mail), UiStyle.ConfirmButton, Anchors.Right,
            new Vector2(CollectWidth, CollectHeight), new Vector2(-Inset, 0f));
        // The button's icon is found by the child name the kit uses; if no such child or Image
        // exists, building the popup fails here.
        var mark = collect.Transform.Find(UiKit.IconName)!.GameObject.GetComponent<Image>()!;
        // The first sprite is the same mail icon the button was made with, so the swapper's first
        // state matches what is on show before any swap.
        var swapper = row.AddComponent<SpriteSwapper>(s =>
        {
            s.Target = mark;
            s.FirstSprite = art.Icon(InterfaceIcon.Mail);
            s.SecondSprite = art.Icon(InterfaceIcon.Check);
        });
        // Added after the swapper and button because it holds references to both.
        row.AddComponent<MessageItemManager>(m =>
        {
            m.txtTitle = title;
            m.txtMessage = text;
            m.txtAmount = amount;
            m.imageAvatar = avatar;
            m.imageItem = picture;
            m.listImagesitem = [.. art.RewardPictures()];
            m.defaultImage = art.Icon(InterfaceIcon.Star);
            m.btnCollect = collect;
            m.colorSwapper = swapper;
            m.openRewards = openRewards;
        });
        return row;
    }
}
