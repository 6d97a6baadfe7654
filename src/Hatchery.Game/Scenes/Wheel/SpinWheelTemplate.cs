/*
 * Builds one spin wheel window per call and wires its components to one another; no state is kept
 * between calls. Create makes the panel, then Disc, Pointer and Column add their parts and hand
 * back the wheel, the pointer and the spin button. Those references then go into the odds source,
 * SpinWheelManager and WheelTicker, which is why the parts are made first. The edition supplies
 * the name, id, title, price, currency and placeholder slices, while layout is shared by all
 * editions. SpinWheelWindows calls Create once for each of its three editions, passing the same
 * popups each time.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Odds;
using Hatchery.Game.Chance.Wheel;
using Hatchery.Game.Content;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.UI;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Wheel;

/// <summary>
/// A spin wheel's window, opened over the home screen by the hub: the disc with its slices, dividers and
/// loading indicator, the pointer at the top, and beside it the edition's name, its price, the player's
/// balance and the spin button. The template stands at scale zero; the window grows in over a dimmed
/// home screen when it opens.
/// </summary>
internal static class SpinWheelTemplate
{
    public const string SpinLabel = "SPIN";
    public const string AboutText = "Spin the wheel and win the prize the pointer stops on.";
    public const string HeldCaption = "You have";
    public const string LoadingText = "Loading the wheel...";

    /// <summary>The names of the spin button, the disc and the slice, line and loading objects.</summary>
    public const string SpinName = "Spin";

    /// <inheritdoc cref="SpinName"/>
    public const string DiscName = "Disc";

    /// <inheritdoc cref="SpinName"/>
    public const string SlicesName = "Slices";

    /// <inheritdoc cref="SpinName"/>
    public const string LinesName = "Lines";

    /// <inheritdoc cref="SpinName"/>
    public const string LoadingName = "Loading";

    /// <inheritdoc cref="SpinName"/>
    public const string PointerName = "Pointer";

    /// <summary>The window, and the disc's side.</summary>
    public static readonly Vector2 Size = new(1120f, 660f);

    /// <inheritdoc cref="Size"/>
    public const float DiscSide = 600f;

    // The coloured part of the disc picture reaches this share of its radius; slices and dividers fill it.
    private const float FaceShare = 0.84f;
    /// <summary>
    /// Shifts the disc and, through Pointer, the pointer with it. In the 660-high window the 600
    /// disc then spans 290 to -310 from the middle, leaving 40 above it and 20 below.
    /// </summary>
    private const float DiscLift = -10f;
    private const float SliceWidth = 150f;
    // From the face's edge inward: the picture (its square drawn at the top of its box), the amount, the label.
    private const float PictureTop = 4f;
    /// <summary>
    /// Offsets run down from the top of the slice box. The amount takes 112 to 140 and the label
    /// 142 to 170, so a change to SliceTextHeight above 30 would make them overlap.
    /// </summary>
    private const float AmountTop = 112f;
    private const float LabelTop = 142f;
    private const float SliceTextHeight = 28f;
    private const float LabelFontSize = 16f;
    private const float LineWidth = 3f;
    private const float PointerSide = 76f;
    /// <summary>
    /// Shares of the pointer's own size, with Y counted from its bottom edge; PointerTipShare is
    /// measured from the same edge, so the two can be subtracted.
    /// </summary>
    private static readonly Vector2 PointerPivot = new(0.5f, 0.65f);
    private const float PointerTipInside = 14f;
    private const float PointerTipShare = 0.06f;
    private const float LoadingIconSide = 96f;
    private const float LoadingTurnSeconds = 1.2f;

    /// <summary>
    /// The gap between disc and column is 1120 - 600 - 420 - 10 less twice PanelPadding, that is 90
    /// - 2 * PanelPadding. Widening the column or the disc eats into it directly.
    /// </summary>
    private const float ColumnWidth = 420f;
    private const float ColumnRight = UiStyle.PanelPadding + 10f;
    /// <summary>
    /// The Y values from here to SpinY are heights relative to the window's middle, positive
    /// upwards, so they must be revisited if Size.Y shrinks.
    /// </summary>
    private const float TitleY = 210f;
    private const float TitleHeight = 64f;
    private const float AboutY = 130f;
    private const float AboutHeight = 80f;
    private const float ChipWidth = 260f;
    private const float ChipHeight = 52f;
    private const float PriceY = 40f;
    private const float HeldCaptionY = -30f;
    private const float HeldY = -75f;
    private const float SpinY = -190f;
    private static readonly Vector2 SpinSize = new(320f, 96f);

    /// <summary>Makes <paramref name="edition"/>'s window template under <paramref name="parent"/>.</summary>
    public static GameObject Create(UiKit kit, GameObject parent, WheelEdition edition, SoundLibrary sounds, WheelPopups popups)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(edition);
        ArgumentNullException.ThrowIfNull(sounds);
        ArgumentNullException.ThrowIfNull(popups);
        var art = kit.Art;
        var window = kit.PopupPanel(parent, edition.Name, Size);
        window.Transform.LocalScale = Vector3.Zero;
        var close = kit.CloseButton(window);
        // The handler is bound to this window's Popup while the template is being built, so it
        // relies on PopupPanel having added that component already.
        close.OnClick.AddListener(window.GetComponent<Popup>()!.Close);

        var wheel = Disc(kit, window, edition);
        var pointer = Pointer(kit, window);
        var spin = Column(kit, window, edition);
        var odds = window.AddComponent<WheelOddsSource>(source =>
        {
            source.wheel = wheel;
            source.title = edition.Title;
        });
        // The odds popup is created under parent, beside the window and not inside it, so it
        // doesn't inherit the window's zero scale.
        OddsPopupTemplate.Button(kit, window, OddsPopupTemplate.Create(kit, parent), odds, Anchors.TopLeft, new Vector2(UiStyle.PanelPadding, -UiStyle.PanelPadding));

        window.AddComponent<AudioSource>(source =>
        {
            source.Clip = sounds.Effect(SoundEffect.SpinStart);
            source.PlayOnAwake = false;
        });
        window.AddComponent<SpinWheelManager>(manager =>
        {
            manager.btnSpin = spin;
            manager.btnClose = close;
            manager.prizeWheel = wheel;
            // May be null, since SpinWheelWindows accepts a null rewards object and passes it on
            // in popups.
            manager.rewardsShow = popups.Rewards;
            manager.shopEnergy = popups.ShopEnergy;
            manager.shopCoins = popups.ShopCoins;
            // The same id Disc gives the PrizeWheel; keep the two assignments in step so both
            // components refer to one edition.
            manager.idSpin = edition.Id;
            manager.winSound = sounds.Effect(SoundEffect.WinFanfare);
            manager.loseSound = sounds.Effect(SoundEffect.Lose);
        });
        // A child object gives the ticks an audio source of their own, apart from the window's,
        // which holds the spin-start clip.
        var ticks = new GameObject("Ticks", window);
        ticks.AddComponent<AudioSource>(source => source.PlayOnAwake = false);
        ticks.AddComponent<WheelTicker>(ticker =>
        {
            ticker.wheel = wheel;
            ticker.pointer = pointer.Transform;
            ticker.tick = sounds.Effect(SoundEffect.SpinTick);
            // Finds the source added just above, so that AddComponent call has to stay ahead of
            // this one.
            ticker.audioSource = ticks.GetComponent<AudioSource>();
        });
        return window;
    }

    /// <summary>The disc, its slices' and dividers' templates and parents, and the loading indicator.</summary>
    private static PrizeWheel Disc(UiKit kit, GameObject window, WheelEdition edition)
    {
        var art = kit.Art;
        // 300 * 0.84 = 252, the length of both the dividers and the slice boxes.
        var radius = DiscSide / 2f * FaceShare;
        var disc = kit.Element(window, DiscName, Anchors.Left, new Vector2(DiscSide, DiscSide), new Vector2(UiStyle.PanelPadding + (DiscSide / 2f), DiscLift),
            pivot: Anchors.Centre);
        // The picture is picked by the number of placeholders, the same list that fills
        // wheelPieces below, so picture and slices start with equal counts.
        kit.Picture(disc, art.Wheel(edition.Placeholders.Count));
        // Both parents are zero-sized points at the disc's centre, so that whatever is anchored to
        // them is placed from the hub of the wheel.
        var lines = kit.Element(disc, LinesName, Anchors.Centre, Vector2.Zero, Vector2.Zero, pivot: Anchors.Centre);
        var slices = kit.Element(disc, SlicesName, Anchors.Centre, Vector2.Zero, Vector2.Zero, pivot: Anchors.Centre);

        // With its pivot moved to the bottom, the line stands on the disc's centre and reaches the
        // face's edge; turning it swings it like a spoke.
        var line = kit.Template(lines, "Line", Anchors.Centre, new Vector2(LineWidth, radius), Vector2.Zero);
        ((RectTransform)line.Transform).Pivot = Anchors.Bottom;
        kit.Panel(line, Palette.TextLight.WithAlpha(0.9f), InterfacePiece.Pixel, takesPointer: false);

        // Pivoted like the line, so rotating a slice about its foot carries its picture and texts
        // around the centre while they stay at their distance from the rim.
        var slice = kit.Template(slices, "Slice", Anchors.Centre, new Vector2(SliceWidth, radius), Vector2.Zero);
        ((RectTransform)slice.Transform).Pivot = Anchors.Bottom;
        kit.Picture(slice, "Picture", art.Reward(TypeRewards.Lose), Anchors.Top, PrizeWheel.DefaultPieceMinSize, new Vector2(0f, -PictureTop));
        kit.Label(kit.Element(slice, "Label", Anchors.Top, new Vector2(SliceWidth, SliceTextHeight), new Vector2(0f, -LabelTop)),
            "", LabelFontSize, UiStyle.OnDark, bold: true);
        kit.Label(kit.Element(slice, "Amount", Anchors.Top, new Vector2(SliceWidth, SliceTextHeight), new Vector2(0f, -AmountTop)),
            "", UiStyle.SmallFontSize, UiStyle.OnDark, bold: true);

        // Added after lines and slices so that it comes later among the disc's children and covers
        // them.
        var loading = kit.Filling(disc, LoadingName);
        kit.Panel(loading, Palette.Dim, InterfacePiece.Circle, takesPointer: false);
        var icon = kit.Picture(loading, "Icon", art.Icon(InterfaceIcon.Settings), Anchors.Centre, new Vector2(LoadingIconSide, LoadingIconSide),
            new Vector2(0f, LoadingIconSide / 2f));
        icon.GameObject.AddComponent<ContinuousZRotation>(turn =>
        {
            turn.direction = -1;
            turn.time = LoadingTurnSeconds;
        });
        kit.Label(kit.Element(loading, "Text", Anchors.Centre, new Vector2(DiscSide, SliceTextHeight * 2f), new Vector2(0f, -LoadingIconSide / 2f)),
            LoadingText, UiStyle.BodyFontSize, UiStyle.OnDark, bold: true);

        return disc.AddComponent<PrizeWheel>(wheel =>
        {
            wheel.wheelCircle = disc.Transform;
            wheel.pieceTemplate = slice;
            wheel.wheelPiecesParent = slices.Transform;
            wheel.lineTemplate = line;
            wheel.linesParent = lines.Transform;
            wheel.loadingSpiner = loading;
            wheel.idSpin = edition.Id;
            // One piece per placeholder, in the edition's order, collected into a new list for
            // this wheel.
            wheel.wheelPieces = [.. edition.Placeholders.Select(p => new WheelPiece(art.Reward(p.Kind), p.Label, p.Amount, p.Kind))];
        });
    }

    /// <summary>The pointer at the top of the disc, pointing down into it.</summary>
    private static GameObject Pointer(UiKit kit, GameObject window)
    {
        // Negative because the tip lies below the pivot: -76 * (0.65 - 0.06) = -44.84.
        var tipAbovePivot = -PointerSide * (PointerPivot.Y - PointerTipShare);
        // Works back from the wanted tip height to the pivot: -10 + 300 - 14 + 44.84 = 320.84. The
        // tip then sits at 276, which is 14 inside the disc's top edge at 290.
        var top = DiscLift + (DiscSide / 2f) - PointerTipInside - tipAbovePivot;
        var pointer = kit.Element(window, PointerName, Anchors.Left, new Vector2(PointerSide, PointerSide), new Vector2(UiStyle.PanelPadding + (DiscSide / 2f), top),
            pivot: PointerPivot);
        kit.Picture(pointer, kit.Art.Piece(GamePiece.WheelPointer));
        return pointer;
    }

    /// <summary>The column beside the disc: name, what it does, price, balance and the spin button; returns the button.</summary>
    private static Button Column(UiKit kit, GameObject window, WheelEdition edition)
    {
        var art = kit.Art;
        var at = new Vector2(-ColumnRight, 0f);
        kit.Label(kit.Element(window, "Title", Anchors.Right, new Vector2(ColumnWidth, TitleHeight), at + new Vector2(0f, TitleY)),
            edition.Title, UiStyle.TitleFontSize, UiStyle.Title, bold: true);
        kit.Label(kit.Element(window, "About", Anchors.Right, new Vector2(ColumnWidth, AboutHeight), at + new Vector2(0f, AboutY)),
            AboutText, UiStyle.SmallFontSize, UiStyle.Body);
        // Moves the chips left by half the spare width, (420 - 260) / 2 = 80, which centres them
        // in the column.
        var chipAt = at + new Vector2(-(ColumnWidth - ChipWidth) / 2f, 0f);
        var price = BalanceChip.Create(kit, window, "Price", art.Currency(edition.Currency), Anchors.Right, new Vector2(ChipWidth, ChipHeight), chipAt + new Vector2(0f, PriceY));
        price.Value = edition.PriceText;
        kit.Label(kit.Element(window, "HeldCaption", Anchors.Right, new Vector2(ColumnWidth, SliceTextHeight), at + new Vector2(0f, HeldCaptionY)),
            HeldCaption, UiStyle.SmallFontSize, UiStyle.Body, bold: true);
        var held = BalanceChip.Create(kit, window, "Held", art.Currency(edition.Currency), Anchors.Right, new Vector2(ChipWidth, ChipHeight), chipAt + new Vector2(0f, HeldY));
        // The price text is set once above, whereas this chip is handed to a component along with
        // the currency whose balance it shows.
        held.GameObject.AddComponent<HeldBalanceText>(balance =>
        {
            balance.text = held;
            balance.currency = edition.Currency;
        });
        // Centred the same way as the chips: (420 - 320) / 2 = 50 to the left.
        var spinAt = at + new Vector2(-(ColumnWidth - SpinSize.X) / 2f, SpinY);
        return kit.Button(window, SpinName, SpinLabel, UiStyle.ConfirmButton, Anchors.Right, SpinSize, spinAt, UiStyle.TitleFontSize);
    }
}
