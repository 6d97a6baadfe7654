/*
 * Turns an advert request into a ready-made tree of UI objects and hands back the component that
 * runs it. HouseAdvertService.Show calls BuildOverlay for each full-screen showing, while
 * ShowBanner calls BuildBanner once and keeps the strip for later showings. Nothing is stored
 * between calls: each builder makes its own UiKit, lays out the elements and passes the moving
 * parts to the component it adds last. From then on HouseAdvertOverlay animates the full-screen
 * advert and reports its end to the service.
 */
using System.Globalization;
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Earning.Ads.House;

/// <summary>
/// Builds the house adverts' screens from the game's art: the full-screen advert (a monster of a family
/// drawn by the runtime's random generator, the title, the tagline, a countdown over a progress bar and
/// a close button) and the banner strip. Each is a root canvas of its own under the service's object, so
/// it lives as long as the service. The advert is drawn over every game screen and catches every
/// pointer hit; the banner is drawn under the screens' canvases (it sits where they leave the top
/// clear), so a popup's dimmed backdrop covers it as it covers the rest of the screen. Laid out for 1280 × 720 and matched half by width, half by height, so a portrait screen
/// gets 720 × 1280 units: everything sits in the middle 720 × 720.
/// </summary>
internal static class HouseAdvertLook
{
    public const int OverlaySortingOrder = 30000;
    /// <summary>
    /// Negative, so the strip sorts below canvases of order zero and above.
    /// </summary>
    public const int BannerSortingOrder = -1;

    public const string Title = "Hatchery";
    public const string Tagline = "Hatch eggs, raise monsters, win prizes!";
    public const string AdvertTag = "AD";
    public const string BannerText = "<b>Hatchery</b>  Hatch your own monsters!";

    /// <summary>
    /// Sizes and offsets are canvas units, with y growing upwards from the anchor, so the negative
    /// y values below lie under the middle of the screen.
    /// </summary>
    private const float MonsterSize = 300f;
    private const float MonsterY = 80f;
    private const float GlowSize = 620f;
    private const float ShadowWidth = 240f;
    private const float ShadowHeight = 60f;
    /// <summary>
    /// Puts the shadow at the monster's feet: the monster's lower edge is 80 - 300 / 2 = -70.
    /// Change it together with MonsterY and MonsterSize.
    /// </summary>
    private const float ShadowY = -68f;
    private const float EggSize = 140f;
    /// <summary>
    /// A fraction of the canvas width, not units, so the eggs move apart on wider screens; the
    /// second egg mirrors it at 1 - 0.17 = 0.83. On a canvas 720 wide the first egg is centred at
    /// about 122.
    /// </summary>
    private const float EggAnchorX = 0.17f;
    private const float EggY = 140f;
    private const float EggTilt = 14f;
    private const float SparkleSize = 44f;
    private const float TitleY = -140f;
    private const int TitleFontSize = 84;
    /// <summary>
    /// Box height as a multiple of the font size: the title's box is 84 × 1.25 = 105 high.
    /// </summary>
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
    /// Measured to the close button's centre, so the 84-wide button keeps 60 - 42 = 18 units clear
    /// of the edges. The advert tag uses it horizontally for its left edge and vertically for its
    /// centre.
    /// </summary>
    private const float CornerInset = 60f;
    private const float TagWidth = 96f;
    private const float TagHeight = 48f;
    private const float BannerWidth = 680f;
    private const float BannerHeight = 76f;
    private const float BannerEggSize = 60f;
    private const float BannerInset = 14f;

    private static readonly Color Backdrop = Palette.Primary.Shade(-0.25f);
    private static readonly Color GlowTint = Palette.Sparkle.WithAlpha(0.55f);
    private static readonly Color TrackTint = Color.White.WithAlpha(0.28f);
    private static readonly Color TaglineTint = Palette.TextLight.WithAlpha(0.92f);

    /// <summary>
    /// Holds the families an advert may feature. Each is listed once, because BuildOverlay finds
    /// the eggs' families by position, and at least three are needed for the monster and both eggs
    /// to differ.
    /// </summary>
    private static readonly TypeEggs[] Families =
    [
        TypeEggs.Plant, TypeEggs.Rock, TypeEggs.Bird, TypeEggs.Aquatic, TypeEggs.Dragon,
        TypeEggs.Bug, TypeEggs.Reptile, TypeEggs.Dusk, TypeEggs.Beast,
    ];

