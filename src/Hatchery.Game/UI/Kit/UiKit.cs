using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI;
using Hatchery.Game.Content.Art;

namespace Hatchery.Game.UI.Kit;

/// <summary>
/// Builds interface pieces in the game's look from its art (<see cref="ArtLibrary"/>) and style
/// (<see cref="UiStyle"/>): elements placed as <see cref="Placement"/> places them, panels, labels,
/// pictures, buttons, text fields, switches, canvases and the world camera. Sizes are in canvas units of
/// the 1280 × 720 reference. Scene builders make one over their <see cref="SceneBuilder"/>; services that
/// build screens while the game runs make one over the runtime.
/// </summary>
public sealed class UiKit
{
    /// <summary>The canvases' width-or-height match: half by width, half by height.</summary>
    public const float CanvasMatch = 0.5f;

    /// <summary>How much of an icon button its icon fills.</summary>
    public const float IconShare = 0.6f;

    /// <summary>The name of a button's label object, and of a button's or picture's icon object.</summary>
    public const string LabelName = "Label";

    /// <inheritdoc cref="LabelName"/>
    public const string IconName = "Icon";

    /// <summary>The height of a text field, and of the caption above it.</summary>
    public const float FieldHeight = 56f;

    /// <inheritdoc cref="FieldHeight"/>
    public const float CaptionHeight = 28f;

    /// <summary>The side of the round close button in a panel's corner.</summary>
    public const float CloseButtonSide = 64f;

    /// <summary>The height of a panel's title band, below the top padding.</summary>
    public const float TitleHeight = UiStyle.TitleFontSize * 1.6f;

    /// <summary>The side of a switch's box, and how far its check mark sits inside the box.</summary>
    public const float ToggleSide = 44f;

    /// <inheritdoc cref="ToggleSide"/>
    public const float CheckInset = 6f;

    /// <summary>How far a panel's visible face sits inside its rectangle: its picture leaves room around the face for the soft shadow.</summary>
    public const float PanelFaceInset = InterfacePainter.PanelInset;

    /// <summary>The name of the main camera's object.</summary>
    public const string CameraName = "Main Camera";

    /// <summary>A kit for a scene builder: what it makes joins the scene being built.</summary>
    public UiKit(SceneBuilder builder, ArtLibrary art)
        : this(Valid(builder).Runtime, art)
    {
    }

