using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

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

    /// <summary>How strongly the backdrop dims the scene behind the loading screen.</summary>
    public const float BackdropAlpha = 0.45f;

    /// <summary>Builds the screen as the object <paramref name="name"/> (under <paramref name="parent"/>, or at the top of the scene); returns its canvas and bar (empty).</summary>
    public static (Canvas Canvas, Image Bar) Build(SceneBuilder builder, GameObject? parent, ArtLibrary art, string name, int sortingOrder)
    {
        var kit = new UiKit(builder, art);
        var canvas = kit.Canvas(name, parent, sortingOrder);
        var root = canvas.GameObject;
        kit.Backdrop(kit.Filling(root, "Backdrop"), Palette.Dim.WithAlpha(BackdropAlpha));

        var panel = kit.Element(root, PanelName, Anchors.Bottom, PanelSize, new Vector2(0f, PanelLift), Anchors.Centre);
        kit.Panel(panel, UiStyle.PanelFace, takesPointer: false);
        var caption = new GameObject(CaptionName, panel);
        Placement.TopStrip(caption, UiStyle.PanelPadding, CaptionHeight, UiStyle.PanelPadding);
        kit.Label(caption, Caption, UiStyle.TitleFontSize, UiStyle.Title, bold: true);

        var trackLift = PanelLift - (PanelSize.Y / 2f) + UiStyle.PanelPadding + UiStyle.Spacing;
        var track = kit.Element(root, TrackName, Anchors.Bottom, new Vector2(PanelSize.X - (2f * UiStyle.PanelPadding), BarHeight), new Vector2(0f, trackLift));
        kit.Panel(track, Palette.PaperShade, InterfacePiece.Bar, takesPointer: false);

        var fill = kit.Filling(track, BarName, BarHeight / 2f, BarHeight / 2f, BarInset, BarInset);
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