    /// <summary>
    /// Offsets are from the canvas centre; Scale multiplies SparkleSize, so 0.55 gives a star of
    /// 24.2 units.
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
        var kit = new UiKit(service.Runtime, art);
        var family = Families[service.Runtime.Random.Range(0, Families.Length)];
        var root = kit.Canvas("HouseAdvert", service.GameObject, OverlaySortingOrder).GameObject;
        root.AddComponent<CanvasGroup>();
        kit.Backdrop(kit.Filling(root, "Backdrop"), Backdrop);

        kit.Picture(root, "Glow", art.Interface(InterfacePiece.Glow), Anchors.Centre, new Vector2(GlowSize, GlowSize), new Vector2(0f, MonsterY), GlowTint,
            preserveAspect: false);
        // The eggs take the two families after the monster's, wrapping at the end of the list: for
        // Beast at index 8 they are Plant (index 0) and Rock (index 1).
        AddEgg(kit, root, Families[(Array.IndexOf(Families, family) + 1) % Families.Length], EggAnchorX, EggTilt);
        AddEgg(kit, root, Families[(Array.IndexOf(Families, family) + 2) % Families.Length], 1f - EggAnchorX, -EggTilt);
        foreach (var (offset, scale) in Sparkles)
        {
            kit.Picture(root, "Sparkle", art.Icon(InterfaceIcon.Star), Anchors.Centre, new Vector2(SparkleSize * scale, SparkleSize * scale), offset, Palette.Coin,
                preserveAspect: false);
        }

        kit.Picture(root, "Shadow", art.Interface(InterfacePiece.Shadow), Anchors.Centre, new Vector2(ShadowWidth, ShadowHeight), new Vector2(0f, ShadowY),
            preserveAspect: false);
        // The overlay reads this position when it starts and bobs the monster around it; the
        // shadow is a separate element and stays still.
        var monster = kit.Picture(root, "Monster", art.Monster(family, TypeStage.Adult), Anchors.Centre, new Vector2(MonsterSize, MonsterSize),
            new Vector2(0f, MonsterY)).RectTransform;

        kit.Label(kit.Element(root, "Title", Anchors.Centre, new Vector2(TextWidth, TitleFontSize * TitleLineHeight), new Vector2(0f, TitleY)),
            Title, TitleFontSize, Palette.TextLight, bold: true);
        kit.Label(kit.Element(root, "Tagline", Anchors.Centre, new Vector2(TextWidth, UiStyle.BodyFontSize * TextLineHeight), new Vector2(0f, TaglineY)),
            Tagline, UiStyle.BodyFontSize, TaglineTint);
        // Left empty because the overlay's first Refresh writes the text.
        var countdown = kit.Label(
            kit.Element(root, "Countdown", Anchors.Centre, new Vector2(TextWidth, UiStyle.BodyFontSize * TextLineHeight), new Vector2(0f, CountdownY)),
            "", UiStyle.BodyFontSize, Palette.Coin, bold: true);

        var track = kit.Element(root, "ProgressTrack", Anchors.Centre, new Vector2(BarWidth, BarHeight), new Vector2(0f, BarY));
        kit.Panel(track, TrackTint, InterfacePiece.Bar);
        // Starts as wide as it is high, which is the overlay's width for zero progress: 26 + (520
        // - 26) × progress, so 273 at half-way and 520 at the end.
        var fill = kit.Element(track, "ProgressFill", Anchors.Left, new Vector2(BarHeight, BarHeight), Vector2.Zero);
        kit.Panel(fill, Palette.Coin, InterfacePiece.Bar);

        AddAdvertTag(kit, root, Anchors.TopLeft, new Vector2(CornerInset + TagWidth / 2f, -CornerInset));

        var close = kit.Element(root, "CloseButton", Anchors.TopRight, new Vector2(CloseSize, CloseSize), new Vector2(-CornerInset, -CornerInset), Anchors.Centre);
        kit.Panel(close, Palette.Paper, InterfacePiece.Circle);
        kit.Picture(close, "Icon", art.Icon(InterfaceIcon.Cross), Anchors.Centre, new Vector2(CloseIconSize, CloseIconSize), Vector2.Zero, Palette.Ink,
            preserveAspect: false);

