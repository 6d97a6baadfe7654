using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>
/// The look of a loading screen, for scene builders: a root canvas of its own with a dimmed backdrop that
/// catches the pointer, and near the bottom a rounded panel with a caption over the bar: a track named
/// <see cref="TrackName"/> (a child of the screen's object) holding the filled image <see cref="BarName"/>.
/// </summary>
public static class LoadingScreen
{
    public const string PanelName = "Panel";
    public const string CaptionName = "Caption";
    public const string TrackName = "Progress";
    public const string BarName = "Foreground";

    /// <summary>The caption.</summary>
    public const string Caption = "Loading...";

    /// <summary>The panel's size and how high its centre sits above the bottom of the screen.</summary>
    public static readonly Vector2 PanelSize = new(720f, 170f);

    /// <inheritdoc cref="PanelSize"/>
    public const float PanelLift = 150f;

    /// <summary>The caption's height: its font size and the room around it.</summary>
    public const float CaptionHeight = UiStyle.TitleFontSize * 1.4f;

    /// <summary>The bar's height; it spans the panel inside its padding.</summary>
    public const float BarHeight = 40f;

    /// <summary>How far the bar's fill sits inside its rounded track, above and below (at the ends, half the track's height, clear of the rounding).</summary>
    public const float BarInset = 8f;

    /// <summary>The screen's width-or-height match, as the scenes' canvases have.</summary>
    public const float CanvasMatch = 0.5f;

    /// <summary>How strongly the backdrop dims the scene behind the loading screen.</summary>
    public const float BackdropAlpha = 0.45f;

    /// <summary>Builds the screen as the object <paramref name="name"/> (under <paramref name="parent"/>, or at the top of the scene); returns its canvas and bar (empty).</summary>
    public static (Canvas Canvas, Image Bar) Build(SceneBuilder builder, GameObject? parent, ArtLibrary art, string name, int sortingOrder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(art);
        var root = parent is null ? builder.Create(name) : builder.Create(name, parent);
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
            scaler.MatchWidthOrHeight = CanvasMatch;
        });
        var canvas = root.AddComponent<Canvas>(canvas => canvas.SortingOrder = sortingOrder);

        var backdrop = builder.Create("Backdrop", root);
        backdrop.AddComponent<RectTransform>().FillParent();
        backdrop.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Pixel);
            image.Color = Palette.Dim.WithAlpha(BackdropAlpha);
        });

        var panel = builder.Create(PanelName, root);
        var bottom = new Vector2(0.5f, 0f);
        var panelRect = panel.AddComponent<RectTransform>();
        panelRect.AnchorMin = bottom;
        panelRect.AnchorMax = bottom;
        panelRect.SizeDelta = PanelSize;
        panelRect.AnchoredPosition = new Vector2(0f, PanelLift);
        panel.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Panel);
            image.Type = ImageType.Sliced;
            image.Color = UiStyle.PanelFace;
            image.RaycastTarget = false;
        });

        var caption = builder.Create(CaptionName, panel);
        var captionRect = caption.AddComponent<RectTransform>();
        captionRect.AnchorMin = new Vector2(0f, 1f);
        captionRect.AnchorMax = Vector2.One;
        captionRect.Pivot = new Vector2(0.5f, 1f);
        captionRect.SizeDelta = new Vector2(-2f * UiStyle.PanelPadding, CaptionHeight);
        captionRect.AnchoredPosition = new Vector2(0f, -UiStyle.PanelPadding);
        caption.AddComponent<Text>(text =>
        {
            text.Value = Caption;
            text.FontSize = UiStyle.TitleFontSize;
            text.Bold = true;
            text.Color = UiStyle.Title;
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
        });

        var track = builder.Create(TrackName, root);
        var trackRect = track.AddComponent<RectTransform>();
        trackRect.AnchorMin = bottom;
        trackRect.AnchorMax = bottom;
        trackRect.Pivot = bottom;
        trackRect.SizeDelta = new Vector2(PanelSize.X - (2f * UiStyle.PanelPadding), BarHeight);
        trackRect.AnchoredPosition = new Vector2(0f, PanelLift - (PanelSize.Y / 2f) + UiStyle.PanelPadding + UiStyle.Spacing);
        track.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Bar);
            image.Type = ImageType.Sliced;
            image.Color = Palette.PaperShade;
            image.RaycastTarget = false;
        });

        var fill = builder.Create(BarName, track);
        var fillRect = fill.AddComponent<RectTransform>();
        fillRect.FillParent();
        fillRect.SizeDelta = new Vector2(-BarHeight, -2f * BarInset);
        var bar = fill.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Pixel);
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillOrigin = 0;
            image.FillAmount = 0f;
            image.Color = Palette.Primary;
            image.RaycastTarget = false;
        });
        return (canvas, bar);
    }
}
