/*
 * Builds the leaderboards popup as a tree of UI objects and wires it to the components that run
 * it. Create gets the panel, scrolling rows, spinner and empty note from ListPopup, then adds the
 * line template, countdown, prize table and kind selector, and hands them to a RewardScoreManager
 * on the popup. The helpers return the pieces that component needs, so they run before it is
 * added. Nothing is loaded or ranked here: texts that vary start empty and pictures start as
 * placeholders. The class keeps no state between calls, just constants and fixed values, and
 * positions are worked out from those sizes.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Earning.Leaderboards;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The leaderboards popup: the kind selector and the countdown to the board's close under the title, the
/// prize table, then the ranking, one line per player with the rank, avatar, name, legend, score and the
/// prize the rank would win; the signed-in player's own line is marked "You".
/// </summary>
internal static class LeaderboardPopupTemplate
{
    public const string Name = "LeaderboardPopup";
    public const string TitleText = "Leaderboards";
    public const string CountdownCaption = "Closes in";
    public const string EmptyText = "Nobody has a score here yet. Play and be the first!";
    public const string OwnLabel = "You";
    public const string LineName = "Line";
    public const string SelectorName = "Kind";

    /// <summary>
    /// Both the panel and the line width (through ListPopup.RowWidth) come from this size. A line's
    /// left part ends at 568 and its right part takes 324, so the popup must leave its rows at
    /// least 892 wide or the own marker and the score collide.
    /// </summary>
    public static readonly Vector2 Size = new(1040f, 610f);

    /// <summary>A line's height; the selector's size and its list's item height.</summary>
    public const float LineHeight = 84f;

    /// <inheritdoc cref="LineHeight"/>
    public static readonly Vector2 SelectorSize = new(400f, 56f);

    /// <inheritdoc cref="LineHeight"/>
    public const float OptionHeight = 52f;

    /// <summary>The prize table's line under the selector.</summary>
    public const float PrizeTableHeight = 36f;

    /// <summary>The line colours of ranks 1, 2 and 3 (gold, silver, bronze), then of the others.</summary>
    public static readonly IReadOnlyList<Color> RankColors =
        [Color.FromHex("#FFE58A"), Color.FromHex("#E3E6EF"), Color.FromHex("#F6C9A0"), UiStyle.PanelFace];

    /// <summary>
    /// Margin at a line's ends and gap between its parts; the selector uses it too. Changing it
    /// shifts the whole chain of left offsets in Line, since each one is summed from the parts
    /// before it.
    /// </summary>
    private const float Inset = 12f;
    private const float RankSide = 56f;
    private const float BadgeSide = 30f;
    private const float AvatarSide = 64f;
    private const float NameWidth = 330f;
    /// <summary>
    /// With the top inset, the name and legend stack to 12 + 36 + 28 = 76, which must stay within
    /// LineHeight (84).
    /// </summary>
    private const float NameHeight = 36f;
    private const float LegendHeight = 28f;
    private const float OwnWidth = 70f;
    private const float OwnHeight = 32f;
    private const float ScoreWidth = 150f;
    private const float PrizeWidth = 150f;
    private const float PrizePictureSide = 40f;
    private const float CaptionWidth = 140f;
    private const float CountdownWidth = 170f;

    /// <summary>
    /// Returns the popup's panel, with its RewardScoreManager attached, under the given parent. The
    /// kit is checked first because its art is read straight away.
    /// </summary>
    public static GameObject Create(UiKit kit, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        // Stacks what sits above the list: the selector (56), a gap, the prize table (36) and
        // another gap. The prize table's own offset below uses the same terms, so a change to
        // either height or gap must be made in both places.
        var listTop = ListPopup.BelowTitle + SelectorSize.Y + PrizeTableHeight + (2f * UiStyle.Spacing);
        var parts = ListPopup.Create(kit, parent, Name, TitleText, Size, listTop, UiStyle.PanelPadding, EmptyText);
        var popup = parts.Popup;
        var line = Line(kit, popup);
        var countdown = Countdown(kit, popup);
        // One line as wide as the panel less its padding, a gap below the selector. It starts
        // empty, and the label is passed on as txtPrizeTable.
        var prizes = kit.Label(
            kit.Element(popup, "PrizeTable", Anchors.Top, new Vector2(Size.X - (2f * UiStyle.PanelPadding), PrizeTableHeight),
                new Vector2(0f, -(ListPopup.BelowTitle + SelectorSize.Y + UiStyle.Spacing))),
            "", UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleLeft, bold: true);
        var selector = Selector(kit, popup);
        popup.AddComponent<RewardScoreManager>(m =>
        {
            m.txtCountDown = countdown;
            m.dropdown = selector;
            // The spread runs the KindPictures iterator to its end here, so the component gets a
            // finished collection and not a lazy sequence.
            m.spriteItemScore = [.. KindPictures(art)];
            m.item = line;
            m.parent = parts.Rows.Transform;
            m.loadingSpinner = parts.Spinner;
            m.txtPrizeTable = prizes;
            m.emptyNote = parts.EmptyNote;
        });
        return popup;
    }

    /// <summary>A picture per kind, by <c>idScore</c> (the kind's number).</summary>
    private static IEnumerable<Sprite> KindPictures(ArtLibrary art)
    {
        // Enum.GetValues gives the kinds in ascending order of their numbers (compared as
        // unsigned), not in the order of the switch below. A picture's position therefore equals
        // its kind's number just as long as the numbers run 0, 1, 2 without gaps or repeats.
        foreach (var kind in Enum.GetValues<TypeScoreBoard>())
        {
            // A kind without an arm of its own still yields a picture, the young beast, so the
            // sequence keeps one entry per kind and later entries do not shift.
            yield return kind switch
            {
                TypeScoreBoard.TotalCoinsVM => art.Currency(TypeEconomy.CoinsVM),
                TypeScoreBoard.TotalGems => art.Currency(TypeEconomy.Gems),
                TypeScoreBoard.TotalPvpWins => art.Icon(InterfaceIcon.Trophy),
                TypeScoreBoard.FlappyMonsters => art.Monster(TypeEggs.Bird, TypeStage.Young),
                TypeScoreBoard.KnifeMonsters => art.Piece(GamePiece.Knife),
                TypeScoreBoard.Adventure => art.Piece(GamePiece.WheelPointer),
                _ => art.Monster(TypeEggs.Beast, TypeStage.Young),
            };
        }
    }

    /// <summary>"Closes in" and the countdown at the top right.</summary>
    private static Text Countdown(UiKit kit, GameObject popup)
    {
        // The box is as tall as the selector and starts at the same height, so the two read as one
        // row: the selector from the left padding, this from the right.
        var line = kit.Element(popup, "Countdown", Anchors.TopRight, new Vector2(CaptionWidth + CountdownWidth, SelectorSize.Y),
            new Vector2(-UiStyle.PanelPadding, -ListPopup.BelowTitle));
        kit.Label(kit.Element(line, "Caption", Anchors.Left, new Vector2(CaptionWidth, SelectorSize.Y), Vector2.Zero), CountdownCaption,
            UiStyle.BodyFontSize, UiStyle.Body, TextAnchor.MiddleRight);
        // The time is narrower than its share by one spacing, which leaves that gap after the
        // right-aligned caption. This label alone is returned because the caption's text is fixed.
        return kit.Label(kit.Element(line, "Time", Anchors.Right, new Vector2(CountdownWidth - UiStyle.Spacing, SelectorSize.Y), Vector2.Zero),
            "", UiStyle.BodyFontSize, Palette.Primary, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>The kind selector at the top left: the chosen kind's picture and name, and its list of kinds below it.</summary>
    private static Dropdown Selector(UiKit kit, GameObject popup)
    {
        var art = kit.Art;
        var height = SelectorSize.Y;
        var element = kit.Element(popup, SelectorName, Anchors.TopLeft, SelectorSize, new Vector2(UiStyle.PanelPadding, -ListPopup.BelowTitle));
        var face = kit.Panel(element, Color.White, InterfacePiece.Button);
        // 56 - 2 * 12 = 32, so the picture has the same margin above, below and to its left.
        var pictureSide = height - (2f * Inset);
        var picture = kit.Picture(element, "Picture", art.Currency(TypeEconomy.CoinsVM), Anchors.Left, new Vector2(pictureSide, pictureSide), new Vector2(Inset, 0f));
        // Starts one selector height in and stops one short of the right edge: 400 - 2 * 56 = 288
        // wide, from 56 to 344. That keeps the text clear of the picture on the left and the arrow
        // on the right, which begins at 356.
        var caption = kit.Label(kit.Element(element, "Caption", Anchors.Left, new Vector2(SelectorSize.X - (2f * height), height), new Vector2(height, 0f)),
            "", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        kit.Picture(element, "Arrow", art.Icon(InterfaceIcon.ArrowDown), Anchors.Right, new Vector2(pictureSide, pictureSide), new Vector2(-Inset, 0f));

        var count = Enum.GetValues<TypeScoreBoard>().Length;
        // The list opens directly under the selector and is made tall enough for each kind at
        // once: six kinds would need 6 * 52 = 312 plus the scroll box's inset at top and bottom.
        // The spacing given to ScrollBoxInset must match the one given to VerticalScroll below, or
        // the height no longer fits the content.
        var template = kit.Template(element, "Template", Anchors.TopLeft, new Vector2(SelectorSize.X, (count * OptionHeight) + (2f * UiKit.ScrollBoxInset(UiStyle.Spacing / 2f))), new Vector2(0f, -height));
        kit.Panel(template, UiStyle.PanelFace);
        var content = kit.VerticalScroll(template, UiStyle.Spacing / 2f);
        var item = kit.Element(content, "Item", Anchors.TopLeft, new Vector2(SelectorSize.X, OptionHeight), Vector2.Zero);
        // A fully transparent backdrop lets the option take the pointer over its whole area, not
        // just on its picture or text.
        kit.Backdrop(item, Color.Clear);
        // 52 - 12 = 40, leaving 6 above and below. The picture spans 12 to 52 and the label starts
        // at 64, one inset further on.
        var itemSide = OptionHeight - Inset;
        var itemPicture = kit.Picture(item, "Picture", art.Currency(TypeEconomy.CoinsVM), Anchors.Left, new Vector2(itemSide, itemSide), new Vector2(Inset, 0f));
        var itemLabel = kit.Label(kit.Element(item, "Label", Anchors.Left, new Vector2(SelectorSize.X - OptionHeight - Inset, OptionHeight), new Vector2(OptionHeight + Inset, 0f)),
            "", UiStyle.SmallFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        // Added before the Dropdown, which takes this component as its item template.
        var option = item.AddComponent<DropdownItem>(d =>
        {
            d.Label = itemLabel;
            d.Picture = itemPicture;
        });
        return element.AddComponent<Dropdown>(d =>
        {
            d.TargetGraphic = face;
            d.Colors = UiKit.Tints(UiStyle.SecondaryButton);
            d.CaptionText = caption;
            d.CaptionImage = picture;
            // The cast relies on kit elements having a RectTransform; any other transform would
            // throw here.
            d.Template = (RectTransform)template.Transform;
            d.ItemTemplate = option;
        });
    }

    /// <summary>The line template, carrying its <see cref="RewardScoreItemManager"/>.</summary>
    private static GameObject Line(UiKit kit, GameObject popup)
    {
        var art = kit.Art;
        var width = ListPopup.RowWidth(Size);
        var line = ListPopup.RowTemplate(kit, popup, LineName, width, LineHeight, UiStyle.PanelFace);
        // Depends on RowTemplate naming the face child FaceName and giving it an Image. The
        // null-forgiving marks check nothing, so renaming that child makes this fail while the
        // popup is being built.
        var face = line.Transform.Find(ListPopup.FaceName)!.GameObject.GetComponent<Image>()!;

        var rank = kit.Element(line, "Rank", Anchors.Left, new Vector2(RankSide, RankSide), new Vector2(Inset, 0f));
        var disc = kit.Panel(rank, Palette.PaperShade, InterfacePiece.Circle, takesPointer: false);
        var position = kit.Label(kit.Filling(rank, "Number"), "", UiStyle.BodyFontSize, UiStyle.Title, bold: true);
        // Pushed 10 right and 7.5 down so that it hangs over the disc's corner. Its right edge
        // lands at 12 + 56 + 10 = 78, just short of the avatar at 80, so a larger badge or offset
        // would touch the avatar.
        var badge = kit.Picture(rank, "Badge", art.Icon(InterfaceIcon.Trophy), Anchors.BottomRight, new Vector2(BadgeSide, BadgeSide),
            new Vector2(BadgeSide / 3f, -BadgeSide / 4f));

        // 12 + 56 + 12 = 80; the texts then start at 80 + 64 + 12 = 156.
        var avatarLeft = Inset + RankSide + Inset;
        var frame = kit.Shape(line, "AvatarFrame", InterfacePiece.Circle, Palette.PaperShade, Anchors.Left, new Vector2(AvatarSide, AvatarSide), new Vector2(avatarLeft, 0f));
        var avatar = kit.Picture(kit.Filling(frame, "Avatar"), art.Avatar(0));

        var textLeft = avatarLeft + AvatarSide + Inset;
        var name = kit.NameLabel(kit.Element(line, "Name", Anchors.TopLeft, new Vector2(NameWidth, NameHeight), new Vector2(textLeft, -Inset)),
            "", UiStyle.BodyFontSize, UiStyle.Title);
        var legend = kit.Label(kit.Element(line, "Legend", Anchors.TopLeft, new Vector2(NameWidth, LegendHeight), new Vector2(textLeft, -(Inset + NameHeight))),
            "", UiStyle.SmallFontSize, Palette.Primary, TextAnchor.MiddleLeft, bold: true);
        // Begins one inset after the name's full width, at 156 + 330 + 12 = 498, so its place does
        // not depend on how long a name is.
        var own = kit.Shape(line, "Own", InterfacePiece.Bar, Palette.Primary, Anchors.Left, new Vector2(OwnWidth, OwnHeight), new Vector2(textLeft + NameWidth + Inset, 0f));
        kit.Label(kit.Filling(own, "Label"), OwnLabel, UiStyle.SmallFontSize, UiStyle.OnDark, bold: true);
        // Hidden in the template, so a copied line starts unmarked until its ownMarker is switched
        // on.
        own.SetActive(false);

        var prize = kit.Element(line, "Prize", Anchors.Right, new Vector2(PrizeWidth, LineHeight), new Vector2(-Inset, 0f));
        var prizePicture = kit.Picture(prize, "Picture", art.Reward(TypeRewards.Gems), Anchors.Left, new Vector2(PrizePictureSide, PrizePictureSide), Vector2.Zero);
        var amount = kit.Label(kit.Filling(prize, "Amount", left: PrizePictureSide + UiStyle.Spacing), "", UiStyle.BodyFontSize, Color.Black, TextAnchor.MiddleLeft,
            bold: true);
        // The score's right edge is 150 + 2 * 12 = 174 from the line's right edge, which leaves
        // one inset between it and the prize.
        var score = kit.Label(kit.Element(line, "Score", Anchors.Right, new Vector2(ScoreWidth, LineHeight), new Vector2(-(PrizeWidth + (2f * Inset)), 0f)),
            "", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleRight, bold: true);

        // Comes last because it gathers the parts made above. The arrays are positional:
        // colorsWins keeps the RankColors order (ranks 1 to 3, then the others), and typeRewards
        // holds coins before gems, so reordering an entry changes what its index means.
        line.AddComponent<RewardScoreItemManager>(m =>
        {
            m.txtNombre = name;
            m.txtScore = score;
            m.txtLegend = legend;
            m.txtAmount = amount;
            m.txtPosition = position;
            m.imageUser = avatar;
            m.txtBage = badge;
            m.typeReward = prizePicture;
            m.colorPostion = disc;
            m.colorPostionParent = face;
            m.ownMarker = own;
            m.bages = [art.Icon(InterfaceIcon.Trophy), art.Icon(InterfaceIcon.Star), art.Icon(InterfaceIcon.Star)];
            m.colorsWins = [.. RankColors];
            m.typeRewards = [art.Reward(TypeRewards.CoinsVM), art.Reward(TypeRewards.Gems)];
            m.defaultAvatar = art.Icon(InterfaceIcon.Star);
        });
        return line;
    }
}
