/*
 * Builds the slot machine's object tree and connects it to the components that run it. Build makes
 * the canvas, then the machine with its reels, frames and paylines, then the controls and
 * overlays, and finally a GameController that receives references to them. The helpers share one
 * coordinate system: SlotX and SlotY place symbols, frames and payline segments around the
 * machine's middle, so these stay aligned. Slots and frames are passed as lists in the same order,
 * column by column, and symbols are known by their index in Symbols. Nothing spins here; the
 * animators built here wait for triggers named by GameController.
 */
using System.Numerics;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Odds;
using Hatchery.Game.Chance.Slot;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Slot;

/// <summary>
/// The slot machine, "Scenes/MiniGames/SlotMachine": the title with the free-play notice, the level bar,
/// five reels of three rows with the payline buttons either side and the lines drawn over the reels, the
/// lines, bet and total, the spin button, and the big-win and level-up overlays.
/// </summary>
public static class SlotMachineScene
{
    public const string Path = MinigamesManagerUI.SlotMachineScenePath;

    public const string TitleText = "Lucky Reels";
    public const string FreePlayText = "Free play: nothing is bet or won";
    public const string LevelText = "Level";
    public const string LinesCaption = "LINES";
    public const string BetCaption = "BET";
    public const string TotalCaption = "TOTAL BET";
    public const string BigWinText = "BIG WIN!";
    public const string LevelUpText = "LEVEL UP!";
    public const string OverlayTip = "Click to carry on";

    /// <summary>The names the walk-through and tests find things by.</summary>
    public const string SpinName = "Spin";

    /// <inheritdoc cref="SpinName"/>
    public const string BigWinName = "BigWin";

    /// <inheritdoc cref="SpinName"/>
    public const string LevelUpName = "LevelUp";

    /// <summary>Seconds of a spin's blurred phase, plus 0.3.</summary>
    public const float SpinTime = 1.2f;

    /// <summary>The symbols by number: the machine's winning combinations use 1 (sevens), 2 (bells) and 5 (stars).</summary>
    public static readonly IReadOnlyList<GamePiece> Symbols =
        [GamePiece.SlotCherry, GamePiece.SlotSeven, GamePiece.SlotBell, GamePiece.SlotBar, GamePiece.SlotClover, GamePiece.SlotStar];

    // What the reels show before the first spin, by row and column (numbers of Symbols).
    private static readonly int[,] StartFaces =
    {
        { 0, 3, 4, 2, 5 },
        { 4, 0, 2, 5, 1 },
        { 3, 5, 1, 0, 4 },
    };

    /// <summary>
    /// Given both to the camera and to the canvas backdrop, so the two show the same colour.
    /// </summary>
    private static readonly Color Background = Color.FromHex("#3A2466");
    private static readonly Color MachineFace = Color.FromHex("#5B3A9E");
    private static readonly Color ReelFace = Palette.Paper;
    private static readonly Color LineColor = Palette.Warning;

    /// <summary>
    /// ReelWidth and ReelGap together make the 150 step between columns used by SlotX, and
    /// RowHeight is the step used by SlotY. Symbols, frames and lines follow these values, but
    /// MachineSize is fixed and must stay larger than the 740 by 348 that the reels take.
    /// </summary>
    private const float ReelWidth = 140f;
    private const float ReelGap = 10f;
    private const float RowHeight = 116f;
    private static readonly Vector2 SymbolSize = new(104f, 104f);
    private static readonly Vector2 MachineSize = new(860f, 420f);
    private const float MachineLift = 6f;
    private static readonly Vector2 ChipSize = new(40f, 25f);
    private const float ChipGap = 2f;
    /// <summary>
    /// How many payline buttons stand on the left; the rest go right, so 25 lines split into 13 and
    /// 12.
    /// </summary>
    private const int LeftChips = 13;
    private const float LineThickness = 6f;
    private const float FrameGrow = 14f;

    private const float TopInset = 18f;
    private const float HomeSide = 72f;
    private static readonly Vector2 TitleSize = new(640f, 56f);
    private static readonly Vector2 NoticeSize = new(700f, 30f);
    /// <summary>
    /// The title runs from 18 to 74 below the top, so the notice starts 2 under it.
    /// </summary>
    private const float NoticeTop = 76f;
    private static readonly Vector2 LevelBarSize = new(250f, 26f);
    private const float LevelStarSide = 52f;

