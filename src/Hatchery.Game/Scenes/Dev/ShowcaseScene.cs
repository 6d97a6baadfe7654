/*
 * Builds the widget showcase for either orientation from one set of helpers, with the measures
 * that differ taken from a ShowcaseLayout. Build creates the camera, the music source and the
 * director, then the canvas with its header, four cards and images strip, then the monsters in
 * world space, and last the popup. Inside a card, a running y value moves down by a row height and
 * a gap after each row, and At turns these downward distances into canvas positions.
 * ShowcaseDirector links the parts at run time: buttons call its PlayClick, and its Start opens
 * the popup template assigned at the end of Build.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;
using static Hatchery.Game.Scenes.Dev.ShowcaseLayout;

namespace Hatchery.Game.Scenes.Dev;

/// <summary>
/// The developer showcase: every kind of widget on one canvas, a popup grown in over a dimmed background and a
/// monster of each family on a stage, all drawn with the game's own art. Start it with
/// <c>--scene Scenes/Dev/Showcase</c> (or <c>Scenes/Dev/ShowcasePortrait</c>). Every element hangs from its
/// parent's top-left corner, at a place given by <see cref="At"/>.
/// </summary>
public static class ShowcaseScene
{
    public const string Path = "Scenes/Dev/Showcase";

    /// <summary>The same showcase on a portrait screen.</summary>
    public const string PortraitPath = "Scenes/Dev/ShowcasePortrait";

    private const float MusicVolume = 0.5f;
    private const float SliderStart = 0.7f;
    private const float FillShare = 0.65f;
    private const float RadialShare = 0.75f;
    private const float StageDepth = 0f;
    /// <summary>
    /// Has to equal the number of families AddMonsters puts on the stage, which is the TypeEggs
    /// values without Reward. It is used to find how many monsters stand in the last row, so a
    /// wrong count would push that row off centre.
    /// </summary>
    private const int MonsterCount = 9;

    /// <summary>Each monster moves a little faster than the one before, so they do not move in step.</summary>
    private const float MonsterSpeedStep = 0.07f;

    private static readonly Vector2 Corner = Anchors.TopLeft;

    /// <summary>Builds the landscape showcase.</summary>
    public static void Build(SceneBuilder builder) => Build(builder, ScreenOrientation.Landscape);

    /// <summary>Builds the portrait showcase.</summary>
    public static void BuildPortrait(SceneBuilder builder) => Build(builder, ScreenOrientation.Portrait);

    /// <summary>
    /// Shared by both public builders. The orientation picks the layout, and the layout's Reference
    /// sizes the canvas while its OrthographicSize sizes the world camera. The two must suit each
    /// other, because the monsters stand in world units and have to show up in the space the canvas
    /// parts leave free.
    /// </summary>
    private static void Build(SceneBuilder builder, ScreenOrientation orientation)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Runtime.Screen.Orientation = orientation;
        var layout = For(orientation);
        var kit = new UiKit(builder, SceneServices.Art(builder.Runtime));
        kit.WorldCamera(Palette.PaperShade, layout.OrthographicSize);

        var sounds = SceneServices.Sounds(builder.Runtime);
        var director = builder.Create("Director");
        // One source serves two purposes: it holds the looping menu music and is also the
        // director's sounds, through which PlayClick plays the button click as a one-shot without
        // replacing the clip.
        var music = director.AddComponent<AudioSource>(source =>
        {
            source.Clip = sounds.Music(MusicTheme.Menu);
            source.Loop = true;
            source.Volume = MusicVolume;
        });
        var directing = director.AddComponent<ShowcaseDirector>(d =>
        {
            d.sounds = music;
            d.clickSound = sounds.Effect(SoundEffect.ButtonClick);
        });

        var canvas = kit.Canvas(reference: layout.Reference).GameObject;
        AddHeader(kit, canvas, layout);
        AddButtonsCard(kit, canvas, layout, directing);
        AddFieldsCard(kit, canvas, layout);
        AddListCard(kit, canvas, layout);
        AddGridCard(kit, canvas, layout);
        AddImagesStrip(kit, canvas, layout);
        AddMonsters(builder, kit.Art, layout);
        // Assigned last because the director had to exist earlier, for the buttons card to wire
        // its clicks. It must still be set before the director's Start runs, since Start opens no
        // popup when the template is null.
        directing.popupTemplate = CreatePopupTemplate(kit, canvas);
    }

    private static void AddHeader(UiKit kit, GameObject canvas, ShowcaseLayout layout)
    {
        var header = kit.Element(canvas, "Header", Corner, new Vector2(layout.Reference.X, layout.HeaderHeight), Vector2.Zero);
        kit.Backdrop(header, UiStyle.PanelHeader);
        kit.Label(kit.Filling(header, "Title", Margin, Margin), "Hatchery <color=#FFC83D>widget showcase</color>",
            UiStyle.BodyFontSize, UiStyle.OnDark, TextAnchor.MiddleLeft, bold: true);
    }

    private static void AddButtonsCard(UiKit kit, GameObject canvas, ShowcaseLayout layout, ShowcaseDirector director)
    {
        // The column is 300 - 32 = 268 wide, so two half buttons with a gap of 10 are 129 each.
        // The right one starts at 16 + 129 + 10 = 155 and ends at 284, one padding short of the
        // card's edge. Rows start at y = 56, 110, 164 and 218.
        var card = Card(kit, canvas, "ButtonsCard", "Buttons", layout, 0);
        var width = layout.CardSize.X - 2f * CardPadding;
        var row = CardTitleHeight + CardPadding;
        var step = RowHeight + RowGap;
        var half = new Vector2((width - RowGap) / 2f, RowHeight);
        var x = CardPadding;
        var right = x + half.X + RowGap;
        Button(kit, card, "Play", UiStyle.PrimaryButton, half, At(x, row)).OnClick.AddListener(director.PlayClick);
        Button(kit, card, "Collect", UiStyle.ConfirmButton, half, At(right, row)).OnClick.AddListener(director.PlayClick);
        row += step;
        Button(kit, card, "Delete", UiStyle.DangerButton, half, At(x, row)).OnClick.AddListener(director.PlayClick);
        // Shows the disabled look, so it gets no click listener, unlike the three buttons before
        // it.
        Button(kit, card, "Locked", UiStyle.SecondaryButton, half, At(right, row)).Interactable = false;
        row += step;
        AddToggle(kit, card, x, row, width);
        row += step;
        AddSlider(kit, card, x, row, width);
    }

    /// <summary>A button named after its label, with the showcase's small label text.</summary>
    private static Button Button(UiKit kit, GameObject card, string label, ButtonLook look, Vector2 size, Vector2 position) =>
        kit.Button(card, label, label, look, Corner, size, position, UiStyle.SmallFontSize);

    private static void AddToggle(UiKit kit, GameObject card, float x, float y, float width)
    {
        var element = kit.Element(card, "MusicToggle", Corner, new Vector2(width, RowHeight), At(x, y));
        var check = new Vector2(CheckSize, CheckSize);
        // Centres the 32-unit box in the 44-unit row, 6 units from its top. The check mark is a
        // child of the box at the same size, so it covers the box exactly.
        var box = kit.Element(element, "Box", Corner, check, At(0f, (RowHeight - CheckSize) / 2f));
        var face = kit.Panel(box, Palette.PaperShade);
        var mark = kit.Picture(box, "Check", kit.Art.Icon(InterfaceIcon.Check), Corner, check, Vector2.Zero);
        // The Toggle sits on the whole row element, with the box face as its target graphic and
        // the check mark as the graphic for its on state. Both are assigned before IsOn is set.
        element.AddComponent<Toggle>(toggle =>
        {
            toggle.TargetGraphic = face;
            toggle.Graphic = mark;
            toggle.IsOn = true;
        });
        kit.Label(kit.Element(element, "Label", Corner, new Vector2(width - CheckSize, RowHeight), At(CheckSize + RowGap, 0f)),
            "Music on", UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleLeft);
    }

    private static void AddSlider(UiKit kit, GameObject card, float x, float y, float width)
    {
        var labelWidth = ValueLabelWidth;
        // The track takes what the value label leaves: 268 - 72 - 10 = 186 units. The label is
        // then placed from the right edge, at 16 + 268 - 72 = 212, which keeps the gap of 10
        // between them.
        var element = kit.Element(card, "Volume", Corner, new Vector2(width - labelWidth - RowGap, RowHeight), At(x, y));
        var slider = kit.Slider(element, TrackHeight, HandleSize, Palette.PaperShade, Palette.Primary, Palette.Primary.Shade(-HandleDarkening));
        slider.Value = SliderStart;
        var value = kit.Label(kit.Element(card, "Value", Corner, new Vector2(labelWidth, RowHeight), At(x + width - labelWidth, y)),
            "", UiStyle.SmallFontSize, UiStyle.Title, TextAnchor.MiddleRight, bold: true);
        // The label is created empty and its text is left to this component, which receives the
        // slider to read and the label to write.
        element.AddComponent<ShowcaseValueLabel>(label =>
        {
            label.slider = slider;
            label.label = value;
        });
    }

    private static void AddFieldsCard(UiKit kit, GameObject canvas, ShowcaseLayout layout)
    {
        var card = Card(kit, canvas, "FieldsCard", "Fields and text", layout, 1);
        var width = layout.CardSize.X - 2f * CardPadding;
        var size = new Vector2(width, RowHeight);
        var x = CardPadding;
        var row = CardTitleHeight + CardPadding;
        var step = RowHeight + RowGap;
        kit.Field(card, "Email", "E-mail address", InputContentType.EmailAddress, Corner, size, At(x, row), Field).Text = "ann@example.com";
        row += step;
        kit.Field(card, "Password", "Password", InputContentType.Password, Corner, size, At(x, row), Field).Text = "hatchery";
        row += step;
        AddDropdown(kit, card, x, row, width);
        row += step;
        // The styled text takes the rest of the card. After three rows it starts at y = 218, so
        // its height is 360 - 218 - 16 = 126. Adding another row above shrinks it by 54.
        kit.Label(kit.Element(card, "Styled", Corner, new Vector2(width, layout.CardSize.Y - row - CardPadding), At(x, row)),
            "<b>Bold</b> and <color=#7B5CFA>coloured</color> runs in one text: <color=#E08A12><b>1,250 VM</b></color>, " +
            "<color=#FF3E8E>40 gems</color>, <color=#1E9E3A>5 energy</color>.",
            UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.UpperLeft);
    }

    /// <summary>
    /// Builds a dropdown in two halves: the closed face with picture, caption and arrow, and a list
    /// template holding a single item to serve as the pattern for the options. The Dropdown
    /// component ties them together and needs both halves to exist first. The options are added
    /// after that, and the starting choice comes last.
    /// </summary>
    private static void AddDropdown(UiKit kit, GameObject card, float x, float y, float width)
    {
        var height = RowHeight;
        var element = kit.Element(card, "EggChoice", Corner, new Vector2(width, height), At(x, y));
        var face = kit.Panel(element, Palette.Paper);
        var pictureSide = height - PictureInset;
        var picture = kit.Picture(element, "Picture", kit.Art.Egg(TypeEggs.Plant), Corner, new Vector2(pictureSide, pictureSide),
            At(FieldInset / 2f, PictureInset / 2f));
        var caption = kit.Label(kit.Element(element, "Caption", Corner, new Vector2(width - 2f * height, height), At(height + FieldInset, 0f)),
            "", UiStyle.SmallFontSize, UiStyle.Title, TextAnchor.MiddleLeft);
        var arrowSide = height - FieldInset;
        kit.Picture(element, "Arrow", kit.Art.Icon(InterfaceIcon.ArrowDown), Corner, new Vector2(arrowSide, arrowSide),
            At(width - height + FieldInset / 2f, FieldInset / 2f));

        // Room for four items of 40, which is 160, plus the scroll box's inset at top and bottom.
        // Without the inset the fourth item would be partly cut off. Further options are reached
        // by scrolling.
        var listHeight = (DropdownVisibleItems * DropdownItemHeight) + (2f * UiKit.ScrollBoxInset(ViewportInset));
        // Hangs at y = height, directly under the closed face, and is as wide as the face.
        var template = kit.Template(element, "Template", Corner, new Vector2(width, listHeight), At(0f, height));
        kit.Panel(template, Palette.Paper);
        var content = kit.VerticalScroll(template, ViewportInset);
        var item = kit.Element(content, "Item", Corner, new Vector2(width, DropdownItemHeight), Vector2.Zero);
        kit.Backdrop(item, Color.Clear);
        var itemPictureSide = DropdownItemHeight - PictureInset;
        var itemPicture = kit.Picture(item, "Picture", kit.Art.Egg(TypeEggs.Plant), Corner, new Vector2(itemPictureSide, itemPictureSide),
            At(FieldInset / 2f, PictureInset / 2f));
        var itemLabel = kit.Label(
            kit.Element(item, "Label", Corner, new Vector2(width - DropdownItemHeight, DropdownItemHeight), At(DropdownItemHeight + FieldInset, 0f)),
            "", UiStyle.SmallFontSize, UiStyle.Title, TextAnchor.MiddleLeft);
        item.AddComponent<DropdownItem>(dropdownItem =>
        {
            dropdownItem.Label = itemLabel;
            dropdownItem.Picture = itemPicture;
        });

        var dropdown = element.AddComponent<Dropdown>(d =>
        {
            d.TargetGraphic = face;
            d.CaptionText = caption;
            d.CaptionImage = picture;
            d.Template = (RectTransform)template.Transform;
            d.ItemTemplate = item.GetComponent<DropdownItem>();
        });
        // Options follow the order of the enum values, and Reward is included here although the
        // monster stage leaves it out. An option's index is therefore its place in that order, not
        // a count of monster families.
        foreach (var family in Enum.GetValues<TypeEggs>())
        {
            dropdown.Options.Add(new DropdownOption(family + " egg", kit.Art.Egg(family)));
        }

        // Needs the options filled in first: index 4 selects the fifth one. The value is set
        // without notifying listeners, and the refresh then brings the caption and picture, until
        // now empty and a fixed Plant egg, in line with it.
        dropdown.SetValueWithoutNotify(DropdownStartValue);
        dropdown.RefreshShownValue();
    }

    private static void AddListCard(UiKit kit, GameObject canvas, ShowcaseLayout layout)
    {
        var card = Card(kit, canvas, "ListCard", "Scroll list", layout, 2);
        var content = ScrollView(kit, card, layout.CardSize);
        // The group sets the rows' widths and heights, which is why the rows below are created
        // with a width of 0 and state their height through a LayoutElement.
        content.AddComponent<VerticalLayoutGroup>(group =>
        {
            group.Spacing = ListSpacing;
            group.Padding = RectOffset.Uniform(ListSpacing);
            group.ChildControlWidth = true;
            group.ChildControlHeight = true;
            group.ChildForceExpandWidth = true;
        });
        var avatarSide = RowHeight - 2f * PictureInset;
        // Names and scores are paired by index, so ListScores needs at least as many entries as
        // ListNames; a shorter one would throw here. The avatar index wraps round when there are
        // more rows than avatars.
        for (var i = 0; i < ListNames.Length; i++)
        {
            var row = kit.Element(content, "Row" + i, Corner, new Vector2(0f, RowHeight), Vector2.Zero);
            // Gives the layout group the height to use for this row. Twelve rows of 44, eleven
            // gaps of 6 and padding of 6 at both ends come to 606, against a scroll view 288 high,
            // so the list has something to scroll.
            row.AddComponent<LayoutElement>(element => element.PreferredHeight = RowHeight);
            kit.Panel(row, Palette.Paper);
            kit.Picture(row, "Avatar", kit.Art.Avatar(i % ArtLibrary.AvatarCount), Corner, new Vector2(avatarSide, avatarSide), At(ListSpacing, PictureInset));
            kit.Label(kit.Element(row, "Name", Corner, new Vector2(ListNameWidth, RowHeight), At(RowHeight + ListSpacing, 0f)),
                ListNames[i], UiStyle.SmallFontSize, UiStyle.Title, TextAnchor.MiddleLeft);
            // Spans the whole row and aligns right, sharing the space with the name label. It
            // stays clear of the name only while the scores are short.
            kit.Label(kit.Filling(row, "Score", CardPadding, CardPadding), ListScores[i], UiStyle.SmallFontSize, Palette.CoinDeep,
                TextAnchor.MiddleRight, bold: true);
        }
    }

    private static void AddGridCard(UiKit kit, GameObject canvas, ShowcaseLayout layout)
    {
        var card = Card(kit, canvas, "GridCard", "Scroll grid", layout, 3);
        var content = ScrollView(kit, card, layout.CardSize);
        // Three columns need 3 × 68 + 2 × 6 + 2 × 6 = 228 units, which fits the 268-unit scroll
        // view with its insets. A fourth column would need 302 and overflow it.
        content.AddComponent<GridLayoutGroup>(grid =>
        {
            grid.CellSize = GridCell;
            grid.Spacing = new Vector2(ListSpacing, ListSpacing);
            grid.Padding = RectOffset.Uniform(ListSpacing);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = GridColumns;
        });
        var index = 0;
        var iconSide = GridCell.X - 2f * GridIconInset;
        // Runs over the enum itself, so a new InterfaceIcon value gets a cell without a change
        // here, provided the art library can supply its picture. The index only keeps the cell
        // names distinct.
        foreach (var icon in Enum.GetValues<InterfaceIcon>())
        {
            var cell = kit.Element(content, "Cell" + index, Corner, GridCell, Vector2.Zero);
            kit.Panel(cell, Palette.Paper);
            kit.Picture(cell, "Icon", kit.Art.Icon(icon), Corner, new Vector2(iconSide, iconSide), At(GridIconInset, GridIconInset));
            index++;
        }
    }

    private static void AddImagesStrip(UiKit kit, GameObject canvas, ShowcaseLayout layout)
    {
        var strip = kit.Element(canvas, "Images", Corner, layout.ImagesSize, At(layout.ImagesPlace.X, layout.ImagesPlace.Y));
        kit.Panel(strip, UiStyle.PanelFace);
        // The strip's height decides the size of its pictures, and x positions are built up from
        // that size. In landscape it is 118 - 32 = 86, in portrait 100 - 32 = 68.
        var size = layout.ImagesSize.Y - 2f * CardPadding;
        var square = new Vector2(size, size);
        var x = CardPadding;
        var step = size + Margin;
        kit.Picture(strip, "Simple", kit.Art.Currency(TypeEconomy.CoinsVM), Corner, square, At(x, CardPadding));
        kit.Picture(strip, "Gem", kit.Art.Currency(TypeEconomy.Gems), Corner, square, At(x + step, CardPadding));
        var sliced = kit.Element(strip, "Sliced", Corner, new Vector2(2f * size, size), At(x + 2f * step, CardPadding));
        kit.Panel(sliced, Palette.Secondary);
        kit.Label(kit.Filling(sliced, "Label"), "Sliced", UiStyle.SmallFontSize, UiStyle.OnDark, TextAnchor.MiddleCenter, bold: true);
        // A third of the picture height, and pushed down by another third, so the bar runs through
        // the middle of the strip. It starts one margin after the double-width sliced panel.
        var bar = kit.Element(strip, "Filled", Corner, new Vector2(2f * size, size / 3f), At(x + 2f * step + 2f * size + Margin, CardPadding + size / 3f));
        kit.Panel(bar, Palette.PaperShade, InterfacePiece.Bar);
        kit.Filling(bar, "Fill").AddComponent<Image>(image =>
        {
            image.Sprite = kit.Art.Interface(InterfacePiece.Pixel);
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = FillShare;
            image.Color = Palette.Energy;
        });
        // Adds up what stands to the left: two single squares with their margins, then the sliced
        // panel and the bar, each two sizes wide and followed by a margin. In landscape this gives
        // 16 + 204 + 344 + 32 = 596, and the caption starts at 698. A new picture in the strip has
        // to be counted here too.
        var radialX = x + 2f * step + 4f * size + 2f * Margin;
        var captionX = radialX + size + Margin;
        // A narrow strip (portrait) keeps the caption's name only.
        var caption = layout.ImagesSize.X - captionX >= ImagesCaptionMinWidth ? ImagesCaption : ImagesShortCaption;
        kit.Label(kit.Element(strip, "Caption", Corner, new Vector2(layout.ImagesSize.X - captionX - CardPadding, layout.ImagesSize.Y), At(captionX, 0f)),
            caption, UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleLeft);

        kit.Element(strip, "Radial", Corner, square, At(radialX, CardPadding))
            .AddComponent<Image>(image =>
            {
                image.Sprite = kit.Art.Interface(InterfacePiece.Circle);
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial360;
                image.FillAmount = RadialShare;
                image.Color = Palette.Accent;
            });
    }

    /// <summary>A card at place <paramref name="place"/> of the layout: a paper panel with a bold title along its top.</summary>
    private static GameObject Card(UiKit kit, GameObject canvas, string name, string title, ShowcaseLayout layout, int place)
    {
        // The place indexes CardPlaces directly. Both layouts list four places and the callers use
        // 0 to 3, so a fifth card needs a new entry in both or this throws.
        var card = kit.Element(canvas, name, Corner, layout.CardSize, At(layout.CardPlaces[place].X, layout.CardPlaces[place].Y));
        kit.Panel(card, UiStyle.PanelFace);
        // Keeps the title inside the panel's drawn face, with half a padding more at the sides.
        // The vertical position takes that half off again, so the title starts right at the face's
        // top inset.
        var titleInset = UiKit.PanelFaceInset + (CardPadding / 2f);
        kit.Label(kit.Element(card, "Title", Corner, new Vector2(layout.CardSize.X - 2f * titleInset, CardTitleHeight), At(titleInset, titleInset - (CardPadding / 2f))),
            title, UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleLeft, bold: true);
        return card;
    }

    /// <summary>
    /// A vertical scroll view filling a card below its title: a shaded panel, a masked viewport and a
    /// content element that grows with what is put in it (the returned element; give it a layout group).
    /// </summary>
    private static GameObject ScrollView(UiKit kit, GameObject card, Vector2 cardSize)
    {
        // Starts below the title at 40 + 16 = 56, which leaves a view of 268 by 288 units on a 300
        // by 360 card.
        var top = CardTitleHeight + CardPadding;
        var view = kit.Element(card, "ScrollView", Corner, new Vector2(cardSize.X - 2f * CardPadding, cardSize.Y - top - CardPadding), At(CardPadding, top));
        kit.Panel(view, Palette.PaperShade);
        var content = kit.VerticalScroll(view, ViewportInset);
        // Makes the content as tall as its layout group prefers. Without it the content would not
        // grow with its rows, and the scroll range would not follow them.
        content.AddComponent<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        return content;
    }

    /// <summary>
    /// Places the monsters in rows centred on x = 0. Landscape has one row of nine, from -5.52 to
    /// 5.52. Portrait has five in the first row, from -1.72 to 1.72, and the remaining four in the
    /// second, from -1.29 to 1.29, standing 0.62 higher.
    /// </summary>
    private static void AddMonsters(SceneBuilder builder, ArtLibrary art, ShowcaseLayout layout)
    {
        var stage = builder.Create("Stage");
        var index = 0;
        foreach (var family in Enum.GetValues<TypeEggs>())
        {
            // Skipped before the index advances, so Reward leaves no gap in the row and does not
            // shift the walking pattern.
            if (family == TypeEggs.Reward)
            {
                continue;
            }

            var row = index / layout.MonstersPerRow;
            var column = index % layout.MonstersPerRow;
            // The number of monsters in this row: full rows hold MonstersPerRow and the last one
            // holds the rest. In portrait the second row gets min(5, 9 - 5) = 4.
            var inRow = Math.Min(layout.MonstersPerRow, MonsterCount - row * layout.MonstersPerRow);
            var x = (column - (inRow - 1) / 2f) * layout.MonsterSpacing;
            var y = layout.MonstersFloor + row * layout.MonsterRowGap;
            var monster = builder.Create(family.ToString(), stage);
            monster.Transform.LocalPosition = new Vector3(x, y, StageDepth);
            monster.Transform.LocalScale = new Vector3(layout.MonsterScale, layout.MonsterScale, 1f);
            // The sprite goes on a child, while the animation and ShowcaseMonster share the
            // parent. ShowcaseMonster finds the animation with GetComponent on its own object and
            // does nothing when there is none, so the two have to stay together.
            builder.Create("Body", monster).AddComponent<SpriteRenderer>(renderer => renderer.Sprite = art.Monster(family, TypeStage.Adult));
            monster.AddComponent<MonsterAnimation>();
            // Even places walk and odd ones idle. The speed rises from 1 for the first monster to
            // 1 + 8 × 0.07 = 1.56 for the ninth.
            var walking = index % 2 == 0;
            monster.AddComponent<ShowcaseMonster>(m =>
            {
                m.state = walking ? MonsterAnimation.Walk : MonsterAnimation.Idle;
                m.speed = 1f + index * MonsterSpeedStep;
            });
            index++;
        }
    }

    /// <summary>
    /// Stacks a title, a text and a button on a 400 by 240 panel. The title ends at y = 56 and the
    /// text at 146. The button is placed from the bottom edge, at 240 - 16 - 44 = 180, and centred
    /// at x = 120. A taller text has 34 units to grow into before it reaches the button.
    /// </summary>
    private static GameObject CreatePopupTemplate(UiKit kit, GameObject canvas)
    {
        var template = kit.PopupPanel(canvas, "ShowcasePopup", PopupSize, drop: PopupDrop);
        var width = PopupSize.X - 2f * CardPadding;
        kit.Label(kit.Element(template, "Title", Corner, new Vector2(width, CardTitleHeight), At(CardPadding, CardPadding)),
            "A popup", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleCenter, bold: true);
        kit.Label(kit.Element(template, "Text", Corner, new Vector2(width, PopupTextHeight), At(CardPadding, CardPadding + CardTitleHeight)),
            "It grew in over a dimmed background. Close it to use the widgets.", UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleCenter);
        var close = kit.Button(template, "Close", "Close", UiStyle.PrimaryButton, Corner, new Vector2(PopupButtonWidth, RowHeight),
            At((PopupSize.X - PopupButtonWidth) / 2f, PopupSize.Y - CardPadding - RowHeight), UiStyle.SmallFontSize);
        // Relies on PopupPanel having put a Popup on the panel it returns; without one, building
        // the scene would fail here.
        close.OnClick.AddListener(template.GetComponent<Popup>()!.Close);
        return template;
    }
}
