/*
 * Builds the ticket screen in two layers: an outer screen object with the ticket, the sub-screen
 * controller and the state that ScratchScene switches to, and an inner "Scratching" object with
 * what the player sees. Build makes the card, the empty sticker grid, the templates and the sounds
 * first, then hands them to PrizeTicket and ScratchManager. StickerTemplate makes the one sticker
 * that PrizeTicket receives as its pattern. The ticket is returned so that the scene can set its
 * follow-up reactions, interactable and notDealt, which are not set here.
 */
using System.Numerics;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Chance.Scratch;
using Hatchery.Game.Chance.States;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Scratch;

/// <summary>
/// The ticket screen: its controller and the one sub-screen where the player scratches: the ticket card
/// with a 3 × 2 grid of stickers under their covers, the hint, the note shown while the server is asked,
/// and the trail of flakes over the card.
/// </summary>
internal static class TicketScreenBuilder
{
    public const string Title = "Find three alike!";
    public const string Hint = "Scratch the silver with your finger or the mouse.";
    public const string WaitingText = "Asking the server for your ticket...";
    public const string TicketName = "Ticket";

    public static readonly Vector2 StickerSize = new(196f, 236f);
    private static readonly Vector2 CardSize = new(680f, 700f);
    private static readonly Vector2 PictureSize = new(150f, 150f);
    private static readonly Vector2 FlakeSize = new(16f, 16f);
    private const float GridSpacing = 18f;
    private const float CardTop = 140f;
    private const float TitleHeight = 100f;
    private const float HintHeight = 70f;
    /// <summary>
    /// The grid is centred on the card and y grows upwards, so this positive offset lifts it by 40.
    /// The 490 high grid then starts 65 below the card's top and leaves 145 under it for the hint.
    /// </summary>
    private const float GridDrop = 40f;

    /// <summary>Builds the ticket screen under <paramref name="screens"/>; returns its state and the ticket.</summary>
    public static (PrizeTicketControllerState Screen, PrizeTicket Ticket) Build(UiKit kit, GameObject screens, SoundLibrary sounds)
    {
        var art = kit.Art;
        var screen = kit.Filling(screens, "TicketScreen");
        var scratching = kit.Filling(screen, "Scratching");
        var subScreen = scratching.AddComponent<PrizeTicketState>();
        // The offset works out at -40, so the 100 high title ends at 140, exactly where the card
        // begins.
        kit.Label(kit.Element(scratching, "Title", Anchors.Top, new Vector2(ScratchScene.Reference.X, TitleHeight), new Vector2(0f, -CardTop + TitleHeight)),
            Title, UiStyle.TitleFontSize, UiStyle.OnDark, bold: true);

        var card = kit.Element(scratching, TicketName, Anchors.Top, CardSize, new Vector2(0f, -CardTop));
        kit.Panel(card, Palette.Warning);
        var grid = kit.Element(card, "Stickers", Anchors.Centre, GridSize, new Vector2(0f, GridDrop));
        // The grid starts empty. The fixed column count makes the layout break rows after
        // PrizeTicket.Columns stickers, which has to agree with the size computed in GridSize.
        grid.AddComponent<GridLayoutGroup>(layout =>
        {
            layout.CellSize = StickerSize;
            layout.Spacing = new Vector2(GridSpacing, GridSpacing);
            layout.Constraint = GridConstraint.FixedColumnCount;
            layout.ConstraintCount = PrizeTicket.Columns;
        });
        kit.Label(kit.Element(card, "Hint", Anchors.Bottom, new Vector2(CardSize.X, HintHeight), new Vector2(0f, UiStyle.Spacing)), Hint, UiStyle.SmallFontSize, Palette.Ink);
        var waiting = kit.Element(card, "Waiting", Anchors.Centre, new Vector2(CardSize.X, HintHeight), Vector2.Zero);
        kit.Label(waiting, WaitingText, UiStyle.BodyFontSize, Palette.Ink, bold: true);
        // Starts hidden; PrizeTicket gets the object as waitingNote, to show while a ticket is
        // being asked for.
        waiting.SetActive(false);

        // One source shared by the stickers' reveal and prize sounds. The scratching noise has its
        // own source below, because that one loops a fixed clip and would otherwise be mixed up
        // with these short effects.
        var audio = scratching.AddComponent<AudioSource>(source => source.PlayOnAwake = false);
        var template = StickerTemplate(kit, card, audio, sounds);
        // Added after the grid, so the flakes lie over the stickers. The flake template lives
        // under the same object that ScratchManager gets as its trail.
        var trail = kit.Filling(card, "Trail");
        var flake = kit.Template(trail, "Flake", Anchors.Centre, FlakeSize, Vector2.Zero);
        kit.Picture(flake, art.Interface(InterfacePiece.Circle), Palette.PaperShade);
        var scratchLoop = scratching.AddComponent<AudioSource>(source =>
        {
            source.Clip = sounds.Effect(SoundEffect.Scratch);
            source.Loop = true;
            source.PlayOnAwake = false;
        });

        var ticket = screen.AddComponent<PrizeTicket>(t =>
        {
            t.stickerTemplate = template;
            t.grid = grid;
            t.waitingNote = waiting;
        });
        // ScratchManager sits on the card itself, the panel under the stickers, and needs the
        // ticket, so it is added after PrizeTicket.
        card.AddComponent<ScratchManager>(m =>
        {
            m.ticket = ticket;
            m.trail = (RectTransform)trail.Transform;
            m.markTemplate = flake;
            m.scratchSound = scratchLoop;
        });
        // The chain runs from the outside in: the returned state holds the controller, and the
        // controller holds the sub-screen's state. Each is created before the one that refers to
        // it.
        var controller = screen.AddComponent<PrizeTicketStateController>(c => c.prizeTicket = subScreen);
        var state = screen.AddComponent<PrizeTicketControllerState>(s => s.prizeTicketStateController = controller);
        return (state, ticket);
    }