    private const float BottomInset = 22f;
    private static readonly Vector2 GroupSize = new(240f, 96f);
    /// <summary>
    /// The three groups are 240 wide and placed by their centres from the bottom middle. They span
    /// -610 to -370, -315 to -75 and -35 to 205, so a wider GroupSize soon makes the bet and total
    /// groups touch.
    /// </summary>
    private const float LinesX = -490f;
    private const float BetX = -195f;
    private const float TotalX = 85f;
    private const float StepSide = 56f;
    private const float CaptionHeight = 28f;
    private static readonly Vector2 SpinSize = new(300f, 100f);
    private const float SpinTipHeight = 26f;
    private const float BigFontSize = 96f;
    private static readonly Vector2 BannerSize = new(760f, 360f);
    private const float BannerSymbolSide = 96f;

    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        // The game's scratch scene is laid out in portrait, while this layout is wide, so the
        // orientation is set before the canvas is made.
        runtime.Screen.Orientation = ScreenOrientation.Landscape;
        SceneServices.EnsureCreated(builder);
        var art = SceneServices.Art(runtime);
        var sounds = SceneServices.Sounds(runtime);
        var kit = new UiKit(builder, art);
        kit.WorldCamera(Background);
        var canvas = kit.Canvas().GameObject;
        kit.Backdrop(kit.Filling(canvas, "Background"), Background);

        var home = kit.IconButton(canvas, "Home", art.Icon(InterfaceIcon.Home), UiStyle.PrimaryButton, Anchors.TopLeft, HomeSide, new Vector2(TopInset, -TopInset));
        // The second term centres the button on the taller Home button beside it: a button 52 high
        // would start at 18 + (72 - 52) / 2 = 28 below the top.
        OddsPopupTemplate.Button(kit, canvas, OddsPopupTemplate.Create(kit, canvas), canvas.AddComponent<SlotOddsSource>(), Anchors.TopLeft,
            new Vector2(TopInset + HomeSide + UiStyle.Spacing, -(TopInset + ((HomeSide - OddsPopupTemplate.ButtonSize.Y) / 2f))));
        kit.Label(kit.Element(canvas, "Title", Anchors.Top, TitleSize, new Vector2(0f, -TopInset)), TitleText, UiStyle.TitleFontSize, Palette.Coin, bold: true);
        kit.Label(kit.Element(canvas, "FreePlay", Anchors.Top, NoticeSize, new Vector2(0f, -NoticeTop)), FreePlayText, UiStyle.SmallFontSize, UiStyle.OnDark, bold: true);
        var level = LevelBar(kit, canvas);

        var machine = kit.Shape(canvas, "Machine", InterfacePiece.Panel, MachineFace, Anchors.Centre, MachineSize, new Vector2(0f, MachineLift));
        // Kept in the order of Symbols, because the reels pick pictures by number from this list.
        // Reordering Symbols would change which pictures the winning combinations stand for.
        var symbols = Symbols.Select(art.Piece).ToList();
        var (reels, slots) = Reels(kit, machine, symbols);
        var frames = Frames(kit, machine);
        var paylines = Paylines(kit, machine);
        // One template per symbol, so that entry i of _winningIcons shows the same picture as
        // symbol number i on the reels.
        var winning = Symbols.Select((piece, i) => WinningSymbol(kit, canvas, art.Piece(piece), i)).ToList();

        var linesControl = Stepper(kit, canvas, "Lines", LinesCaption, new Vector2(LinesX, BottomInset));
        var betControl = Stepper(kit, canvas, "Bet", BetCaption, new Vector2(BetX, BottomInset));
        var total = Total(kit, canvas, new Vector2(TotalX, BottomInset));
        var spin = SpinButton(kit, canvas);

        // Shared by both overlays and placed on the canvas, since the overlays themselves are left
        // inactive until they are shown.
        var sound = canvas.AddComponent<AudioSource>(source => source.PlayOnAwake = false);
        // The overlays are added after the machine and the controls, so that they cover them when
        // shown.
        var bigWin = Overlay(kit, canvas, BigWinName, BigWinText, art.Piece(GamePiece.SlotSeven), sounds.Effect(SoundEffect.WinFanfare), sound);
        var levelUp = Overlay(kit, canvas, LevelUpName, LevelUpText, art.Icon(InterfaceIcon.Star), sounds.Effect(SoundEffect.LevelUp), sound);