    /// <summary>A kit that builds straight into <paramref name="runtime"/>'s current scene.</summary>
    public UiKit(GameRuntime runtime, ArtLibrary art)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(art);
        Runtime = runtime;
        Art = art;
    }

    public GameRuntime Runtime { get; }

    public ArtLibrary Art { get; }

    /// <summary>
    /// The state tints of a button of <paramref name="look"/> over a white picture (a button never takes the
    /// keyboard focus, so its selected tint is its normal one).
    /// </summary>
    public static ColorBlock Tints(ButtonLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new ColorBlock(look.Normal, look.Hover, look.Pressed, look.Normal, look.Disabled);
    }

    /// <summary>An empty element under <paramref name="parent"/>, placed as <see cref="Placement.Place"/> places it.</summary>
    public GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var element = new GameObject(name, parent);
        Placement.Place(element, anchor, size, position, pivot);
        return element;
    }

    /// <summary>An empty element filling <paramref name="parent"/>, less the given margins.</summary>
    public GameObject Filling(GameObject parent, string name, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        var element = new GameObject(name, parent);
        Placement.Stretch(element, left, right, top, bottom);
        return element;
    }

    /// <summary>An inactive placed element (at the top of the scene when <paramref name="parent"/> is null), to be copied when needed.</summary>
    public GameObject Template(GameObject? parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var template = NewObject(parent, name);
        template.SetActive(false);
        Placement.Place(template, anchor, size, position);
        return template;
    }

    /// <summary>
    /// A root canvas named <paramref name="name"/> (under <paramref name="parent"/>, or at the top of the
    /// scene), drawn in <paramref name="sortingOrder"/>, scaled from <paramref name="reference"/> (by
    /// default 1280 × 720) by <see cref="CanvasMatch"/>.
    /// </summary>
    public Canvas Canvas(string name = PopupControl.CanvasName, GameObject? parent = null, int sortingOrder = 0, Vector2? reference = null)
    {
        var root = NewObject(parent, name);
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = reference ?? CanvasScaler.DefaultReferenceResolution;
            scaler.MatchWidthOrHeight = CanvasMatch;
        });
        return root.AddComponent<Canvas>(canvas => canvas.SortingOrder = sortingOrder);
    }

    /// <summary>The main camera over <paramref name="background"/>, <paramref name="halfHeight"/> world units from the centre to the top.</summary>
    public Camera WorldCamera(Color background, float halfHeight = Camera.DefaultOrthographicSize)
    {
        var camera = new GameObject(Runtime, CameraName) { Tag = Tags.MainCamera };
        return camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = halfHeight;
            c.BackgroundColor = background;
        });
    }

    /// <summary>A world picture whose centre is at <paramref name="centre"/>, stretched to <paramref name="size"/> world units, drawn in <paramref name="order"/>.</summary>
    public GameObject WorldPicture(GameObject? parent, string name, Sprite sprite, Vector2 centre, Vector2 size, int order)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var picture = NewObject(parent, name);
        var pivotOffset = (sprite.Pivot - Anchors.Centre) * size;
        picture.Transform.Position = new Vector3(centre + pivotOffset, 0f);
        var natural = sprite.Size;
        picture.Transform.LocalScale = new Vector3(size.X / natural.X, size.Y / natural.Y, 1f);
        picture.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = sprite;
            renderer.SortingOrder = order;
        });
        return picture;
    }

    /// <summary>
    /// A face of interface <paramref name="piece"/> tinted <paramref name="tint"/> over <paramref name="element"/>,
    /// nine-sliced when the piece has a border; it takes pointer hits unless <paramref name="takesPointer"/> is false.
    /// </summary>
    public Image Panel(GameObject element, Color tint, InterfacePiece piece = InterfacePiece.Panel, bool takesPointer = true)
    {
        ArgumentNullException.ThrowIfNull(element);
        var sprite = Art.Interface(piece);
        return element.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Type = sprite.Border.IsEmpty ? ImageType.Simple : ImageType.Sliced;
            image.Color = tint;
            image.RaycastTarget = takesPointer;
        });
    }

    /// <summary>A placed element with a <see cref="Panel"/> face of <paramref name="piece"/> that takes no pointer hits.</summary>
    public GameObject Shape(GameObject parent, string name, InterfacePiece piece, Color tint, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var shape = Element(parent, name, anchor, size, position);
        Panel(shape, tint, piece, takesPointer: false);
        return shape;
    }

    /// <summary>A flat colour over the whole of <paramref name="element"/> that catches the pointer (a dimmed backdrop, a header band).</summary>
    public Image Backdrop(GameObject element, Color tint)
    {
        ArgumentNullException.ThrowIfNull(element);
        var pixel = Art.Interface(InterfacePiece.Pixel);
        return element.AddComponent<Image>(image =>
        {
            image.Sprite = pixel;
            image.Color = tint;
        });
    }

    /// <summary>A text over <paramref name="element"/> that takes no pointer hits.</summary>
    public Text Label(
        GameObject element, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = fontSize;
            text.Color = color;
            text.Bold = bold;
            text.Alignment = alignment;
            text.RaycastTarget = false;
        });
    }

    /// <summary>
    /// A name (a player's, a monster's) over <paramref name="element"/>: a <see cref="Label"/> kept on one
    /// line, shrunk to fit its width and cut with an ellipsis when it is still too long.
    /// </summary>
    public Text NameLabel(GameObject element, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = true)
    {
        var text = Label(element, value, fontSize, color, alignment, bold);
        text.FitOneLine = true;
        return text;
    }

    /// <summary>A picture over <paramref name="element"/> (keeping its aspect unless <paramref name="preserveAspect"/> is false) that takes no pointer hits.</summary>
    public Image Picture(GameObject element, Sprite sprite, Color? tint = null, bool preserveAspect = true)
    {
        ArgumentNullException.ThrowIfNull(element);
        return element.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Color = tint ?? Color.White;
            image.PreserveAspect = preserveAspect;
            image.RaycastTarget = false;
        });
    }

    /// <summary>A placed <see cref="Picture(GameObject, Sprite, Color?, bool)"/>.</summary>
    public Image Picture(
        GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position, Color? tint = null, bool preserveAspect = true) =>
        Picture(Element(parent, name, anchor, size, position), sprite, tint, preserveAspect);

    /// <summary>A rounded button of <paramref name="look"/> with a bold label.</summary>
    public Button Button(
        GameObject parent, string name, string label, ButtonLook look, Vector2 anchor, Vector2 size, Vector2 position, float fontSize = UiStyle.BodyFontSize)
    {
        ArgumentNullException.ThrowIfNull(look);
        var element = Element(parent, name, anchor, size, position);
        var button = Face(element, InterfacePiece.Button, look);
        Label(Filling(element, LabelName), label, fontSize, look.Label, bold: true);
        return button;
    }

    /// <summary>A wide button of <paramref name="look"/> with <paramref name="icon"/> on the left of its bold label.</summary>
    public Button LabelledButton(
        GameObject parent, string name, string label, Sprite icon, ButtonLook look, Vector2 anchor, Vector2 size, Vector2 position,
        float fontSize = UiStyle.BodyFontSize)
    {
        ArgumentNullException.ThrowIfNull(look);
        var element = Element(parent, name, anchor, size, position);
        var button = Face(element, InterfacePiece.Button, look);
        var iconSide = size.Y * IconShare;
        var iconLeft = size.Y * (1f - IconShare);
        var text = Label(Filling(element, LabelName, left: iconSide + iconLeft), label, fontSize, look.Label, bold: true);
        var picture = Picture(element, IconName, icon, Anchors.Left, new Vector2(iconSide, iconSide), new Vector2(iconLeft, 0f));
        element.AddComponent<LabelClearOfIcon>(fit =>
        {
            fit.icon = picture.GameObject;
            fit.label = text.RectTransform;
            fit.iconSpace = iconSide + iconLeft;
        });
        return button;
    }

    /// <summary>
    /// Makes <paramref name="buttons"/> (placed at one anchor of their parents, the same line for all) a row
    /// centred on that anchor, <paramref name="gap"/> apart, whose hidden buttons leave no hole (<see cref="ButtonRow"/>).
    /// </summary>
    public static ButtonRow Row(GameObject host, IReadOnlyList<GameObject> buttons, float gap = UiStyle.Spacing)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(buttons);
        var row = host.AddComponent<ButtonRow>(r =>
        {
            r.buttons = [.. buttons];
            r.gap = gap;
        });
        row.Arrange();
        return row;
    }

    /// <summary>A button of <paramref name="look"/> showing <paramref name="icon"/> over <see cref="IconShare"/> of a face of <paramref name="face"/> (by default round).</summary>
    public Button IconButton(
        GameObject parent, string name, Sprite icon, ButtonLook look, Vector2 anchor, float side, Vector2 position, InterfacePiece face = InterfacePiece.Circle)
    {
        ArgumentNullException.ThrowIfNull(look);
        var element = Element(parent, name, anchor, new Vector2(side, side), position);
        var button = Face(element, face, look);
        Picture(element, IconName, icon, Anchors.Centre, new Vector2(side * IconShare, side * IconShare), Vector2.Zero);
        return button;
    }

    /// <summary>A link: bold coloured text that acts as a button.</summary>
    public Button Link(GameObject parent, string name, string value, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var element = Element(parent, name, anchor, size, position);
        var text = element.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = UiStyle.SmallFontSize;
            text.Color = Palette.Primary;
            text.Bold = true;
            text.Alignment = TextAnchor.MiddleCenter;
        });
        return element.AddComponent<Button>(button =>
        {
            button.TargetGraphic = text;
            button.Colors = Tints(ButtonLook.From(Color.White, Palette.Primary));
        });
    }

    /// <summary>The round close button in <paramref name="panel"/>'s top-right corner.</summary>
    public Button CloseButton(GameObject panel)
    {
        var spacing = new Vector2(-UiStyle.Spacing, -UiStyle.Spacing);
        var element = Element(panel, "Close", Anchors.TopRight, new Vector2(CloseButtonSide, CloseButtonSide), spacing);
        var button = Face(element, InterfacePiece.Circle, UiStyle.DangerButton);
        Picture(Filling(element, IconName), Art.Icon(InterfaceIcon.Cross));
        return button;
    }

    /// <summary>
    /// A one-line text field in <paramref name="look"/> (by default <see cref="FieldLook.Form"/>): a rounded
    /// face, the text and a placeholder.
    /// </summary>
    public InputField Field(
        GameObject parent, string name, string placeholder, InputContentType contentType, Vector2 anchor, Vector2 size, Vector2 position, FieldLook? look = null)
    {
        look ??= FieldLook.Form;
        var element = Element(parent, name, anchor, size, position);
        Panel(element, look.Face);
        var text = Label(Filling(element, "Text", look.Inset, look.Inset), "", look.FontSize, Palette.Ink, TextAnchor.MiddleLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var hint = Label(Filling(element, "Placeholder", look.Inset, look.Inset), placeholder, look.FontSize, look.Placeholder, TextAnchor.MiddleLeft);
        return element.AddComponent<InputField>(field =>
        {
            field.TextComponent = text;
            field.Placeholder = hint;
            field.ContentType = contentType;
            field.CaretColor = Palette.Ink;
        });
    }

    /// <summary>A small bold caption above a field, left-aligned, <paramref name="width"/> wide, its top-centre at <paramref name="position"/> from the parent's.</summary>
    public Text Caption(GameObject parent, string value, float width, Vector2 position) =>
        Label(Element(parent, value + "Caption", Anchors.Top, new Vector2(width, CaptionHeight), position),
            value, UiStyle.SmallFontSize, UiStyle.Body, TextAnchor.MiddleLeft, bold: true);

    /// <summary>A switch: a rounded box with a check mark when on, and its label to the right; <paramref name="size"/> covers both.</summary>
    public Toggle Switch(GameObject parent, string name, string label, ToggleGroup? group, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var element = Element(parent, name, anchor, size, position);
        var box = Element(element, "Box", Anchors.Left, new Vector2(ToggleSide, ToggleSide), Vector2.Zero);
        var face = Panel(box, Palette.PaperShade);
        var mark = Picture(Filling(box, "Check", CheckInset, CheckInset, CheckInset, CheckInset), Art.Icon(InterfaceIcon.Check));
        NameLabel(Filling(element, LabelName, left: ToggleSide + UiStyle.Spacing), label, UiStyle.BodyFontSize, UiStyle.Title);
        return element.AddComponent<Toggle>(toggle =>
        {
            toggle.TargetGraphic = face;
            toggle.Graphic = mark;
            toggle.Group = group;
        });
    }

    /// <summary>
    /// A popup template: a rounded paper panel of <paramref name="size"/> centred on its parent (lowered by
    /// <paramref name="drop"/>), inactive until opened. A popup the player must answer
    /// (<paramref name="closeOnEscape"/> false) stays on Escape.
    /// </summary>
    public GameObject PopupPanel(GameObject? parent, string name, Vector2 size, bool closeOnEscape = true, float drop = 0f)
    {
        var template = Template(parent, name, Anchors.Centre, size, new Vector2(0f, -drop));
        Panel(template, UiStyle.PanelFace);
        template.AddComponent<Popup>(popup => popup.CloseOnEscape = closeOnEscape);
        return template;
    }

    /// <summary>The bold title along the top of <paramref name="panel"/>, clear of its close button.</summary>
    public Text Title(GameObject panel, string value)
    {
        var title = new GameObject("Title", panel);
        Placement.TopStrip(title, UiStyle.PanelPadding, TitleHeight, UiStyle.Spacing + CloseButtonSide);
        return Label(title, value, UiStyle.TitleFontSize, UiStyle.Title, bold: true);
    }

    /// <summary>
    /// Makes <paramref name="view"/> a vertical scroll view: a masked viewport filling it less
    /// <paramref name="viewportInset"/> on every side (counted from the visible face when the view wears a
    /// panel face, so what scrolls never shows outside the frame: see <see cref="ScrollBoxInset"/>), and
    /// the content returned, a strip across the viewport's top whose height is for the caller to set or fit.
    /// The whole viewport answers the mouse wheel.
    /// </summary>
    public GameObject VerticalScroll(GameObject view, float viewportInset)
    {
        ArgumentNullException.ThrowIfNull(view);
        var inset = viewportInset + FaceInset(view);
        var viewport = new GameObject("Viewport", view);
        var viewportRect = Placement.Stretch(viewport, inset, inset, inset, inset);
        viewport.AddComponent<RectMask>();

        // An invisible face that takes pointer hits, so the mouse wheel and drags scroll the list anywhere over it, not only over its buttons.
        Backdrop(viewport, Color.Clear);
        var content = new GameObject("Content", viewport);
        var contentRect = Placement.TopStrip(content, 0f, 0f);
        view.AddComponent<ScrollRect>(scroll =>
        {
            scroll.Content = contentRect;
            scroll.Viewport = viewportRect;
            scroll.Horizontal = false;
            scroll.Vertical = true;
        });
        return content;
    }

    /// <summary>
    /// How far the content of a panel-faced scroll box of <paramref name="viewportInset"/> sits inside the box
    /// on each side: a box (a drop-down's list) that shows a given content height is that plus twice this.
    /// </summary>
    public static float ScrollBoxInset(float viewportInset) => viewportInset + PanelFaceInset;

    /// <summary>
    /// A slider over <paramref name="element"/>: a rounded track tinted <paramref name="track"/>, its fill
    /// tinted <paramref name="fill"/>, and a round knob of <paramref name="knobSide"/> tinted
    /// <paramref name="knob"/> that slides inside the track's length, so at either end it stays over the track.
    /// </summary>
    public Slider Slider(GameObject element, float trackHeight, float knobSide, Color track, Color fill, Color knob)
    {
        ArgumentNullException.ThrowIfNull(element);
        var bar = new GameObject("Track", element);
        var barRect = bar.AddComponent<RectTransform>();
        barRect.AnchorMin = Anchors.Left;
        barRect.AnchorMax = Anchors.Right;
        barRect.SizeDelta = new Vector2(0f, trackHeight);
        Panel(bar, track, InterfacePiece.Bar);
        var filled = new GameObject("Fill", bar);
        Placement.Stretch(filled);
        Panel(filled, fill, InterfacePiece.Bar, takesPointer: false);
        var area = new GameObject("HandleArea", bar);
        Placement.Stretch(area, knobSide / 2f, knobSide / 2f);
        // The slider stretches the knob over the area's height; its size keeps it a circle of knobSide.
        var handle = Element(area, "Handle", Anchors.Centre, new Vector2(knobSide, knobSide - trackHeight), Vector2.Zero);
        Panel(handle, knob, InterfacePiece.Circle);
        return element.AddComponent<Slider>(slider =>
        {
            slider.FillRect = (RectTransform)filled.Transform;
            slider.HandleRect = (RectTransform)handle.Transform;
        });
    }

    /// <summary>The face inset of <paramref name="view"/>: <see cref="PanelFaceInset"/> when it wears the panel piece, else none.</summary>
    private float FaceInset(GameObject view) =>
        view.GetComponent<Image>() is { } image && ReferenceEquals(image.Sprite, Art.Interface(InterfacePiece.Panel)) ? PanelFaceInset : 0f;

    /// <summary>
    /// The kit's buttons click (through the game core's <see cref="InterfaceSounds"/>) unless a scene plays
    /// its own button sounds (true unless set).
    /// </summary>
    public bool ClickSounds { get; set; } = true;

    /// <summary>The face of a button of <paramref name="look"/>: a white picture of <paramref name="piece"/> the button tints; it clicks when <see cref="ClickSounds"/>.</summary>
    private Button Face(GameObject element, InterfacePiece piece, ButtonLook look)
    {
        Panel(element, Color.White, piece);
        var button = element.AddComponent<Button>(button => button.Colors = Tints(look));
        if (ClickSounds)
        {
            var runtime = Runtime;
            button.OnClick.AddListener(() => InterfaceSounds.Of(runtime)?.PlayClick());
        }

        return button;
    }

    private GameObject NewObject(GameObject? parent, string name) => parent is null ? new GameObject(Runtime, name) : new GameObject(name, parent);

    private static SceneBuilder Valid(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        return builder;
    }
}
