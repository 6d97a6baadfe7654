using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Scenes.Dev;

/// <summary>
/// Assembles the showcase's interface pieces from the game's art and style: placed rectangles, panels,
/// labels and buttons. Places are given as in a picture: x and y of the top-left corner from the
/// parent's top-left corner, y down, in canvas units.
/// </summary>
internal sealed class ShowcaseKit(SceneBuilder builder, ArtLibrary art)
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public ArtLibrary Art => art;

    /// <summary>An empty element at a place in <paramref name="parent"/>.</summary>
    public GameObject Element(string name, GameObject parent, float x, float y, float width, float height) =>
        Place(builder.Create(name, parent), x, y, width, height);

    /// <summary>An inactive element at a place in <paramref name="parent"/>, to be copied when needed.</summary>
    public GameObject TemplateElement(string name, GameObject parent, float x, float y, float width, float height) =>
        Place(builder.CreateTemplate(name, parent), x, y, width, height);

    /// <summary>An input field with a placeholder, its value shown as typed or masked by <paramref name="contentType"/>.</summary>
    public InputField InputField(string name, GameObject parent, string value, string placeholder, InputContentType contentType,
        float x, float y, float width, float height)
    {
        var element = Element(name, parent, x, y, width, height);
        var face = Panel(element, Palette.Paper);
        var shown = Label(Filling("Text", element, ShowcaseLayout.FieldInset), "", UiStyle.SmallFontSize, UiStyle.Title);
        var hint = Label(Filling("Placeholder", element, ShowcaseLayout.FieldInset), placeholder, UiStyle.SmallFontSize, Palette.Disabled);
        return element.AddComponent<InputField>(field =>
        {
            field.TargetGraphic = face;
            field.TextComponent = shown;
            field.Placeholder = hint;
            field.ContentType = contentType;
            field.CaretColor = UiStyle.Title;
            field.Text = value;
        });
    }

    private static GameObject Place(GameObject element, float x, float y, float width, float height)
    {
        var rect = element.AddComponent<RectTransform>();
        rect.AnchorMin = TopLeft;
        rect.AnchorMax = TopLeft;
        rect.Pivot = TopLeft;
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return element;
    }

    /// <summary>An element filling <paramref name="parent"/>, less <paramref name="sideInset"/> left and right.</summary>
    public GameObject Filling(string name, GameObject parent, float sideInset = 0f)
    {
        var element = builder.Create(name, parent);
        var rect = element.AddComponent<RectTransform>();
        rect.FillParent();
        rect.SizeDelta = new Vector2(-2f * sideInset, 0f);
        return element;
    }

    /// <summary>A rounded panel tinted <paramref name="color"/>.</summary>
    public Image Panel(GameObject element, Color color) =>
        element.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Panel);
            image.Type = ImageType.Sliced;
            image.Color = color;
        });

    /// <summary>A text filling <paramref name="element"/>.</summary>
    public Text Label(GameObject element, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false) =>
        element.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = size;
            text.Color = color;
            text.Alignment = alignment;
            text.Bold = bold;
            text.RaycastTarget = false;
        });

    /// <summary>A card: a paper panel with a bold title along its top.</summary>
    public GameObject Card(string name, GameObject parent, string title, float x, float y, float width, float height)
    {
        var card = Element(name, parent, x, y, width, height);
        Panel(card, UiStyle.PanelFace);
        Label(Element("Title", card, ShowcaseLayout.CardPadding, ShowcaseLayout.CardPadding / 2f, width - 2f * ShowcaseLayout.CardPadding, ShowcaseLayout.CardTitleHeight),
            title, UiStyle.BodyFontSize, UiStyle.Title, bold: true);
        return card;
    }

    /// <summary>A button with a label, coloured by <paramref name="look"/>.</summary>
    public Button Button(string name, GameObject parent, string label, ButtonLook look, float x, float y, float width, float height)
    {
        var element = Element(name, parent, x, y, width, height);
        var face = element.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Button);
            image.Type = ImageType.Sliced;
        });
        var button = element.AddComponent<Button>(b =>
        {
            b.TargetGraphic = face;
            b.Colors = new ColorBlock(look.Normal, look.Hover, look.Pressed, look.Hover, look.Disabled);
        });
        Label(Filling("Label", element), label, UiStyle.SmallFontSize, look.Label, TextAnchor.MiddleCenter, bold: true);
        return button;
    }

    /// <summary>
    /// A vertical scroll view filling a card below its title: a masked viewport and a content element
    /// that grows with what is put in it (the returned element; give it a layout group).
    /// </summary>
    public GameObject ScrollView(GameObject card, Vector2 cardSize)
    {
        var top = ShowcaseLayout.CardTitleHeight + ShowcaseLayout.CardPadding;
        var view = Element("ScrollView", card, ShowcaseLayout.CardPadding, top,
            cardSize.X - 2f * ShowcaseLayout.CardPadding, cardSize.Y - top - ShowcaseLayout.CardPadding);
        Panel(view, Palette.PaperShade);
        var content = ScrollContent(view);
        content.AddComponent<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        return content;
    }

    /// <summary>Makes <paramref name="view"/> a vertical scroll view: a masked viewport filling it, and the content returned (its height is for the caller to set).</summary>
    public GameObject ScrollContent(GameObject view)
    {
        var viewport = Filling("Viewport", view);
        var viewportRect = (RectTransform)viewport.Transform;
        viewportRect.SizeDelta = new Vector2(-2f * ShowcaseLayout.ViewportInset, -2f * ShowcaseLayout.ViewportInset);
        viewport.AddComponent<RectMask>();
        var content = builder.Create("Content", viewport);
        var rect = content.AddComponent<RectTransform>();
        rect.AnchorMin = TopLeft;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = Vector2.Zero;
        view.AddComponent<ScrollRect>(scroll =>
        {
            scroll.Content = rect;
            scroll.Viewport = viewportRect;
            scroll.Horizontal = false;
            scroll.Vertical = true;
        });
        return content;
    }

    /// <summary>A picture of its own size at a place.</summary>
    public Image Picture(string name, GameObject parent, Sprite sprite, float x, float y, float size) =>
        Element(name, parent, x, y, size, size).AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
}