        // The running noise loops on its own source. ReelsSound gets the reels' animator with it,
        // and the animator's states carry ReelsSound's own names, so the sound can follow the spin
        // without a call from GameController.
        var rattle = reels.GameObject.AddComponent<AudioSource>(source =>
        {
            source.Clip = sounds.Effect(SoundEffect.ReelRun);
            source.Loop = true;
            source.PlayOnAwake = false;
        });
        reels.GameObject.AddComponent<ReelsSound>(r =>
        {
            r.animator = reels;
            r.audioSource = rattle;
            r.stop = sounds.Effect(SoundEffect.ReelStop);
        });

        // Created once the parts exist, because its fields are plain references to them.
        // _winningSlots and _winningFrames must keep matching indexes, and _payLinesParent is the
        // object holding the buttons, not the one holding the drawn lines.
        builder.Create(nameof(GameController)).AddComponent<GameController>(c =>
        {
            c._linesText = linesControl.Value;
            c._betText = betControl.Value;
            c._totalBetText = total;
            c._spinButton = spin;
            c._linesButtonPlus = linesControl.Plus;
            c._linesButtonMinus = linesControl.Minus;
            c._betButtonPlus = betControl.Plus;
            c._betButtonMinus = betControl.Minus;
            c._payLinesParent = paylines;
            c._spinTime = SpinTime;
            c._animator = reels;
            c._winningIcons = winning;
            c._winningSlots = slots;
            c._winningFrames = frames;
            c._bigWinAnimation = bigWin.GameObject;
            c._levelUpAnimation = levelUp.GameObject;
            c._levelSlider = level;
        });
        var screen = canvas.AddComponent<SlotScreen>(s =>
        {
            // SlotScreen looks after the screen around the game: it gets the music and both
            // overlays, and provides the way home for the button wired below.
            s.music = sounds.Music(MusicTheme.Chance);
            s.overlays = [bigWin, levelUp];
        });
        home.OnClick.AddListener(screen.GoHome);
    }

    /// <summary>The level bar at the top right: a star, the caption and a bar that fills.</summary>
    private static Slider LevelBar(UiKit kit, GameObject canvas)
    {
        var group = kit.Element(canvas, "Level", Anchors.TopRight, new Vector2(LevelBarSize.X + LevelStarSide + UiStyle.Spacing, HomeSide), new Vector2(-TopInset, -TopInset));
        kit.Picture(group, "Star", kit.Art.Icon(InterfaceIcon.Star), Anchors.Left, new Vector2(LevelStarSide, LevelStarSide), Vector2.Zero);
        kit.Label(kit.Element(group, "Caption", Anchors.TopRight, new Vector2(LevelBarSize.X, CaptionHeight), Vector2.Zero), LevelText, UiStyle.SmallFontSize, UiStyle.OnDark,
            TextAnchor.MiddleLeft, bold: true);
        var track = kit.Shape(group, "Bar", InterfacePiece.Bar, Palette.Ink, Anchors.BottomRight, LevelBarSize, new Vector2(0f, UiStyle.Spacing));
        // Created with no size of its own: the slider stretches it through FillRect according to
        // its value.
        var fill = kit.Shape(track, "Fill", InterfacePiece.Bar, Palette.Coin, Anchors.Left, Vector2.Zero, Vector2.Zero);
        // Used as a display. It takes a fraction from 0 to 1, so a level's progress has to be
        // divided by its goal before it is set, and Interactable is off so the player cannot drag
        // it.
        return track.AddComponent<Slider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = 1f;
            s.FillRect = (RectTransform)fill.Transform;
            s.Interactable = false;
        });
    }

    /// <summary>The five reels under their animator: each a masked column of a spare symbol above three slots.</summary>
    private static (Animator Reels, List<Transform> Slots) Reels(UiKit kit, GameObject machine, List<Sprite> symbols)
    {
        // Five columns and the four gaps between them: 5 × 140 + 4 × 10 = 740.
        var width = (SlotColumns * ReelWidth) + ((SlotColumns - 1) * ReelGap);
        var holder = kit.Element(machine, "Reels", Anchors.Centre, new Vector2(width, GameController.Rows * RowHeight), Vector2.Zero);
        // Two states switched by triggers from any state, so a start or end trigger works whatever
        // the animator is doing. The triggers are named by GameController and the states by
        // ReelsSound; a state renamed on one side alone would break the link.
        var reels = holder.AddComponent<Animator>(a => a.Controller = new AnimatorController()
            .AddState(ReelsSound.IdleState)
            .AddState(ReelsSound.SpinningState)
            .AddTransitionFromAnyState(ReelsSound.SpinningState, AnimatorCondition.Trigger(GameController.ReelsStart))
            .AddTransitionFromAnyState(ReelsSound.IdleState, AnimatorCondition.Trigger(GameController.ReelsEnd)));
        // Filled column by column, top to bottom, so a slot's index is column × 3 + row: column 2,
        // row 1 is number 7. Frames uses the same order, and the spare symbols are left out of the
        // list.
        var slots = new List<Transform>();
        for (var column = 0; column < SlotColumns; column++)
        {
            var reel = kit.Element(holder, $"Reel{column}", Anchors.Centre, new Vector2(ReelWidth, GameController.Rows * RowHeight), new Vector2(SlotX(column), 0f),
                pivot: Anchors.Centre);
            kit.Panel(reel, ReelFace, takesPointer: false);
            // Cuts off what lies outside the three rows, which hides the spare symbol until motion
            // brings it into the window.
            reel.AddComponent<RectMask>();
            // The spare shows the same face as the bottom row. In column 0 the faces are 0, 4, 3
            // and the spare is 3, so the reel reads as a loop, with the symbol leaving at the
            // bottom waiting again at the top.
            Symbol(kit, reel, symbols, "Spare", -1, StartFaces[GameController.Rows - 1, column], column);
            for (var row = 0; row < GameController.Rows; row++)
            {
                slots.Add(Symbol(kit, reel, symbols, $"Slot{row}", row, StartFaces[row, column], column).Transform);
            }
        }

        return (reels, slots);
    }

    /// <summary>
    /// SlotX follows this count, but StartFaces is a fixed table of 3 rows by 5 columns. Raising
    /// the controller's Columns or Rows without extending that table makes Reels index past its end
    /// and throw.
    /// </summary>
    private const int SlotColumns = GameController.Columns;

    /// <summary>One reel symbol: its picture, an animator between the normal and the blurred state, and its motion.</summary>
    private static GameObject Symbol(UiKit kit, GameObject reel, List<Sprite> symbols, string name, int row, int face, int column)
    {
        // SlotY gives 116, 0 and -116 for rows 0, 1 and 2, and 232 for the spare row -1. The
        // reel's edge is at 174 and the spare's lower edge at 232 - 52 = 180, so at rest it is
        // wholly outside the mask.
        var symbol = kit.Element(reel, name, Anchors.Centre, SymbolSize, new Vector2(0f, SlotY(row)));
        var picture = kit.Picture(symbol, symbols[face]);
        // Each symbol has its own animator, so blurring works per slot. GameController names the
        // two triggers, and SlotBlur names the blurred state and is given the animator.
        var animator = symbol.AddComponent<Animator>(a => a.Controller = new AnimatorController()
            .AddState("Normal")
            .AddState(SlotBlur.BlurState)
            .AddTransitionFromAnyState(SlotBlur.BlurState, AnimatorCondition.Trigger(GameController.StartBlur))
            .AddTransitionFromAnyState("Normal", AnimatorCondition.Trigger(GameController.StopBlur)));
        symbol.AddComponent<SlotBlur>(blur =>
        {
            blur.animator = animator;
            blur.picture = picture;
            blur.symbols = symbols;
            blur.rowHeight = RowHeight;
            // The + 1 makes up for the spare's row of -1, so the numbers start at 0. Down column 0
            // they are 0, 1, 2, 3 and down column 4 they are 8, 9, 10, 11, which gives neighbours
            // in a reel different offsets.
            blur.offset = (column * 2) + row + 1;
        });
        return symbol;
    }

    /// <summary>A highlight frame around each slot, by slot index, hidden.</summary>
    private static List<GameObject> Frames(UiKit kit, GameObject machine)
    {
        var holder = kit.Element(machine, "Frames", Anchors.Centre, Vector2.Zero, Vector2.Zero);
        var frames = new List<GameObject>();
        // The loops must nest as in Reels, column outside and row inside. Swapped, frame 7 would
        // no longer surround slot 7 and wins would light up the wrong places.
        for (var column = 0; column < SlotColumns; column++)
        {
            for (var row = 0; row < GameController.Rows; row++)
            {
                // A frame is 154 by 130, 14 more than its cell each way, so the glow shows around
                // the symbol and slightly overlaps the frames next to it.
                var frame = kit.Shape(holder, $"Frame{column}{row}", InterfacePiece.Glow, Palette.Warning, Anchors.Centre,
                    new Vector2(ReelWidth + FrameGrow, RowHeight + FrameGrow), new Vector2(SlotX(column), SlotY(row)));
                frame.SetActive(false);
                frames.Add(frame);
            }
        }

        return frames;
    }

    /// <summary>The 25 payline buttons either side of the reels (1 to 13 left, 14 to 25 right) and each one's line over the reels.</summary>
    private static Transform Paylines(UiKit kit, GameObject machine)
    {
        // Lines and buttons get separate parents, so the buttons' parent has nothing but buttons
        // under it, in payline order. Both are added after the reels and frames and so lie over
        // them.
        var lines = kit.Element(machine, "Lines", Anchors.Centre, Vector2.Zero, Vector2.Zero);
        var buttons = kit.Element(machine, "Paylines", Anchors.Centre, Vector2.Zero, Vector2.Zero);
        var reelsHalf = ((SlotColumns * ReelWidth) + ((SlotColumns - 1) * ReelGap)) / 2f;
        // The buttons' centre line: half the reels' width, 370, plus the spacing and half a
        // button. It is mirrored for the left side.
        var chipX = reelsHalf + UiStyle.Spacing + (ChipSize.X / 2f);
        for (var i = 0; i < SlotPaylines.Rows.Count; i++)
        {
            var left = i < LeftChips;
            var place = left ? i : i - LeftChips;
            var count = left ? LeftChips : SlotPaylines.Rows.Count - LeftChips;
            // Centres each column on the machine's middle with a step of 27. The 13 on the left
            // run from 162 down to -162 and the 12 on the right from 148.5 to -148.5.
            var y = ((count - 1) / 2f - place) * (ChipSize.Y + ChipGap);
            var number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var chip = kit.Button(buttons, $"Payline{number}", number, UiStyle.CoinButton, Anchors.Centre, ChipSize, new Vector2(left ? -chipX : chipX, y), UiStyle.SmallFontSize - 6f);
            // The payline states and their triggers share the same names, so setting the trigger
            // PaylineHighlighted leads to the state of that name. PaylineLook receives the
            // animator together with the line that belongs to this button.
            var animator = chip.GameObject.AddComponent<Animator>(a => a.Controller = new AnimatorController()
                .AddState(GameController.PaylineNormal)
                .AddState(GameController.PaylineHighlighted)
                .AddTransitionFromAnyState(GameController.PaylineHighlighted, AnimatorCondition.Trigger(GameController.PaylineHighlighted))
                .AddTransitionFromAnyState(GameController.PaylineNormal, AnimatorCondition.Trigger(GameController.PaylineNormal)));
            var line = Line(kit, lines, $"Line{number}", SlotPaylines.Rows[i]);
            chip.GameObject.AddComponent<PaylineLook>(look =>
            {
                look.animator = animator;
                look.line = line;
            });
        }

        return buttons.Transform;
    }

    /// <summary>A payline drawn over the reels: a segment from each column's slot on the line to the next.</summary>
    private static GameObject Line(UiKit kit, GameObject lines, string name, int[] rows)
    {
        var line = kit.Element(lines, name, Anchors.Centre, Vector2.Zero, Vector2.Zero);
        // Stops one short of the end, since a segment needs a next column: five rows give four
        // segments, and an array of one or none gives no segment.
        for (var column = 0; column + 1 < rows.Length; column++)
        {
            var from = new Vector2(SlotX(column), SlotY(rows[column]));
            var to = new Vector2(SlotX(column + 1), SlotY(rows[column + 1]));
            var along = to - from;
            // The segment's left end is pinned to the starting slot and then turned about it. Its
            // length gets one extra thickness, so it runs 6 past the next slot and closes the
            // notch where two segments meet at an angle.
            var segment = kit.Element(line, $"Segment{column}", Anchors.Centre, new Vector2(along.Length() + LineThickness, LineThickness), from, pivot: Anchors.Left);
            // Atan2 gives radians and the rotation is set in degrees. From the middle row up to
            // the top one the step is (150, 116), which is about 37.7 degrees; along a level row
            // it is 0.
            segment.Transform.LocalRotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
            kit.Panel(segment, LineColor, InterfacePiece.Pixel, takesPointer: false);
        }

        // Hidden from the start; the PaylineLook on the matching button holds the line.
        line.SetActive(false);
        return line;
    }

    /// <summary>Winning symbol <paramref name="number"/>'s template: its picture and a glow behind it, both animated.</summary>
    private static GameObject WinningSymbol(UiKit kit, GameObject canvas, Sprite picture, int number)
    {
        var template = kit.Template(canvas, $"Winning{number}", Anchors.Centre, SymbolSize, Vector2.Zero);
        // Added before the picture so that it lies behind it, and 1.3 times as large, about 135
        // against 104, so that its rim shows. The two are siblings, so each needs its own
        // SymbolPulse.
        var glow = kit.Shape(template, "Glow", InterfacePiece.Glow, Palette.Sparkle, Anchors.Centre, SymbolSize * 1.3f, Vector2.Zero);
        glow.AddComponent<SymbolPulse>();
        var face = kit.Picture(template, "Picture", picture, Anchors.Centre, SymbolSize, Vector2.Zero);
        face.GameObject.AddComponent<SymbolPulse>();
        return template;
    }

    /// <summary>A caption over a value between a minus and a plus button.</summary>
    private static (Text Value, Button Minus, Button Plus) Stepper(UiKit kit, GameObject canvas, string name, string caption, Vector2 at)
    {
        var group = kit.Element(canvas, name, Anchors.Bottom, GroupSize, at);
        kit.Label(kit.Element(group, "Caption", Anchors.Top, new Vector2(GroupSize.X, CaptionHeight), Vector2.Zero), caption, UiStyle.SmallFontSize, UiStyle.OnDark, bold: true);
        var minus = kit.Button(group, "Minus", "-", UiStyle.SecondaryButton, Anchors.BottomLeft, new Vector2(StepSide, StepSide), Vector2.Zero, UiStyle.TitleFontSize);
        var plus = kit.Button(group, "Plus", "+", UiStyle.SecondaryButton, Anchors.BottomRight, new Vector2(StepSide, StepSide), Vector2.Zero, UiStyle.TitleFontSize);
        // The value fills what the two buttons leave: 240 - 2 × 56 = 128. It starts empty, and
        // GameController receives the Text along with the buttons, so the number shown is not
        // decided here.
        var value = kit.Label(kit.Element(group, "Value", Anchors.Bottom, new Vector2(GroupSize.X - (2f * StepSide), StepSide), Vector2.Zero), "", UiStyle.TitleFontSize,
            Palette.Coin, bold: true);
        return (value, minus, plus);
    }

    private static Text Total(UiKit kit, GameObject canvas, Vector2 at)
    {
        // Has the same size and caption place as the steppers so the three line up, but the value
        // may use the full width because there are no buttons beside it.
        var group = kit.Element(canvas, "Total", Anchors.Bottom, GroupSize, at);
        kit.Label(kit.Element(group, "Caption", Anchors.Top, new Vector2(GroupSize.X, CaptionHeight), Vector2.Zero), TotalCaption, UiStyle.SmallFontSize, UiStyle.OnDark, bold: true);
        return kit.Label(kit.Element(group, "Value", Anchors.Bottom, new Vector2(GroupSize.X, StepSide), Vector2.Zero), "", UiStyle.TitleFontSize, Palette.Coin, bold: true);
    }

    /// <summary>The spin button: its label and the tip under it; a tap spins, a held press spins automatically.</summary>
    private static SpinButton SpinButton(UiKit kit, GameObject canvas)
    {
        // The button is made without a caption of its own, because the label below has to stop 26
        // above the bottom edge to leave room for the tip.
        var button = kit.Button(canvas, SpinName, "", UiStyle.ConfirmButton, Anchors.BottomRight, SpinSize, new Vector2(-UiStyle.PanelPadding, BottomInset));
        // In an expression the bare name SpinButton means this method, so the component's
        // constants are reached through the namespace. As a type argument below, the same name
        // still finds the component.
        var label = kit.Label(kit.Filling(button.GameObject, "Text", bottom: SpinTipHeight), Chance.Slot.SpinButton.SpinLabel, UiStyle.TitleFontSize, UiStyle.OnDark, bold: true);
        var tip = kit.Label(kit.Element(button.GameObject, "Tip", Anchors.Bottom, new Vector2(SpinSize.X, SpinTipHeight), new Vector2(0f, UiStyle.Spacing)),
            Chance.Slot.SpinButton.SpinTip, UiStyle.SmallFontSize - 4f, UiStyle.OnDark, bold: true);
        return button.GameObject.AddComponent<SpinButton>(s =>
        {
            s._spinText = label;
            s._tipText = tip;
        });
    }

    /// <summary>A celebration overlay over the whole screen, hidden: a dim that closes it on a click, and a banner that grows in.</summary>
    private static CelebrationOverlay Overlay(UiKit kit, GameObject canvas, string name, string text, Sprite picture, AudioClip sound, AudioSource source)
    {
        var overlay = kit.Filling(canvas, name);
        var dim = kit.Backdrop(overlay, Palette.Dim);
        // The Button sits on the full-screen object and uses the dim as its graphic, so a click on
        // the dimmed area closes the overlay without a separate close button.
        var close = overlay.AddComponent<Button>(b =>
        {
            b.TargetGraphic = dim;
            b.Colors = UiKit.Tints(ButtonLook.From(Palette.Dim, Palette.TextLight));
        });
        var banner = kit.Element(overlay, "Banner", Anchors.Centre, BannerSize, Vector2.Zero);
        kit.Shape(banner, "Glow", InterfacePiece.Glow, Palette.Coin, Anchors.Centre, BannerSize, Vector2.Zero);
        // The text is raised by 48 and the symbols below are lowered by 76.8, which leaves about
        // 14 between the two rows.
        kit.Label(kit.Element(banner, "Text", Anchors.Centre, new Vector2(BannerSize.X, BigFontSize * 1.3f), new Vector2(0f, BannerSymbolSide / 2f)),
            text, BigFontSize, Palette.Coin, bold: true);
        for (var i = -2; i <= 2; i++)
        {
            // Five symbols 105.6 apart, centred from -211.2 to 211.2. With half a symbol at either
            // end the row is about 518 wide, inside the 760 banner.
            var symbol = kit.Picture(banner, $"Symbol{i + 2}", picture, Anchors.Centre, new Vector2(BannerSymbolSide, BannerSymbolSide),
                new Vector2(i * BannerSymbolSide * 1.1f, -BannerSymbolSide * 0.8f));
            symbol.GameObject.AddComponent<SymbolPulse>();
        }

        kit.Label(kit.Element(banner, "FreePlay", Anchors.Bottom, new Vector2(BannerSize.X, CaptionHeight), Vector2.Zero), FreePlayText, UiStyle.SmallFontSize, UiStyle.OnDark, bold: true);
        kit.Label(kit.Element(overlay, "Tip", Anchors.Bottom, new Vector2(BannerSize.X, CaptionHeight), new Vector2(0f, BottomInset)), OverlayTip, UiStyle.SmallFontSize, UiStyle.OnDark);
        var celebration = overlay.AddComponent<CelebrationOverlay>(c =>
        {
            c.banner = banner.Transform;
            c.sound = sound;
            c.audioSource = source;
        });
        close.OnClick.AddListener(celebration.Close);
        // Switched off as the last step, after the parts are in place. GameController and
        // SlotScreen both receive this overlay to work with it later.
        overlay.SetActive(false);
        return celebration;
    }

    /// <summary>
    /// Counts from the middle column, so the row of reels is centred whatever the number of
    /// columns. With five, the centres are -300, -150, 0, 150 and 300. SlotY below instead takes
    /// row 1 as the middle, which holds for three rows.
    /// </summary>
    private static float SlotX(int column) => (column - ((SlotColumns - 1) / 2f)) * (ReelWidth + ReelGap);

    /// <summary>A row's centre from the reels' middle (row −1 is the spare symbol above the reel).</summary>
    private static float SlotY(int row) => (1 - row) * RowHeight;
}
