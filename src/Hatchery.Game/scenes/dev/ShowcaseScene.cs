/*
 * Builds a demonstration scene from code in one pass: the two public entries pick an orientation,
 * and the private Build takes a layout for it and hands that layout to the helpers. One
 * ShowcaseKit, holding the art library, is shared by the helpers that make widgets, which place
 * things in canvas units from a parent's top-left corner with y down. The monsters bypass the
 * canvas and stand in world units in front of the camera. The director is made early but gets its
 * popup template last, since that template hangs under the finished canvas and is opened from the
 * director's Start.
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

namespace Hatchery.Game.Scenes.Dev;

/// <summary>
/// The developer showcase: every kind of widget on one canvas, a popup grown in over a dimmed background and a
/// monster of each family on a stage, all drawn with the game's own art. Start it with
/// <c>--scene Scenes/Dev/Showcase</c> (or <c>Scenes/Dev/ShowcasePortrait</c>).
/// </summary>
public static class ShowcaseScene
{
    public const string Path = "Scenes/Dev/Showcase";

    /// <summary>The same showcase on a portrait screen.</summary>
    public const string PortraitPath = "Scenes/Dev/ShowcasePortrait";

    /// <summary>
    /// Weighs width and height equally when the canvas is scaled, so the same value serves the
    /// landscape and the portrait reference size.
    /// </summary>
    private const float HalfMatch = 0.5f;
    private const float MusicVolume = 0.5f;
    private const float SliderStart = 0.7f;
    /// <summary>
    /// Share of the straight bar that is filled: on a bar 200 units wide, 130 are coloured.
    /// </summary>
    private const float FillShare = 0.65f;
    /// <summary>
    /// Share of the circle that is filled: three quarters, or 270 degrees.
    /// </summary>
    private const float RadialShare = 0.75f;
    /// <summary>
    /// The z of all monsters on the stage, so that none stands nearer the camera than another.
    /// </summary>
    private const float StageDepth = 0f;

    /// <summary>Builds the landscape showcase.</summary>
    public static void Build(SceneBuilder builder) => Build(builder, ScreenOrientation.Landscape);

    /// <summary>Builds the portrait showcase.</summary>
    public static void BuildPortrait(SceneBuilder builder) => Build(builder, ScreenOrientation.Portrait);

    /// <summary>
    /// Both public builders end here and differ only in the orientation. Sizes that depend on it
    /// are read from the layout, so a new difference between the two screens belongs in
    /// ShowcaseLayout rather than in a branch here.
    /// </summary>
    private static void Build(SceneBuilder builder, ScreenOrientation orientation)
    {
        ArgumentNullException.ThrowIfNull(builder);
        // The screen and the layout are set from the same argument; changing one alone would lay
        // out portrait places on a landscape screen or the reverse.
        builder.Runtime.Screen.Orientation = orientation;
        var layout = ShowcaseLayout.For(orientation);
        // The library comes from the runtime's systems and is kept by the kit; AddMonsters later
        // gets it back through kit.Art, so widgets and monsters draw from one instance.
        var kit = new ShowcaseKit(builder, builder.Runtime.GetOrAddSystem(static _ => new ArtLibrary()));

        var camera = builder.Create("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = Palette.PaperShade;
            // Sets how much of the world is visible, and so belongs with the monster spacing,
            // floor and scale of the same layout. It has no part in the sizes of the widgets,
            // which follow the canvas scaler.
            c.OrthographicSize = layout.OrthographicSize;
        });

        var sounds = builder.Runtime.GetOrAddSystem(static _ => new SoundLibrary());
        var director = builder.Create("Director");
        var music = director.AddComponent<AudioSource>(source =>
        {
            source.Clip = sounds.Music(MusicTheme.Menu);
            source.Loop = true;
            source.Volume = MusicVolume;
        });
        // The component is kept in a variable because its popup template can only be filled in at
        // the end of the build.
        var directing = director.AddComponent<ShowcaseDirector>(d =>
        {
            d.sounds = music;
            d.clickSound = sounds.Effect(SoundEffect.ButtonClick);
        });

        var canvas = CreateCanvas(builder, layout);
        AddHeader(kit, canvas, layout);
        AddButtonsCard(kit, canvas, layout, directing);
        AddFieldsCard(kit, canvas, layout);
        AddListCard(kit, canvas, layout);
        AddGridCard(kit, canvas, layout);
        AddImagesStrip(kit, canvas, layout);
        AddMonsters(builder, kit.Art, layout);
        // Must be set before the director's Start runs: Start opens the popup only if the template
        // is not null, so without this line the showcase would start with no popup and no error.
        // Coming last also makes the template the last child added to the canvas.
        directing.popupTemplate = CreatePopupTemplate(builder, kit, canvas);
    }

    private static GameObject CreateCanvas(SceneBuilder builder, ShowcaseLayout layout)
    {
        // The name is taken from PopupControl, which opens the popup, and should go on coming from
        // there instead of being written out here.
        var canvas = builder.Create(PopupControl.CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>(scaler =>
        {
            // Positions and sizes in the layout are measured against this reference size, so the
            // two must come from the same layout object.
            scaler.ReferenceResolution = layout.Reference;
            scaler.MatchWidthOrHeight = HalfMatch;
        });
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static void AddHeader(ShowcaseKit kit, GameObject canvas, ShowcaseLayout layout)
    {
        var header = kit.Element("Header", canvas, 0f, 0f, layout.Reference.X, layout.HeaderHeight);
        header.AddComponent<Image>(image =>
        {
            image.Sprite = kit.Art.Interface(InterfacePiece.Pixel);
            image.Color = UiStyle.PanelHeader;
        });
        // The colour tag recolours only its own run; the word before it keeps the OnDark colour
        // passed in. The label is inset by the margin on both sides of the header.
        kit.Label(kit.Filling("Title", header, ShowcaseLayout.Margin), "Hatchery <color=#FFC83D>widget showcase</color>",
            UiStyle.BodyFontSize, UiStyle.OnDark, TextAnchor.MiddleLeft, bold: true);
    }

    private static void AddButtonsCard(ShowcaseKit kit, GameObject canvas, ShowcaseLayout layout, ShowcaseDirector director)
    {
        // Cards find their places by fixed index: 0 buttons, 1 fields, 2 list, 3 grid. Each layout
        // must therefore supply at least four places, in that order.
        var place = layout.CardPlaces[0];
        var card = kit.Card("ButtonsCard", canvas, "Buttons", place.X, place.Y, layout.CardSize.X, layout.CardSize.Y);
        var width = layout.CardSize.X - 2f * ShowcaseLayout.CardPadding;
        // The first row clears the title, which Card puts half a padding from the top. With a
        // padding of 20 and a title height of 40, the title spans 10 to 50 and the rows start at
        // 60, leaving half a padding between them.
        var row = ShowcaseLayout.CardTitleHeight + ShowcaseLayout.CardPadding;
        var step = ShowcaseLayout.RowHeight + ShowcaseLayout.RowGap;
        // Two buttons and the gap between them fill the width exactly: a width of 410 and a gap of
        // 10 give two halves of 200, the second starting 210 to the right of the first.
        var half = (width - ShowcaseLayout.RowGap) / 2f;
        var x = ShowcaseLayout.CardPadding;
        kit.Button("Play", card, "Play", UiStyle.PrimaryButton, x, row, half, ShowcaseLayout.RowHeight).OnClick.AddListener(director.PlayClick);
        kit.Button("Collect", card, "Collect", UiStyle.ConfirmButton, x + half + ShowcaseLayout.RowGap, row, half, ShowcaseLayout.RowHeight)
            .OnClick.AddListener(director.PlayClick);
        row += step;
        kit.Button("Delete", card, "Delete", UiStyle.DangerButton, x, row, half, ShowcaseLayout.RowHeight).OnClick.AddListener(director.PlayClick);
        // This button gets no listener and is switched off after it is built, to show the Disabled
        // colour of its look.
        kit.Button("Locked", card, "Locked", UiStyle.SecondaryButton, x + half + ShowcaseLayout.RowGap, row, half, ShowcaseLayout.RowHeight)
            .Interactable = false;
        row += step;
        AddToggle(kit, card, x, row, width);
        row += step;
        AddSlider(kit, card, x, row, width);
    }

    private static void AddToggle(ShowcaseKit kit, GameObject card, float x, float y, float width)
    {
        var element = kit.Element("MusicToggle", card, x, y, width, ShowcaseLayout.RowHeight);
        // Centres the box in the row's height: a row of 60 and a box of 36 leave 12 above and
        // below.
        var box = kit.Element("Box", element, 0f, (ShowcaseLayout.RowHeight - ShowcaseLayout.CheckSize) / 2f, ShowcaseLayout.CheckSize, ShowcaseLayout.CheckSize);
        var face = kit.Panel(box, Palette.PaperShade);
        var check = kit.Picture("Check", box, kit.Art.Icon(InterfaceIcon.Check), 0f, 0f, ShowcaseLayout.CheckSize);
        // The toggle sits on the whole row, while its target graphic is only the small box. The
        // check mark and the label have RaycastTarget off, which leaves the box's panel as the
        // graphic that can take the pointer.
        element.AddComponent<Toggle>(toggle =>
        {
            toggle.TargetGraphic = face;
            toggle.Graphic = check;
            toggle.IsOn = true;
        });
        kit.Label(kit.Element("Label", element, ShowcaseLayout.CheckSize + ShowcaseLayout.RowGap, 0f, width - ShowcaseLayout.CheckSize, ShowcaseLayout.RowHeight),
            "Music on", UiStyle.SmallFontSize, UiStyle.Body);
    }

    private static void AddSlider(ShowcaseKit kit, GameObject card, float x, float y, float width)
    {
        var labelWidth = ShowcaseLayout.ValueLabelWidth;
        var element = kit.Element("Volume", card, x, y, width - labelWidth, ShowcaseLayout.RowHeight);
        // Room is kept for half a handle at both ends, since the handle is centred on its
        // position. With a width of 400, a label of 80, a gap of 10 and a handle of 40, trackWidth
        // is 290; the track starts at 20, is 270 long and ends at 290. A handle at full value then
        // reaches 310, one gap short of the value label at 320.
        var trackWidth = width - labelWidth - ShowcaseLayout.RowGap - ShowcaseLayout.HandleSize / 2f;
        var track = kit.Element("Track", element, ShowcaseLayout.HandleSize / 2f, (ShowcaseLayout.RowHeight - ShowcaseLayout.TrackHeight) / 2f,
            trackWidth - ShowcaseLayout.HandleSize / 2f, ShowcaseLayout.TrackHeight);
        track.AddComponent<Image>(image =>
        {
            image.Sprite = kit.Art.Interface(InterfacePiece.Bar);
            image.Type = ImageType.Sliced;
            image.Color = Palette.PaperShade;
        });
        var fill = kit.Filling("Fill", track);
        fill.AddComponent<Image>(image =>
        {
            image.Sprite = kit.Art.Interface(InterfacePiece.Bar);
            image.Type = ImageType.Sliced;
            image.Color = Palette.Primary;
            image.RaycastTarget = false;
        });
        var handle = kit.Element("Handle", track, 0f, 0f, ShowcaseLayout.HandleSize, ShowcaseLayout.HandleSize);
        var handleRect = (RectTransform)handle.Transform;
        // Replaces the top-left pivot that Element gave it, so that the handle's position means
        // its middle; the half-handle allowances in the track's measures rely on this.
        handleRect.Pivot = Sprite.CenterPivot;
        handle.AddComponent<Image>(image =>
        {
            image.Sprite = kit.Art.Interface(InterfacePiece.Circle);
            image.Color = Palette.Primary.Shade(-ShowcaseLayout.HandleDarkening);
        });
        // Placed on the card, not in the slider's element, in the strip of labelWidth that the
        // element leaves free at the right. It starts empty and is handed to ShowcaseValueLabel
        // together with the slider.
        var value = kit.Label(kit.Element("Value", card, x + width - labelWidth, y, labelWidth, ShowcaseLayout.RowHeight),
            "", UiStyle.SmallFontSize, UiStyle.Title, TextAnchor.MiddleRight, bold: true);
        // Fill and handle are assigned before the value, and the slider must exist before the
        // value label below can be given it.
        var slider = element.AddComponent<Slider>(s =>
        {
            s.FillRect = (RectTransform)fill.Transform;
            s.HandleRect = handleRect;
            s.Value = SliderStart;
        });
        element.AddComponent<ShowcaseValueLabel>(label =>
        {
            label.slider = slider;
            label.label = value;
        });
    }

    private static void AddFieldsCard(ShowcaseKit kit, GameObject canvas, ShowcaseLayout layout)
    {
        var place = layout.CardPlaces[1];
        var card = kit.Card("FieldsCard", canvas, "Fields and text", place.X, place.Y, layout.CardSize.X, layout.CardSize.Y);
        var width = layout.CardSize.X - 2f * ShowcaseLayout.CardPadding;
        var x = ShowcaseLayout.CardPadding;
        var row = ShowcaseLayout.CardTitleHeight + ShowcaseLayout.CardPadding;
        var step = ShowcaseLayout.RowHeight + ShowcaseLayout.RowGap;
        kit.InputField("Email", card, "ann@example.com", "E-mail address", InputContentType.EmailAddress, x, row, width, ShowcaseLayout.RowHeight);
        row += step;
        kit.InputField("Password", card, "hatchery", "Password", InputContentType.Password, x, row, width, ShowcaseLayout.RowHeight);
        row += step;
        AddDropdown(kit, card, x, row, width);
        row += step;
        // The text takes what is left of the card after three rows, down to the bottom padding.
        // Adding a row above shrinks it, and the card must stay taller than the row position plus
        // the padding or the height turns negative.
        kit.Label(kit.Element("Styled", card, x, row, width, layout.CardSize.Y - row - ShowcaseLayout.CardPadding),
            "<b>Bold</b> and <color=#7B5CFA>coloured</color> runs in one text: <color=#E08A12><b>1,250 VM</b></color>, " +
            "<color=#FF3E8E>40 gems</color>, <color=#1E9E3A>5 energy</color>.",
            UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.UpperLeft);
    }

    /// <summary>
    /// Assembles the dropdown from the inside out: the closed field's parts, then the hidden list
    /// with its one sample item, and last the component that refers to them all. The options and
    /// the chosen value come after that, because they are set on the finished component.
    /// </summary>
    private static void AddDropdown(ShowcaseKit kit, GameObject card, float x, float y, float width)
    {
        var height = ShowcaseLayout.RowHeight;
        var element = kit.Element("EggChoice", card, x, y, width, height);
        var face = kit.Panel(element, Palette.Paper);
        // The picture is a square, centred in the field's height: a height of 60 and a picture
        // inset of 12 give a side of 48 with 6 above and below.
        var picture = kit.Picture("Picture", element, kit.Art.Egg(TypeEggs.Plant), ShowcaseLayout.FieldInset / 2f, ShowcaseLayout.PictureInset / 2f, height - ShowcaseLayout.PictureInset);
        var caption = kit.Label(kit.Element("Caption", element, height + ShowcaseLayout.FieldInset, 0f, width - 2f * height, height),
            "", UiStyle.SmallFontSize, UiStyle.Title);
        // Centres the arrow in the square that the field's height cuts off at its right end. With
        // a width of 400, a height of 60 and a field inset of 20, it is 40 wide and spans 350 to
        // 390.
        kit.Picture("Arrow", element, kit.Art.Icon(InterfaceIcon.ArrowDown), width - height + ShowcaseLayout.FieldInset / 2f,
            ShowcaseLayout.FieldInset / 2f, height - ShowcaseLayout.FieldInset);

        // The list shows this many whole items at once; further options are reached by scrolling.
        var listHeight = ShowcaseLayout.DropdownVisibleItems * ShowcaseLayout.DropdownItemHeight;
        // Its top is at the field's own height, so the list hangs directly under the field. It is
        // made as a template and so stays inactive until it is needed.
        var template = kit.TemplateElement("Template", element, 0f, height, width, listHeight);
        kit.Panel(template, Palette.Paper);
        var content = kit.ScrollContent(template);
        var item = kit.Element("Item", content, 0f, 0f, width, ShowcaseLayout.DropdownItemHeight);
        // A fully transparent image that gives the item a graphic covering its whole area. The
        // item's picture and label both switch RaycastTarget off, so neither can stand in for it
        // as a pointer target.
        item.AddComponent<Image>(image =>
        {
            image.Sprite = kit.Art.Interface(InterfacePiece.Pixel);
            image.Color = Color.Clear;
        });
        var itemPicture = kit.Picture("Picture", item, kit.Art.Egg(TypeEggs.Plant), ShowcaseLayout.FieldInset / 2f, ShowcaseLayout.PictureInset / 2f,
            ShowcaseLayout.DropdownItemHeight - ShowcaseLayout.PictureInset);
        var itemLabel = kit.Label(kit.Element("Label", item, ShowcaseLayout.DropdownItemHeight + ShowcaseLayout.FieldInset, 0f, width - ShowcaseLayout.DropdownItemHeight, ShowcaseLayout.DropdownItemHeight),
            "", UiStyle.SmallFontSize, UiStyle.Title);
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
            // Looks up the component added to the sample item just above, so the item must be
            // completed before the dropdown is set up.
            d.ItemTemplate = item.GetComponent<DropdownItem>();
        });
        // Takes in all the families, Reward too, unlike the monsters on the stage. Options follow
        // the order of the enum's values, which decides what an option's index means.
        foreach (var family in Enum.GetValues<TypeEggs>())
        {
            dropdown.Options.Add(new DropdownOption(family + " egg", kit.Art.Egg(family)));
        }

        // The start value is an index into the options, so it is set after they are added and must
        // stay below the number of families. It is set without notifying, and the explicit refresh
        // then brings the empty caption and the preset picture into line with it.
        dropdown.SetValueWithoutNotify(ShowcaseLayout.DropdownStartValue);
        dropdown.RefreshShownValue();
    }

    private static void AddListCard(ShowcaseKit kit, GameObject canvas, ShowcaseLayout layout)
    {
        var place = layout.CardPlaces[2];
        var card = kit.Card("ListCard", canvas, "Scroll list", place.X, place.Y, layout.CardSize.X, layout.CardSize.Y);
        var content = kit.ScrollView(card, layout.CardSize);
        content.AddComponent<VerticalLayoutGroup>(group =>
        {
            group.Spacing = ShowcaseLayout.ListSpacing;
            group.Padding = RectOffset.Uniform(ShowcaseLayout.ListSpacing);
            // The group sizes its rows itself, which is why they can be created with zero width
            // below: they are stretched across the content.
            group.ChildControlWidth = true;
            group.ChildControlHeight = true;
            group.ChildForceExpandWidth = true;
        });
        // The names set the number of rows, and the scores are read with the same index, so
        // ListScores needs at least as many entries as ListNames.
        for (var i = 0; i < ShowcaseLayout.ListNames.Length; i++)
        {
            var row = kit.Element("Row" + i, content, 0f, 0f, 0f, ShowcaseLayout.RowHeight);
            // With the group controlling heights, the height given to Element does not hold by
            // itself; this preferred height is what the group reads. The fitter that ScrollView
            // put on the content then grows it to the sum of the rows.
            row.AddComponent<LayoutElement>(element => element.PreferredHeight = ShowcaseLayout.RowHeight);
            kit.Panel(row, Palette.Paper);
            // The remainder lets the list be longer than the set of avatars: with 8 avatars, row 8
            // starts again at avatar 0.
            kit.Picture("Avatar", row, kit.Art.Avatar(i % ArtLibrary.AvatarCount), ShowcaseLayout.ListSpacing, ShowcaseLayout.PictureInset,
                ShowcaseLayout.RowHeight - 2f * ShowcaseLayout.PictureInset);
            kit.Label(kit.Element("Name", row, ShowcaseLayout.RowHeight + ShowcaseLayout.ListSpacing, 0f, ShowcaseLayout.ListNameWidth, ShowcaseLayout.RowHeight),
                ShowcaseLayout.ListNames[i], UiStyle.SmallFontSize, UiStyle.Title);
            // Fills the same row as the name and is aligned right, so the two share the line
            // without the score needing a position of its own.
            kit.Label(kit.Filling("Score", row, ShowcaseLayout.CardPadding), ShowcaseLayout.ListScores[i], UiStyle.SmallFontSize, Palette.CoinDeep,
                TextAnchor.MiddleRight, bold: true);
        }
    }

    private static void AddGridCard(ShowcaseKit kit, GameObject canvas, ShowcaseLayout layout)
    {
        var place = layout.CardPlaces[3];
        var card = kit.Card("GridCard", canvas, "Scroll grid", place.X, place.Y, layout.CardSize.X, layout.CardSize.Y);
        var content = kit.ScrollView(card, layout.CardSize);
        content.AddComponent<GridLayoutGroup>(grid =>
        {
            grid.CellSize = ShowcaseLayout.GridCell;
            grid.Spacing = new Vector2(ShowcaseLayout.ListSpacing, ShowcaseLayout.ListSpacing);
            grid.Padding = RectOffset.Uniform(ShowcaseLayout.ListSpacing);
            // The number of columns is fixed and the rows follow from the number of icons: with 4
            // columns, 10 icons take 3 rows and the last holds 2. The content's fitter turns that
            // into the scrolling height.
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = ShowcaseLayout.GridColumns;
        });
        // Serves only to give the cells distinct names; their places come from the grid.
        var index = 0;
        foreach (var icon in Enum.GetValues<InterfaceIcon>())
        {
            var cell = kit.Element("Cell" + index, content, 0f, 0f, ShowcaseLayout.GridCell.X, ShowcaseLayout.GridCell.Y);
            kit.Panel(cell, Palette.Paper);
            kit.Picture("Icon", cell, kit.Art.Icon(icon), ShowcaseLayout.GridIconInset, ShowcaseLayout.GridIconInset, ShowcaseLayout.GridCell.X - 2f * ShowcaseLayout.GridIconInset);
            index++;
        }
    }

    /// <summary>
    /// Places the samples from left to right by hand, in multiples of one square's size and the
    /// margin, as there is no layout group here. Widening one sample means moving those after it.
    /// </summary>
    private static void AddImagesStrip(ShowcaseKit kit, GameObject canvas, ShowcaseLayout layout)
    {
        var strip = kit.Element("Images", canvas, layout.ImagesPlace.X, layout.ImagesPlace.Y, layout.ImagesSize.X, layout.ImagesSize.Y);
        kit.Panel(strip, UiStyle.PanelFace);
        // The samples are as tall as the strip less its padding, so their widths, and the room
        // left for the caption, all follow from the strip's height.
        var size = layout.ImagesSize.Y - 2f * ShowcaseLayout.CardPadding;
        var x = ShowcaseLayout.CardPadding;
        var step = size + ShowcaseLayout.Margin;
        kit.Picture("Simple", strip, kit.Art.Currency(TypeEconomy.CoinsVM), x, ShowcaseLayout.CardPadding, size);
        kit.Picture("Gem", strip, kit.Art.Currency(TypeEconomy.Gems), x + step, ShowcaseLayout.CardPadding, size);
        var sliced = kit.Element("Sliced", strip, x + 2f * step, ShowcaseLayout.CardPadding, 2f * size, size);
        kit.Panel(sliced, Palette.Secondary);
        kit.Label(kit.Filling("Label", sliced), "Sliced", UiStyle.SmallFontSize, UiStyle.OnDark, TextAnchor.MiddleCenter, bold: true);
        // A third of the height, starting a third down, puts the bar in the vertical middle of the
        // strip.
        var bar = kit.Element("Filled", strip, x + 2f * step + 2f * size + ShowcaseLayout.Margin, ShowcaseLayout.CardPadding + size / 3f, 2f * size, size / 3f);
        bar.AddComponent<Image>(image =>
        {
            image.Sprite = kit.Art.Interface(InterfacePiece.Bar);
            image.Type = ImageType.Sliced;
            image.Color = Palette.PaperShade;
        });
        kit.Filling("Fill", bar).AddComponent<Image>(image =>
        {
            image.Sprite = kit.Art.Interface(InterfacePiece.Pixel);
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = FillShare;
            image.Color = Palette.Energy;
        });
        // Comes to six sizes and four margins past the first sample. With a padding of 20, a size
        // of 100 and a margin of 20, the samples start at 20, 140, 260 and 480, the radial one at
        // 700 and the caption at 820.
        var radialX = x + 2f * step + 4f * size + 2f * ShowcaseLayout.Margin;
        var captionX = radialX + size + ShowcaseLayout.Margin;
        // The caption is left out where the strip is too narrow for it. If the caption would start
        // at 820 and needs at least 200, a strip of 900 offers 80 and gets none, while one of 1200
        // offers 380 and gets it.
        if (layout.ImagesSize.X - captionX >= ShowcaseLayout.ImagesCaptionMinWidth)
        {
            kit.Label(kit.Element("Caption", strip, captionX, 0f, layout.ImagesSize.X - captionX - ShowcaseLayout.CardPadding, layout.ImagesSize.Y),
                "<b>Images</b>: simple pictures, a nine-slice panel, and fills across and around.",
                UiStyle.SmallFontSize, UiStyle.Body);
        }

        kit.Element("Radial", strip, radialX, ShowcaseLayout.CardPadding, size, size)
            .AddComponent<Image>(image =>
            {
                image.Sprite = kit.Art.Interface(InterfacePiece.Circle);
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial360;
                image.FillAmount = RadialShare;
                image.Color = Palette.Accent;
            });
    }

    private static void AddMonsters(SceneBuilder builder, ArtLibrary art, ShowcaseLayout layout)
    {
        var stage = builder.Create("Stage");
        var index = 0;
        foreach (var family in Enum.GetValues<TypeEggs>())
        {
            // Reward is passed over before the index is raised, so it leaves no gap in the rows
            // and is not part of MonsterCount.
            if (family == TypeEggs.Reward)
            {
                continue;
            }

            var row = index / layout.MonstersPerRow;
            var column = index % layout.MonstersPerRow;
            // The number of monsters in this row, which is smaller in a last row that is not full.
            // With 5 per row, the second row gets the smaller of 5 and 9 - 5, which is 4.
            var inRow = Math.Min(layout.MonstersPerRow, MonsterCount - row * layout.MonstersPerRow);
            // Centres the row on x = 0. Five monsters stand at -2, -1, 0, 1 and 2 spacings; a row
            // of four stands at -1.5, -0.5, 0.5 and 1.5.
            var x = (column - (inRow - 1) / 2f) * layout.MonsterSpacing;
            var y = layout.MonstersFloor + row * layout.MonsterRowGap;
            var monster = builder.Create(family.ToString(), stage);
            monster.Transform.LocalPosition = new Vector3(x, y, StageDepth);
            monster.Transform.LocalScale = new Vector3(layout.MonsterScale, layout.MonsterScale, 1f);
            // The sprite goes on a child, while position, scale and animation belong to its
            // parent, so the parent's scale applies to the picture too.
            builder.Create("Body", monster).AddComponent<SpriteRenderer>(renderer => renderer.Sprite = art.Monster(family, TypeStage.Adult));
            monster.AddComponent<MonsterAnimation>();
            // Even indexes walk and odd ones idle, so neighbours in a row show different states:
            // five walk and four idle.
            var walking = index % 2 == 0;
            monster.AddComponent<ShowcaseMonster>(m =>
            {
                m.state = walking ? MonsterAnimation.Walk : MonsterAnimation.Idle;
                // Runs from 1 for the first monster to 1.56 for the ninth.
                m.speed = 1f + index * MonsterSpeedStep;
            });
            index++;
        }
    }

    /// <summary>
    /// Must equal the number of families other than Reward, because rows are centred before the
    /// loop has seen them all. If a tenth family were added and this stayed 9, with 5 per row the
    /// second row would still be centred for four, and its fifth monster would stand at 2.5
    /// spacings with nothing to balance it on the left.
    /// </summary>
    private const int MonsterCount = 9;

    /// <summary>Each monster moves a little faster than the one before, so they do not move in step.</summary>
    private const float MonsterSpeedStep = 0.07f;

    private static GameObject CreatePopupTemplate(SceneBuilder builder, ShowcaseKit kit, GameObject canvas)
    {
        // Created inactive under the canvas, so it stays out of sight until the director opens it.
        var template = builder.CreateTemplate("ShowcasePopup", canvas);
        var rect = template.AddComponent<RectTransform>();
        // Sized directly and not through the kit's placing, so the popup is not tied to the
        // canvas's top-left corner like the cards; PopupOffset shifts it from its anchor.
        rect.SizeDelta = ShowcaseLayout.PopupSize;
        rect.AnchoredPosition = ShowcaseLayout.PopupOffset;
        var popup = template.AddComponent<Popup>();
        kit.Panel(template, UiStyle.PanelFace);
        var width = ShowcaseLayout.PopupSize.X - 2f * ShowcaseLayout.CardPadding;
        kit.Label(kit.Element("Title", template, ShowcaseLayout.CardPadding, ShowcaseLayout.CardPadding, width, ShowcaseLayout.CardTitleHeight),
            "A popup", UiStyle.BodyFontSize, UiStyle.Title, TextAnchor.MiddleCenter, bold: true);
        kit.Label(kit.Element("Text", template, ShowcaseLayout.CardPadding, ShowcaseLayout.CardPadding + ShowcaseLayout.CardTitleHeight, width, ShowcaseLayout.PopupTextHeight),
            "It grew in over a dimmed background. Close it to use the widgets.", UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleCenter);
        // Centred across and one padding above the lower edge. In a popup of 600 by 400 with a
        // button of 200, a padding of 20 and a row of 60, it stands at x 200 and y 320 and ends at
        // 380.
        var close = kit.Button("Close", template, "Close", UiStyle.PrimaryButton,
            (ShowcaseLayout.PopupSize.X - ShowcaseLayout.PopupButtonWidth) / 2f, ShowcaseLayout.PopupSize.Y - ShowcaseLayout.CardPadding - ShowcaseLayout.RowHeight,
            ShowcaseLayout.PopupButtonWidth, ShowcaseLayout.RowHeight);
        close.OnClick.AddListener(popup.Close);
        return template;
    }
}