    /// <summary>
    /// Cells plus the gaps between them, with one gap fewer than cells. For 3 columns and 2 rows
    /// that is 3 × 196 + 2 × 18 = 624 by 2 × 236 + 18 = 490, inside the 680 by 700 card.
    /// </summary>
    private static Vector2 GridSize => new(
        (PrizeTicket.Columns * StickerSize.X) + ((PrizeTicket.Columns - 1) * GridSpacing),
        (PrizeTicket.Rows * StickerSize.Y) + ((PrizeTicket.Rows - 1) * GridSpacing));

    /// <summary>One sticker: a pale face, the prize picture and the scratch cover over both.</summary>
    private static GameObject StickerTemplate(UiKit kit, GameObject parent, AudioSource audio, SoundLibrary sounds)
    {
        var art = kit.Art;
        var template = kit.Template(parent, "Sticker", Anchors.TopLeft, StickerSize, Vector2.Zero);
        kit.Panel(template, Palette.Paper, takesPointer: false);
        var picture = kit.Picture(template, "Prize", art.Reward(Data.TypeRewards.Lose), Anchors.Centre, PictureSize, Vector2.Zero);
        var cover = kit.Filling(template, "Cover");
        // The cover is stretched to the whole sticker instead of keeping its proportions, so that
        // the image matches the StickerSize given as coverPixels and scratches land where the
        // pointer is.
        var coverImage = kit.Picture(cover, art.Piece(GamePiece.ScratchCover), preserveAspect: false);
        var area = cover.AddComponent<ScratchArea>(a =>
        {
            a.coverImage = coverImage;
            a.look = art.Piece(GamePiece.ScratchCover).Texture;
            a.coverPixels = StickerSize;
            a.audioSource = audio;
            a.revealClip = sounds.Effect(SoundEffect.Reveal);
            a.finalPrizeClip = sounds.Effect(SoundEffect.Coin);
        });
        template.AddComponent<Sticker>(s =>
        {
            s.prizeImg = picture;
            s.scratchArea = area;
        });
        // The sticker and its scratch area refer to each other. The area is made first, so its
        // link back can only be set once the Sticker exists.
        area.sticker = template.GetComponent<Sticker>();
        return template;
    }
}
