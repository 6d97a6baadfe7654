using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Minigames.Flow;

/// <summary>
/// Makes the long-lived scene loader object for a scene builder (normally the start scene's): an object
/// named "LevelManager" with the <see cref="LevelManager"/>, its popup opener, the popup templates it
/// opens by login state (made inside the object, so they survive scene loads) and its loading screen: a
/// canvas over every scene's canvas with a dimmed backdrop, a rounded panel, a caption and the progress
/// bar. A later scene that calls it again gets a copy that destroys itself.
/// </summary>
public static class LevelManagerFactory
{
    public const string ObjectName = "LevelManager";
    public const string LoaderName = "LoaderCanvas";
    public const string PanelName = "Panel";
    public const string CaptionName = "Caption";
    public const string TrackName = "Progress";
    public const string BarName = "Foreground";

    /// <summary>The loading screen's caption.</summary>
    public const string Caption = "Loading...";

    /// <summary>The loading screen's drawing order: over the scenes' canvases, under the adverts.</summary>
    public const int LoaderSortingOrder = 1000;

    /// <summary>The panel's size and how high its centre sits above the bottom of the screen.</summary>
    public static readonly Vector2 PanelSize = new(720f, 170f);

    /// <inheritdoc cref="PanelSize"/>
    public const float PanelLift = 150f;

    /// <summary>The bar's height; it spans the panel inside its padding.</summary>
    public const float BarHeight = 40f;

    /// <summary>The caption's height: its font size and the room around it.</summary>
    public const float CaptionHeight = UiStyle.TitleFontSize * 1.4f;

    /// <summary>The loading screen's width-or-height match, as the scenes' canvases have.</summary>
    public const float CanvasMatch = 0.5f;

    /// <summary>How strongly the backdrop dims the scene behind the loading screen.</summary>
    public const float BackdropAlpha = 0.45f;

    /// <summary>
    /// Makes the object. <paramref name="popups"/> makes the sign-in and e-mail verification popup templates
    /// under the parent it is given (the loader's object); null leaves the loader without popups.
    /// </summary>
    public static LevelManager Create(SceneBuilder builder, ArtLibrary art, Func<GameObject, LoaderPopupTemplates>? popups = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(art);
        var gameObject = builder.Create(ObjectName);
        var templates = popups?.Invoke(gameObject);
        var (loader, bar) = LoadingScreen(builder, gameObject, art);
        gameObject.AddComponent<PopupOpener>(opener =>
        {
            opener.Template = templates?.SignIn;
            opener.DimBackground = true;
        });
        return gameObject.AddComponent<LevelManager>(manager =>
        {
            manager.loaderCanvas = loader;
            manager.progressBar = bar;
            manager.emailInfoPopu = templates?.EmailInfo;
        });
    }

    private static (GameObject Loader, Image Bar) LoadingScreen(SceneBuilder builder, GameObject parent, ArtLibrary art)
    {
        var loader = builder.Create(LoaderName, parent);
        loader.AddComponent<RectTransform>();
        loader.AddComponent<CanvasScaler>(scaler =>
        {
            scaler.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
            scaler.MatchWidthOrHeight = CanvasMatch;
        });
        loader.AddComponent<Canvas>(canvas => canvas.SortingOrder = LoaderSortingOrder);

        var backdrop = builder.Create("Backdrop", loader);
        backdrop.AddComponent<RectTransform>().FillParent();
        backdrop.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Pixel);
            image.Color = Palette.Dim.WithAlpha(BackdropAlpha);
        });

        var panel = builder.Create(PanelName, loader);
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
        var top = new Vector2(0.5f, 1f);
        var captionRect = caption.AddComponent<RectTransform>();
        captionRect.AnchorMin = new Vector2(0f, 1f);
        captionRect.AnchorMax = Vector2.One;
        captionRect.Pivot = top;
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

        var track = builder.Create(TrackName, panel);
        var trackRect = track.AddComponent<RectTransform>();
        trackRect.AnchorMin = Vector2.Zero;
        trackRect.AnchorMax = new Vector2(1f, 0f);
        trackRect.Pivot = bottom;
        trackRect.SizeDelta = new Vector2(-2f * UiStyle.PanelPadding, BarHeight);
        trackRect.AnchoredPosition = new Vector2(0f, UiStyle.PanelPadding + UiStyle.Spacing);
        track.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Bar);
            image.Type = ImageType.Sliced;
            image.Color = Palette.PaperShade;
            image.RaycastTarget = false;
        });

        var fill = builder.Create(BarName, track);
        fill.AddComponent<RectTransform>().FillParent();
        var bar = fill.AddComponent<Image>(image =>
        {
            image.Sprite = art.Interface(InterfacePiece.Bar);
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillOrigin = 0;
            image.FillAmount = 0f;
            image.Color = Palette.Primary;
            image.RaycastTarget = false;
        });
        loader.SetActive(false);
        return (loader, bar);
    }
}
