using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Dev;

/// <summary>
/// Where the showcase's parts go on a landscape and on a portrait screen, in canvas units (the screen's
/// reference size), x and y of each top-left corner from the canvas's top-left, y down.
/// </summary>
internal sealed record ShowcaseLayout(
    Vector2 Reference,
    float HeaderHeight,
    Vector2 CardSize,
    Vector2[] CardPlaces,
    Vector2 ImagesPlace,
    Vector2 ImagesSize,
    int MonstersPerRow,
    float MonsterScale,
    float MonsterSpacing,
    float MonsterRowGap,
    float MonstersFloor,
    float OrthographicSize)
{
    public const float CardPadding = 16f;
    public const float CardTitleHeight = 40f;
    public const float RowHeight = 44f;
    public const float RowGap = 10f;
    public const float Margin = 16f;
    public const float CheckSize = 32f;
    public const float TrackHeight = 14f;
    public const float HandleSize = 28f;

    /// <summary>The slider's handle is the fill colour this much darker.</summary>
    public const float HandleDarkening = 0.2f;

    /// <summary>Space kept around a small picture inside its row.</summary>
    public const float PictureInset = 4f;
    public const float ValueLabelWidth = 72f;
    public const float PopupTextHeight = 90f;
    public const float PopupButtonWidth = 160f;

    public const float FieldInset = 12f;

    /// <summary>The showcase's text fields: a paper face, small text and a greyed placeholder.</summary>
    public static readonly FieldLook Field = new(Palette.Paper, UiStyle.SmallFontSize, Palette.Disabled, FieldInset);

    /// <summary>How far a scroll view's visible area stays inside its panel (the panel's picture has a soft edge).</summary>
    public const float ViewportInset = 6f;
    public const float DropdownItemHeight = 40f;
    public const int DropdownVisibleItems = 4;
    public const int DropdownStartValue = 4;
    public const float ListSpacing = 6f;
    public const float ListNameWidth = 120f;

    /// <summary>The images strip explains itself when this much width is left beside the pictures, else it shows its name only.</summary>
    public const float ImagesCaptionMinWidth = 240f;

    /// <inheritdoc cref="ImagesCaptionMinWidth"/>
    public const string ImagesCaption = "<b>Images</b>: simple pictures, a nine-slice panel, and fills across and around.";

    /// <inheritdoc cref="ImagesCaptionMinWidth"/>
    public const string ImagesShortCaption = "<b>Images</b>";
    public const float GridIconInset = 8f;
    public const int GridColumns = 3;

    public static readonly Vector2 PopupSize = new(400f, 240f);

    /// <summary>How far the popup sits below the centre: low, over the images strip, so the cards stay in view behind it.</summary>
    public const float PopupDrop = 150f;
    public static readonly Vector2 GridCell = new(68f, 68f);

    /// <summary>Sample leaderboard rows for the scroll list.</summary>
    public static readonly string[] ListNames =
        ["Ann", "Bruno", "Chiara", "Dmitri", "Elena", "Farid", "Greta", "Hiro", "Ines", "Jonas", "Kemal", "Lucía"];

    public static readonly string[] ListScores =
        ["12.4K", "9.8K", "8.1K", "7.7K", "6.0K", "5.5K", "4.9K", "3.2K", "2.8K", "1.9K", "950", "420"];

    /// <summary>Four cards in a row over the images strip and the monster stage: 1280 × 720.</summary>
    public static readonly ShowcaseLayout Landscape = new(
        Reference: new Vector2(1280f, 720f),
        HeaderHeight: 56f,
        CardSize: new Vector2(300f, 360f),
        CardPlaces: [new(16f, 68f), new(332f, 68f), new(648f, 68f), new(964f, 68f)],
        ImagesPlace: new Vector2(16f, 440f),
        ImagesSize: new Vector2(1248f, 118f),
        MonstersPerRow: 9,
        MonsterScale: 0.5f,
        MonsterSpacing: 1.38f,
        MonsterRowGap: 0f,
        MonstersFloor: -3.45f,
        OrthographicSize: 3.6f);

    /// <summary>
    /// Two rows of two cards over the images strip and a two-row monster stage: a 450 × 800 screen
    /// showing 640 × 1138 canvas units, so the cards keep their landscape size.
    /// </summary>
    public static readonly ShowcaseLayout Portrait = new(
        Reference: new Vector2(640f, 1138f),
        HeaderHeight: 56f,
        CardSize: new Vector2(300f, 360f),
        CardPlaces: [new(13f, 68f), new(327f, 68f), new(13f, 440f), new(327f, 440f)],
        ImagesPlace: new Vector2(13f, 812f),
        ImagesSize: new Vector2(614f, 100f),
        MonstersPerRow: 5,
        MonsterScale: 0.26f,
        MonsterSpacing: 0.86f,
        MonsterRowGap: 0.62f,
        MonstersFloor: -3.92f,
        OrthographicSize: 4f);

    /// <summary>The position of an element whose top-left corner is <paramref name="x"/> right of and <paramref name="y"/> below its parent's top-left corner.</summary>
    public static Vector2 At(float x, float y) => new(x, -y);

    public static ShowcaseLayout For(ScreenOrientation orientation) =>
        orientation == ScreenOrientation.Portrait ? Portrait : Landscape;
}
