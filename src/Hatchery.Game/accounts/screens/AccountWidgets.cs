using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Color = Hatchery.Engine.Graphics.Color;

namespace Hatchery.Game.Accounts.Screens;

/// <summary>
/// The pieces the account screens are assembled from, in the game's look: rounded panels, bold readable
/// labels, tinted buttons, text fields and switches. Sizes are in canvas units of the 1280 × 720 reference.
/// </summary>
public static class AccountWidgets
{
    /// <summary>The height of a text field.</summary>
    public const float FieldHeight = 56f;

    /// <summary>The height of the caption above a field.</summary>
    public const float CaptionHeight = 28f;

    /// <summary>The side of the round close button in a panel's corner.</summary>
    public const float CloseButtonSide = 64f;

    /// <summary>The height of a panel's title band, below the top padding.</summary>
    public const float TitleHeight = UiStyle.TitleFontSize * 1.6f;

    /// <summary>The side of a switch's box.</summary>
    public const float ToggleSide = 44f;

    /// <summary>How far the text sits inside a field's rounded face.</summary>
    public const float FieldInset = 18f;

    /// <summary>How strongly a field's placeholder shows.</summary>
    public const float PlaceholderAlpha = 0.7f;

    /// <summary>The label's name inside a button.</summary>
    public const string LabelName = "Label";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);

    /// <summary>Gives <paramref name="gameObject"/> a rect of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of its parent, moved by <paramref name="position"/>.</summary>
    public static RectTransform Place(GameObject gameObject, Vector2 anchor, Vector2 size, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// A popup template: a rounded paper panel of <paramref name="size"/> centred on the canvas (lowered by
    /// <paramref name="drop"/>), inactive until opened. A popup the player must answer
    /// (<paramref name="closeOnEscape"/> false) stays on Escape.
    /// </summary>
    public static GameObject PopupPanel(
        SceneBuilder builder, GameObject? parent, ArtLibrary art, string name, Vector2 size, bool closeOnEscape = true, float drop = 0f)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(art);
        var template = builder.CreateTemplate(name, parent);
        Place(template, Middle, size, new Vector2(0f, -drop));
        template.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Panel);
            image.Type = ImageType.Sliced;
            image.Color = UiStyle.PanelFace;
        });
        template.AddComponent<Popup>(popup => popup.CloseOnEscape = closeOnEscape);
        return template;
    }

    /// <summary>The bold title along the top of a panel.</summary>
    public static Text Title(SceneBuilder builder, GameObject panel, string value)
    {
        var title = Label(builder, panel, "Title", value, UiStyle.TitleFontSize, UiStyle.Title, bold: true, TextAnchor.MiddleCenter);
        var rect = title.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = TopMiddle;
        rect.SizeDelta = new Vector2(-2f * (UiStyle.Spacing + CloseButtonSide), TitleHeight);
        rect.AnchoredPosition = new Vector2(0f, -UiStyle.PanelPadding);
        return title;
    }

    /// <summary>A text on its own object; place it with its <see cref="Graphic.RectTransform"/>.</summary>
    public static Text Label(
        SceneBuilder builder, GameObject parent, string name, string value, float fontSize, Color color, bool bold, TextAnchor alignment)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var gameObject = builder.Create(name, parent);
        gameObject.AddComponent<RectTransform>();
        return gameObject.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = fontSize;
            text.Color = color;
            text.Bold = bold;
            text.Alignment = alignment;
            text.RaycastTarget = false;
        });
    }

    /// <summary>A rounded button of <paramref name="look"/> with a bold label; place it with <see cref="Place"/> values given here.</summary>
    public static Button Button(
        SceneBuilder builder, GameObject parent, ArtLibrary art, string name, string label, ButtonLook look, Vector2 anchor, Vector2 size, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(look);
        var gameObject = builder.Create(name, parent);
        Place(gameObject, anchor, size, position);
        gameObject.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Button);
            image.Type = ImageType.Sliced;
        });
        var button = gameObject.AddComponent<Button>(button => button.Colors = Tints(look));
        Label(builder, gameObject, LabelName, label, UiStyle.BodyFontSize, look.Label, bold: true, TextAnchor.MiddleCenter).RectTransform.FillParent();
        return button;
    }

    /// <summary>A link: underlined-looking coloured text that acts as a button.</summary>
    public static Button Link(SceneBuilder builder, GameObject parent, string name, string value, Vector2 anchor, Vector2 size, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var gameObject = builder.Create(name, parent);
        Place(gameObject, anchor, size, position);
        var text = gameObject.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = UiStyle.SmallFontSize;
            text.Color = Palette.Primary;
            text.Bold = true;
            text.Alignment = TextAnchor.MiddleCenter;
        });
        return gameObject.AddComponent<Button>(button =>
        {
            button.TargetGraphic = text;
            button.Colors = Tints(ButtonLook.From(Color.White, Palette.Primary));
        });
    }

    /// <summary>The round close button in a panel's top-right corner.</summary>
    public static Button CloseButton(SceneBuilder builder, GameObject panel, ArtLibrary art)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(art);
        var gameObject = builder.Create("Close", panel);
        var corner = Vector2.One;
        Place(gameObject, corner, new Vector2(CloseButtonSide, CloseButtonSide), new Vector2(-UiStyle.Spacing, -UiStyle.Spacing));
        gameObject.AddComponent<Image>(image => image.Sprite = art.Interface(InterfacePiece.Circle));
        var button = gameObject.AddComponent<Button>(button => button.Colors = Tints(UiStyle.DangerButton));
        var icon = builder.Create("Icon", gameObject);
        icon.AddComponent<RectTransform>().FillParent();
        icon.AddComponent<Image>(image =>
        {
            image.Sprite = art.Icon(InterfaceIcon.Cross);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        return button;
    }

    /// <summary>
    /// A one-line text field of <paramref name="width"/> whose top-centre sits <paramref name="top"/> below
    /// the top-centre of its parent, moved right by <paramref name="x"/>: a rounded face (the background the sign-in form paints red), the
    /// text and a placeholder.
    /// </summary>
    public static InputField Field(
        SceneBuilder builder, GameObject parent, ArtLibrary art, string name, string placeholder, InputContentType contentType, float width, float top, float x = 0f)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(art);
        var gameObject = builder.Create(name, parent);
        Place(gameObject, TopMiddle, new Vector2(width, FieldHeight), new Vector2(x, -top));
        gameObject.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Panel);
            image.Type = ImageType.Sliced;
            image.Color = Palette.PaperShade;
        });
        var text = Inset(Label(builder, gameObject, "Text", "", UiStyle.BodyFontSize, Palette.Ink, bold: false, TextAnchor.MiddleLeft));
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var hint = Inset(Label(builder, gameObject, "Placeholder", placeholder, UiStyle.BodyFontSize, Palette.InkSoft.WithAlpha(PlaceholderAlpha), bold: false, TextAnchor.MiddleLeft));
        return gameObject.AddComponent<InputField>(field =>
        {
            field.TextComponent = text;
            field.Placeholder = hint;
            field.ContentType = contentType;
            field.CaretColor = Palette.Ink;
        });
    }

    /// <summary>A switch: a rounded box with a check mark when on, and its label to the right; <paramref name="size"/> covers both.</summary>
    public static Toggle Switch(
        SceneBuilder builder, GameObject parent, ArtLibrary art, string name, string label, ToggleGroup? group, Vector2 anchor, Vector2 size, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(art);
        var gameObject = builder.Create(name, parent);
        Place(gameObject, anchor, size, position);
        var left = new Vector2(0f, 0.5f);
        var box = builder.Create("Box", gameObject);
        Place(box, left, new Vector2(ToggleSide, ToggleSide), Vector2.Zero);
        var face = box.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Panel);
            image.Type = ImageType.Sliced;
            image.Color = Palette.PaperShade;
        });
        var check = builder.Create("Check", box);
        check.AddComponent<RectTransform>().FillParent();
        var mark = check.AddComponent<Image>(image =>
        {
            image.Sprite = art.Icon(InterfaceIcon.Check);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
        var text = Label(builder, gameObject, LabelName, label, UiStyle.BodyFontSize, UiStyle.Title, bold: true, TextAnchor.MiddleLeft);
        var textRect = text.RectTransform;
        textRect.FillParent();
        textRect.SizeDelta = new Vector2(-(ToggleSide + UiStyle.Spacing), 0f);
        textRect.AnchoredPosition = new Vector2((ToggleSide + UiStyle.Spacing) / 2f, 0f);
        return gameObject.AddComponent<Toggle>(toggle =>
        {
            toggle.TargetGraphic = face;
            toggle.Graphic = mark;
            toggle.Group = group;
        });
    }

    /// <summary>A small caption above a field, left-aligned.</summary>
    public static Text Caption(SceneBuilder builder, GameObject parent, string value, float width, Vector2 position)
    {
        var caption = Label(builder, parent, value + "Caption", value, UiStyle.SmallFontSize, UiStyle.Body, bold: true, TextAnchor.MiddleLeft);
        var rect = caption.RectTransform;
        rect.AnchorMin = TopMiddle;
        rect.AnchorMax = TopMiddle;
        rect.Pivot = TopMiddle;
        rect.SizeDelta = new Vector2(width, CaptionHeight);
        rect.AnchoredPosition = position;
        return caption;
    }

    private static Text Inset(Text text)
    {
        var rect = text.RectTransform;
        rect.FillParent();
        rect.SizeDelta = new Vector2(-2f * FieldInset, 0f);
        return text;
    }

    /// <summary>The state tints of a button of <paramref name="look"/> over a white picture.</summary>
    public static ColorBlock Tints(ButtonLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new ColorBlock(look.Normal, look.Hover, look.Pressed, look.Normal, look.Disabled);
    }
}
