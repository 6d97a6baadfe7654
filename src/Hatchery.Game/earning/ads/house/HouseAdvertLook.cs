/*
 * Assembles the house adverts' object trees in code and returns the component that runs each one.
 * BuildOverlay picks a random family, creates the picture, texts, progress bar and close button
 * from back to front, then gives HouseAdvertOverlay the parts it works with. BuildBanner does the
 * same for a smaller strip with HouseBanner. Both start from NewCanvas and combine Element, Place
 * or Stretch, and AddImage or AddText. The class keeps no state between calls, so each call builds
 * a new tree.
 */
using System.Globalization;
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Earning.Ads.House;

/// <summary>
/// Builds the house adverts' screens from the game's art: the full-screen advert (a monster of a family
/// drawn by the runtime's random generator, the title, the tagline, a countdown over a progress bar and
/// a close button) and the banner strip. Each is a root canvas of its own under the service's object, so
/// it lives as long as the service, is drawn over every game screen and, for the advert, catches every
/// pointer hit. Laid out for 1280 × 720 and matched half by width, half by height, so a portrait screen
/// gets 720 × 1280 units: everything sits in the middle 720 × 720.
/// </summary>
internal static class HouseAdvertLook
{
    public const int OverlaySortingOrder = 30000;
    /// <summary>
    /// One below the advert's order, so an open advert covers the banner.
    /// </summary>
    public const int BannerSortingOrder = OverlaySortingOrder - 1;

    public const string Title = "Hatchery";
    public const string Tagline = "Hatch eggs, raise monsters, win prizes!";
    public const string AdvertTag = "AD";
    public const string BannerText = "<b>Hatchery</b>  Hatch your own monsters!";

    private const float ScaleMatch = 0.5f;

    private const float MonsterSize = 300f;
    private const float MonsterY = 80f;
    private const float GlowSize = 620f;
    private const float ShadowWidth = 240f;
    private const float ShadowHeight = 60f;
    /// <summary>
    /// The 300-unit monster is centred at y 80, so its box ends at -70; the shadow's centre at -68
    /// puts it under the feet. Move this together with MonsterY or MonsterSize.
    /// </summary>
    private const float ShadowY = -68f;
    private const float EggSize = 140f;
    /// <summary>
    /// A fraction of the canvas width, not a distance: the eggs stand at 17% and 83%, so they
    /// spread apart on wide screens and draw in on narrow ones.
    /// </summary>
    private const float EggAnchorX = 0.17f;
    private const float EggY = 140f;
    private const float EggTilt = 14f;
    private const float SparkleSize = 44f;
    /// <summary>
    /// Title, tagline, countdown and bar are stacked by hand at falling y values. The title's box
    /// is 84 × 1.25 = 105 high and so spans -87.5 to -192.5, just clear of the tagline's centre at
    /// -205; a larger font means moving the rest.
    /// </summary>
    private const float TitleY = -140f;
    private const int TitleFontSize = 84;
    private const float TitleLineHeight = 1.25f;
    private const float TextLineHeight = 1.5f;
    private const float BannerTextScale = 0.85f;
    private const float TaglineY = -205f;
    private const float TextWidth = 700f;
    private const float CountdownY = -258f;
    private const float BarY = -296f;
    private const float BarWidth = 520f;
    private const float BarHeight = 26f;
    private const float CloseSize = 84f;
    private const float CloseIconSize = 44f;
    /// <summary>
    /// Measured to the close button's centre, so the 84-unit button ends 60 - 42 = 18 units from
    /// the screen edges.
    /// </summary>
    private const float CornerInset = 60f;
    private const float TagWidth = 96f;
    private const float TagHeight = 48f;
    private const float BannerWidth = 680f;
    private const float BannerHeight = 76f;
    private const float BannerEggSize = 60f;
    private const float BannerInset = 14f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Backdrop = Palette.Primary.Shade(-0.25f);
    private static readonly Color GlowTint = Palette.Sparkle.WithAlpha(0.55f);
    private static readonly Color TrackTint = Color.White.WithAlpha(0.28f);
    private static readonly Color TaglineTint = Palette.TextLight.WithAlpha(0.92f);

