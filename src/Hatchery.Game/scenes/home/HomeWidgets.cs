using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Color = Hatchery.Engine.Graphics.Color;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The pieces of the home and adventure screens beyond the account screens' kit (<see cref="AccountWidgets"/>,
/// whose panels, labels and buttons they share): pictures, round icon buttons, balance chips, the scene
/// canvas and world pictures sized in world units.
/// </summary>
internal static class HomeWidgets
{
    /// <summary>The canvases' width-or-height match.</summary>
    public const float CanvasMatch = 0.5f;

    /// <summary>How much of a round button its icon fills.</summary>
    public const float IconShare = 0.6f;

    /// <summary>The shade behind the chips and the profile card: ink, partly see-through.</summary>
    public static readonly Color Shade = Palette.Ink.WithAlpha(ShadeAlpha);

    /// <summary>How strongly <see cref="Shade"/> covers what lies behind it.</summary>
    public const float ShadeAlpha = 0.9f;

    /// <summary>A chip's icon: its side against the chip's height, and how far it reaches out of the chip's left end against its side.</summary>
    public const float ChipIconScale = 1.1f;

    /// <inheritdoc cref="ChipIconScale"/>
    public const float ChipIconOverhang = 0.15f;

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = Vector2.One;
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The scene's canvas "Canvas", scaled from the 1280 × 720 reference.</summary>
    public static GameObject Canvas(SceneBuilder builder)
    {
        var canvas = builder.Create(Engine.Popups.PopupControl.CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
            scaler.MatchWidthOrHeight = CanvasMatch;
        });
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>The main camera, <paramref name="halfHeight"/> world units from the centre to the top, over <paramref name="sky"/>.</summary>
    public static void Camera(SceneBuilder builder, float halfHeight, Color sky)
    {
        var camera = builder.Create("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = halfHeight;
            c.BackgroundColor = sky;
        });
    }

    /// <summary>A world picture whose centre is at <paramref name="centre"/>, stretched to <paramref name="size"/> world units, drawn in <paramref name="order"/>.</summary>
    public static GameObject WorldPicture(SceneBuilder builder, GameObject? parent, string name, Sprite sprite, Vector2 centre, Vector2 size, int order)
    {
        var picture = parent is null ? builder.Create(name) : builder.Create(name, parent);
        var pivotOffset = (sprite.Pivot - new Vector2(0.5f, 0.5f)) * size;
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

    /// <summary>A picture that takes no pointer hits.</summary>
    public static Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 position, Color? tint = null)
    {
        var picture = new GameObject(name, parent);
        AccountWidgets.Place(picture, anchor, size, position);
        return picture.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Color = tint ?? Color.White;
            image.PreserveAspect = sprite is not null;
            image.RaycastTarget = false;
        });
    }

    /// <summary>A rounded shade (nine-slice panel tinted <paramref name="tint"/>) that takes no pointer hits.</summary>
    public static GameObject Shape(GameObject parent, string name, ArtLibrary art, InterfacePiece piece, Color tint, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var shape = new GameObject(name, parent);
        AccountWidgets.Place(shape, anchor, size, position);
        shape.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(piece);
            image.Type = ImageType.Sliced;
            image.Color = tint;
            image.RaycastTarget = false;
        });
        return shape;
    }

    /// <summary>A round button of <paramref name="look"/> showing <paramref name="icon"/>.</summary>
    public static Button IconButton(GameObject parent, string name, ArtLibrary art, Sprite icon, ButtonLook look, Vector2 anchor, float side, Vector2 position)
    {
        var gameObject = new GameObject(name, parent);
        AccountWidgets.Place(gameObject, anchor, new Vector2(side, side), position);
        gameObject.AddComponent<Image>(image => image.Sprite = art.Interface(InterfacePiece.Circle));
        var button = gameObject.AddComponent<Button>(button => button.Colors = AccountWidgets.Tints(look));
        Picture(gameObject, "Icon", icon, Centre, new Vector2(side * IconShare, side * IconShare), Vector2.Zero);
        return button;
    }

    /// <summary>A wide button of <paramref name="look"/> with an icon on the left of its bold label.</summary>
    public static Button LabelledButton(
        SceneBuilder builder, GameObject parent, ArtLibrary art, string name, string label, Sprite icon, ButtonLook look,
        Vector2 anchor, Vector2 size, Vector2 position, float fontSize = UiStyle.BodyFontSize)
    {
        var button = AccountWidgets.Button(builder, parent, art, name, label, look, anchor, size, position);
        var iconSide = size.Y * IconShare;
        Picture(button.GameObject, "Icon", icon, Left, new Vector2(iconSide, iconSide), new Vector2(size.Y * (1f - IconShare), 0f));
        var text = button.Transform.Find(AccountWidgets.LabelName)!.GameObject.GetComponent<Text>()!;
        text.FontSize = fontSize;
        var rect = text.RectTransform;
        rect.SizeDelta = new Vector2(-(iconSide + size.Y * (1f - IconShare)), 0f);
        rect.AnchoredPosition = new Vector2((iconSide + size.Y * (1f - IconShare)) / 2f, 0f);
        return button;
    }

    /// <summary>
    /// A balance chip: a rounded shade with <paramref name="icon"/> on the left and a bold light value text,
    /// whose text object is returned.
    /// </summary>
    public static Text Chip(SceneBuilder builder, GameObject parent, ArtLibrary art, string name, Sprite icon, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var chip = Shape(parent, name, art, InterfacePiece.Bar, Shade, anchor, size, position);
        var iconSide = size.Y * ChipIconScale;
        Picture(chip, "Icon", icon, Left, new Vector2(iconSide, iconSide), new Vector2(-iconSide * ChipIconOverhang, 0f));
        var value = AccountWidgets.Label(builder, chip, "Value", "", UiStyle.BodyFontSize, UiStyle.OnDark, bold: true, TextAnchor.MiddleCenter);
        var rect = value.RectTransform;
        rect.FillParent();
        var textLeft = ChipTextLeft(size.Y);
        rect.SizeDelta = new Vector2(-textLeft, 0f);
        rect.AnchoredPosition = new Vector2(textLeft / 2f, 0f);
        return value;
    }

    /// <summary>Where a chip's text begins, from its left end: just right of its icon.</summary>
    public static float ChipTextLeft(float chipHeight) => chipHeight * ChipIconScale * (1f - ChipIconOverhang);

    /// <summary>A text placed like <see cref="AccountWidgets.Place"/>.</summary>
    public static Text Text(SceneBuilder builder, GameObject parent, string name, string value, float fontSize, Color color, bool bold, TextAnchor alignment,
        Vector2 anchor, Vector2 size, Vector2 position)
    {
        var text = AccountWidgets.Label(builder, parent, name, value, fontSize, color, bold, alignment);
        var rect = text.RectTransform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return text;
    }
}
