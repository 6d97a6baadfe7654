using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Scenes.Flying;

/// <summary>
/// Assembles the flying scene's interface pieces from the game's art and style. An element is placed by
/// an anchor point of its parent (0..1 on each axis, also its own pivot), an offset from that point in
/// canvas units (y up) and a size.
/// </summary>
internal sealed class FlyingUiKit(SceneBuilder builder, ArtLibrary art)
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);

    public ArtLibrary Art => art;

    /// <summary>An empty element at an anchor point of <paramref name="parent"/>.</summary>
    public GameObject Element(string name, GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var element = builder.Create(name, parent);
        var rect = element.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return element;
    }

    /// <summary>An element filling <paramref name="parent"/>.</summary>
    public GameObject Filling(string name, GameObject parent)
    {
        var element = builder.Create(name, parent);
        element.AddComponent<RectTransform>().FillParent();
        return element;
    }

    /// <summary>A rounded panel tinted <paramref name="color"/>; it takes no pointer hits unless <paramref name="blocksPointer"/>.</summary>
    public Image Panel(GameObject element, Color color, bool blocksPointer = false) =>
        element.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Panel);
            image.Type = ImageType.Sliced;
            image.Color = color;
            image.RaycastTarget = blocksPointer;
        });

    /// <summary>A flat colour over the whole element that catches the pointer (a window's dimmed backdrop).</summary>
    public Image Backdrop(GameObject element, Color color) =>
        element.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Pixel);
            image.Color = color;
        });

    /// <summary>A text filling <paramref name="element"/>.</summary>
    public Text Label(GameObject element, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        element.AddComponent<Text>(text =>
        {
            text.Value = value;
            text.FontSize = size;
            text.Color = color;
            text.Alignment = alignment;
            text.Bold = bold;
            text.RaycastTarget = false;
        });

    /// <summary>A text element at an anchor point of <paramref name="parent"/>.</summary>
    public Text Label(string name, GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string value, float fontSize, Color color, bool bold = false) =>
        Label(Element(name, parent, anchor, offset, size), value, fontSize, color, AlignmentFor(anchor), bold);

    /// <summary>A button with a label, coloured by <paramref name="look"/>.</summary>
    public Button Button(string name, GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string label, ButtonLook look)
    {
        var button = Face(name, parent, anchor, offset, size, look);
        Label(Filling("Label", button.GameObject), label, UiStyle.BodyFontSize, look.Label, TextAnchor.MiddleCenter, bold: true);
        return button;
    }

    /// <summary>A square button showing <paramref name="icon"/>.</summary>
    public Button IconButton(string name, GameObject parent, Vector2 anchor, Vector2 offset, float size, InterfaceIcon icon, ButtonLook look)
    {
        var button = Face(name, parent, anchor, offset, new Vector2(size, size), look);
        var inset = size * FlyingSceneLayout.IconButtonInset;
        Picture("Icon", button.GameObject, Centre, Vector2.Zero, size - 2f * inset, art.Icon(icon));
        return button;
    }

    /// <summary>A picture of the given square size, keeping its aspect.</summary>
    public Image Picture(string name, GameObject parent, Vector2 anchor, Vector2 offset, float size, Sprite sprite) =>
        Element(name, parent, anchor, offset, new Vector2(size, size)).AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });

    private static TextAnchor AlignmentFor(Vector2 anchor) => anchor.X switch
    {
        0f => TextAnchor.MiddleLeft,
        1f => TextAnchor.MiddleRight,
        _ => TextAnchor.MiddleCenter,
    };

    private Button Face(string name, GameObject parent, Vector2 anchor, Vector2 offset, Vector2 size, ButtonLook look)
    {
        var element = Element(name, parent, anchor, offset, size);
        var face = element.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Button);
            image.Type = ImageType.Sliced;
        });
        return element.AddComponent<Button>(button =>
        {
            button.TargetGraphic = face;
            button.Colors = new ColorBlock(look.Normal, look.Hover, look.Pressed, look.Hover, look.Disabled);
        });
    }
}