    /// <summary>
    /// The pool the advert draws from. Order matters as well, since the two side eggs are taken
    /// from the entries following the chosen one.
    /// </summary>
    private static readonly TypeEggs[] Families =
    [
        TypeEggs.Plant, TypeEggs.Rock, TypeEggs.Bird, TypeEggs.Aquatic, TypeEggs.Dragon,
        TypeEggs.Bug, TypeEggs.Reptile, TypeEggs.Dusk, TypeEggs.Beast,
    ];

    /// <summary>
    /// Offsets are from the canvas centre and scales multiply SparkleSize, so 0.7 gives a star of
    /// 30.8 units.
    /// </summary>
    private static readonly (Vector2 Offset, float Scale)[] Sparkles =
    [
        (new Vector2(-190f, 210f), 1f),
        (new Vector2(200f, 240f), 0.7f),
        (new Vector2(170f, 0f), 0.55f),
        (new Vector2(-210f, 30f), 0.6f),
    ];

    /// <summary>Builds and opens the full-screen advert of <paramref name="placementId"/>.</summary>
    public static HouseAdvertOverlay BuildOverlay(HouseAdvertService service, ArtLibrary art, string placementId, HouseAdvertTiming timing)
    {
        var family = Families[service.Runtime.Random.Range(0, Families.Length)];
        var root = NewCanvas("HouseAdvert", service.GameObject, OverlaySortingOrder);
        root.AddComponent<CanvasGroup>();
        // Covers the whole canvas and, unlike the texts, is left as a raycast target, so pointer
        // hits beside the other elements land here and not on the game below.
        Stretch(Element("Backdrop", root)).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = art.Interface(InterfacePiece.Pixel);
            i.Color = Backdrop;
        });

        AddImage(Place(Element("Glow", root), Centre, new Vector2(0f, MonsterY), new Vector2(GlowSize, GlowSize)),
            art.Interface(InterfacePiece.Glow), GlowTint);
        // The remainder wraps past the end of the list: for Beast at index 8 the eggs are Plant (9
        // % 9 = 0) and Rock (10 % 9 = 1). With nine distinct entries, monster and eggs are three
        // different families.
        AddEgg(root, art, Families[(Array.IndexOf(Families, family) + 1) % Families.Length], EggAnchorX, EggTilt);
        // Mirrors the left egg: the anchor becomes 0.83 and the tilt is reversed.
        AddEgg(root, art, Families[(Array.IndexOf(Families, family) + 2) % Families.Length], 1f - EggAnchorX, -EggTilt);
        foreach (var (offset, scale) in Sparkles)
        {
            AddImage(Place(Element("Sparkle", root), Centre, offset, new Vector2(SparkleSize * scale, SparkleSize * scale)),
                art.Icon(InterfaceIcon.Star), Palette.Coin);
        }

        AddImage(Place(Element("Shadow", root), Centre, new Vector2(0f, ShadowY), new Vector2(ShadowWidth, ShadowHeight)),
            art.Interface(InterfacePiece.Shadow), Color.White);
        var monster = Place(Element("Monster", root), Centre, new Vector2(0f, MonsterY), new Vector2(MonsterSize, MonsterSize));
        AddImage(monster, art.Monster(family, TypeStage.Adult), Color.White).PreserveAspect = true;

        AddText(Place(Element("Title", root), Centre, new Vector2(0f, TitleY), new Vector2(TextWidth, TitleFontSize * TitleLineHeight)),
            Title, TitleFontSize, Palette.TextLight, bold: true);
        AddText(Place(Element("Tagline", root), Centre, new Vector2(0f, TaglineY), new Vector2(TextWidth, UiStyle.BodyFontSize * TextLineHeight)),
            Tagline, UiStyle.BodyFontSize, TaglineTint, bold: false);
        var countdown = AddText(
            Place(Element("Countdown", root), Centre, new Vector2(0f, CountdownY), new Vector2(TextWidth, UiStyle.BodyFontSize * TextLineHeight)),
            "", UiStyle.BodyFontSize, Palette.Coin, bold: true);

        var track = Place(Element("ProgressTrack", root), Centre, new Vector2(0f, BarY), new Vector2(BarWidth, BarHeight));
        AddImage(track, art.Interface(InterfacePiece.Bar), TrackTint).Type = ImageType.Sliced;
        // Starts as wide as it is high, 26 units, which leaves room for the bar's rounded ends.
        // Anchor and pivot are both on the left, so widening it extends it to the right from the
        // track's start.
        var fill = Place(Element("ProgressFill", track.GameObject), Left, Vector2.Zero, new Vector2(BarHeight, BarHeight));
        fill.Pivot = Left;
        AddImage(fill, art.Interface(InterfacePiece.Bar), Palette.Coin).Type = ImageType.Sliced;

        // Half the tag's width is added because Place positions the centre; the tag's left edge
        // therefore lies exactly CornerInset from the screen's.
        var tag = Place(Element("AdvertTag", root), TopLeft, new Vector2(CornerInset + TagWidth / 2f, -CornerInset), new Vector2(TagWidth, TagHeight));
        AddImage(tag, art.Interface(InterfacePiece.Bar), Palette.Warning).Type = ImageType.Sliced;
        AddText(Stretch(Element("Label", tag.GameObject)), AdvertTag, UiStyle.SmallFontSize, Palette.Ink, bold: true);

        var close = Place(Element("CloseButton", root), TopRight, new Vector2(-CornerInset, -CornerInset), new Vector2(CloseSize, CloseSize));
        AddImage(close, art.Interface(InterfacePiece.Circle), Palette.Paper);
        // The icon ignores raycasts so that a press on the cross reaches the circle beneath, which
        // carries the Button.
        AddImage(Place(Element("Icon", close.GameObject), Centre, Vector2.Zero, new Vector2(CloseIconSize, CloseIconSize)),
            art.Icon(InterfaceIcon.Cross), Palette.Ink).RaycastTarget = false;

        // Added once all the parts exist, as the callback stores references to them; a part that
        // the overlay needs must be created above this point.
        var overlay = root.AddComponent<HouseAdvertOverlay>(o =>
        {
            o.placementId = placementId;
            o.timing = timing;
            o.service = service;
            o.progressTrack = track;
            o.progressFill = fill;
            o.countdown = countdown;
            o.closeButton = close.GameObject;
            o.monster = monster;
            o.countdownTexts = CountdownTexts(timing);
        });
        close.GameObject.AddComponent<Button>().OnClick.AddListener(overlay.Close);
        // Read only after the callback has filled in the overlay's fields; it decides whether the
        // close button is there from the start.
        close.GameObject.SetActive(overlay.CanClose);
        return overlay;
    }

    /// <summary>Builds the banner strip (hidden until the service shows it).</summary>
    public static HouseBanner BuildBanner(HouseAdvertService service, ArtLibrary art)
    {
        var root = NewCanvas("HouseBanner", service.GameObject, BannerSortingOrder);
        // Deactivated before the strip and its contents are added, so none of them is active in
        // the scene while the banner is being built.
        root.SetActive(false);
        // Lets pointer hits pass through the whole banner to the game screen under it.
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var strip = Place(Element("Strip", root), Centre, Vector2.Zero, new Vector2(BannerWidth, BannerHeight));
        AddImage(strip, art.Interface(InterfacePiece.Panel), Palette.Paper).Type = ImageType.Sliced;
        var egg = Place(Element("Egg", strip.GameObject), Left, new Vector2(BannerInset + BannerEggSize / 2f, 0f), new Vector2(BannerEggSize, BannerEggSize));
        AddImage(egg, art.Egg(TypeEggs.Reward), Color.White).PreserveAspect = true;
        var text = Stretch(Element("Text", strip.GameObject));
        // Takes off the egg, the tag and three insets: 42 + 60 + 96 = 198, leaving 482 of the 680
        // units.
        text.SizeDelta = new Vector2(-(BannerInset * 3f + BannerEggSize + TagWidth), 0f);
        // The tag is wider than the egg, so the text moves left by 18. It then spans 81 to 563, 7
        // units from the egg ending at 74 and 7 from the tag starting at 570.
        text.AnchoredPosition = new Vector2((BannerEggSize - TagWidth) / 2f, 0f);
        AddText(text, BannerText, UiStyle.BodyFontSize * BannerTextScale, Palette.Ink, bold: false);
        var tag = Place(Element("AdvertTag", strip.GameObject), Right, new Vector2(-(BannerInset + TagWidth / 2f), 0f), new Vector2(TagWidth, TagHeight));
        AddImage(tag, art.Interface(InterfacePiece.Bar), Palette.Warning).Type = ImageType.Sliced;
        AddText(Stretch(Element("Label", tag.GameObject)), AdvertTag, UiStyle.SmallFontSize, Palette.Ink, bold: true);
        return root.AddComponent<HouseBanner>(b => b.strip = strip);
    }

    private static string[] CountdownTexts(HouseAdvertTiming timing)
    {
        // Rounded up, plus one for zero, so that the index equals the whole seconds shown: 4.5
        // seconds gives six texts, for 0 to 5, and zero seconds still gives one.
        var texts = new string[(int)MathF.Ceiling(timing.AdvertSeconds) + 1];
        for (var seconds = 0; seconds < texts.Length; seconds++)
        {
            texts[seconds] = string.Format(CultureInfo.InvariantCulture, timing.CountdownFormat, seconds);
        }

        return texts;
    }

    /// <summary>
    /// The egg hangs from a point at the given fraction of the width and EggY above mid-height, so
    /// callers choose only the side and the lean.
    /// </summary>
    private static void AddEgg(GameObject root, ArtLibrary art, TypeEggs family, float anchorX, float tilt)
    {
        var egg = Place(Element("Egg", root), new Vector2(anchorX, 0.5f), new Vector2(0f, EggY), new Vector2(EggSize, EggSize));
        egg.LocalRotation = tilt;
        AddImage(egg, art.Egg(family), Color.White).PreserveAspect = true;
    }

    /// <summary>
    /// Parented to the service's object, so the canvas goes when that object does. Advert and
    /// banner share the scaling set here, and a change to it resizes both.
    /// </summary>
    private static GameObject NewCanvas(string name, GameObject parent, int sortingOrder)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>(s =>
        {
            s.ReferenceResolution = CanvasScaler.DefaultReferenceResolution;
            s.MatchWidthOrHeight = ScaleMatch;
        });
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }

    private static RectTransform Element(string name, GameObject parent) => new GameObject(name, parent).AddComponent<RectTransform>();

    private static RectTransform Stretch(RectTransform rect)
    {
        rect.FillParent();
        return rect;
    }

    /// <summary>
    /// Setting both anchors to one point makes SizeDelta the element's real size. The pivot is left
    /// alone, so positions refer to the centre unless the caller changes it, as the progress fill
    /// does.
    /// </summary>
    private static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Returns the image so that callers can chain the one setting that differs, such as Sliced for
    /// bars or PreserveAspect for creatures.
    /// </summary>
    private static Image AddImage(RectTransform rect, Sprite sprite, Color color) =>
        rect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
        });

    /// <summary>
    /// Texts never take pointer hits, so a label cannot block the element it is drawn over.
    /// </summary>
    private static Text AddText(RectTransform rect, string value, float fontSize, Color color, bool bold) =>
        rect.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
}
