/*
 * Draws the slot machine's picture into a given square, with sizes and offsets taken as shares of
 * its side so that it scales to whatever size is asked for.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Slot;

/// <summary>The slot machine's hub picture: three sevens in a row on a reel window, a star above.</summary>
internal static class SlotHubPicture
{
    private const float SymbolShare = 0.3f;
    private const float StarShare = 0.22f;
    private const float WindowHeightShare = 0.42f;
    private const float WindowWidthShare = 0.92f;

    public static void Draw(UiKit kit, GameObject picture, float side)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        kit.Shape(picture, "Window", InterfacePiece.Panel, Palette.Paper, Anchors.Centre, new Vector2(side * WindowWidthShare, side * WindowHeightShare), Vector2.Zero);
        // Three symbols of 0.3 take 0.9 of the side, just inside the 0.92 wide window. For a side
        // of 200 they are 60 wide, centred at -60, 0 and 60, in a window of 184 by 84.
        var symbol = side * SymbolShare;
        for (var i = -1; i <= 1; i++)
        {
            kit.Picture(picture, $"Seven{i + 1}", art.Piece(GamePiece.SlotSeven), Anchors.Centre, new Vector2(symbol, symbol), new Vector2(i * symbol, 0f));
        }

        kit.Picture(picture, "Star", art.Icon(InterfaceIcon.Star), Anchors.Top, new Vector2(side * StarShare, side * StarShare), new Vector2(0f, -UiKit.PanelFaceInset));
    }
}