        var overlay = root.AddComponent<HouseAdvertOverlay>(o =>
        {
            o.placementId = placementId;
            o.timing = timing;
            o.service = service;
            o.progressTrack = (RectTransform)track.Transform;
            o.progressFill = (RectTransform)fill.Transform;
            o.countdown = countdown;
            o.closeButton = close;
            o.monster = monster;
            // Must come from the same timing the overlay counts by, since the overlay picks a text
            // by its whole seconds left.
            o.countdownTexts = CountdownTexts(timing);
        });
        close.AddComponent<Button>().OnClick.AddListener(overlay.Close);
        // Sets the state for zero elapsed time: a rewarded advert shows the button at once (0 >=
        // 0), an interstitial hides it until Refresh sees 2 seconds gone.
        close.SetActive(overlay.CanClose);
        return overlay;
    }

    /// <summary>Builds the banner strip (hidden until the service shows it).</summary>
    public static HouseBanner BuildBanner(HouseAdvertService service, ArtLibrary art)
    {
        var kit = new UiKit(service.Runtime, art);
        var root = kit.Canvas("HouseBanner", service.GameObject, BannerSortingOrder).GameObject;
        // Stays inactive until the service has placed the strip and activates it.
        root.SetActive(false);
        // Lets pointer hits pass through the strip to whatever lies beneath.
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var strip = kit.Element(root, "Strip", Anchors.Centre, new Vector2(BannerWidth, BannerHeight), Vector2.Zero);
        kit.Panel(strip, Palette.Paper);
        var egg = kit.Element(strip, "Egg", Anchors.Left, new Vector2(BannerEggSize, BannerEggSize), new Vector2(BannerInset + BannerEggSize / 2f, 0f), Anchors.Centre);
        kit.Picture(egg, art.Egg(TypeEggs.Reward));
        // Keeps the text between egg and tag with half an inset of space on each side: 14 + 60 + 7
        // = 81 from the left and 14 + 96 + 7 = 117 from the right, leaving 482 of 680.
        var text = kit.Filling(strip, "Text", left: BannerInset + BannerEggSize + BannerInset / 2f, right: BannerInset + TagWidth + BannerInset / 2f);
        kit.Label(text, BannerText, UiStyle.BodyFontSize * BannerTextScale, Palette.Ink);
        AddAdvertTag(kit, strip, Anchors.Right, new Vector2(-(BannerInset + TagWidth / 2f), 0f));
        return root.AddComponent<HouseBanner>(b => b.strip = (RectTransform)strip.Transform);
    }

    /// <summary>The "AD" tag whose centre is at <paramref name="position"/> from <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    private static void AddAdvertTag(UiKit kit, GameObject parent, Vector2 anchor, Vector2 position)
    {
        var tag = kit.Element(parent, "AdvertTag", anchor, new Vector2(TagWidth, TagHeight), position, Anchors.Centre);
        kit.Panel(tag, Palette.Warning, InterfacePiece.Bar);
        kit.Label(kit.Filling(tag, "Label"), AdvertTag, UiStyle.SmallFontSize, Palette.Ink, bold: true);
    }

    /// <summary>
    /// Makes every countdown text up front, so the overlay only swaps strings while it runs. The
    /// index is the whole seconds left, from zero up to the rounded-up length, hence the extra
    /// entry: 5 seconds give six texts, "Reward in 0" to "Reward in 5".
    /// </summary>
    private static string[] CountdownTexts(HouseAdvertTiming timing)
    {
        var texts = new string[(int)MathF.Ceiling(timing.AdvertSeconds) + 1];
        for (var seconds = 0; seconds < texts.Length; seconds++)
        {
            texts[seconds] = string.Format(CultureInfo.InvariantCulture, timing.CountdownFormat, seconds);
        }

        return texts;
    }

    /// <summary>
    /// Places an egg by its centre, 140 units above mid-height at the given fraction of the root's
    /// width. Callers pass opposite tilts to make the pair symmetrical.
    /// </summary>
    private static void AddEgg(UiKit kit, GameObject root, TypeEggs family, float anchorX, float tilt)
    {
        var egg = kit.Element(root, "Egg", new Vector2(anchorX, 0.5f), new Vector2(EggSize, EggSize), new Vector2(0f, EggY), Anchors.Centre);
        egg.Transform.LocalRotation = tilt;
        kit.Picture(egg, kit.Art.Egg(family));
    }
}
