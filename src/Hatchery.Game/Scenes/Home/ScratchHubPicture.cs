using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>The scratch tickets' hub picture: a strip of silver cover half scratched off a gem, a coin above it.</summary>
internal static class ScratchHubPicture
{
    // How much of the picture the cover strip, the gem and the coin take, and where the strip lies.
    private const float CoverWidthShare = 0.8f;
    private const float CoverHeightShare = 0.4f;
    private const float CoverDropShare = 0.12f;
    private const float GemShare = 0.36f;
    private const float CoinShare = 0.3f;

    public static void Draw(UiKit kit, GameObject picture, float pictureSide)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(picture);
        var art = kit.Art;
        var side = new Vector2(pictureSide, pictureSide);
        var strip = new Vector2(side.X * CoverWidthShare, side.Y * CoverHeightShare);
        var stripAt = new Vector2(0f, -side.Y * CoverDropShare);
        kit.Picture(picture, "Cover", art.Piece(GamePiece.ScratchCover), Anchors.Centre, strip, stripAt, preserveAspect: false);
        kit.Picture(picture, "Gem", art.Currency(TypeEconomy.Gems), Anchors.Centre, side * GemShare, stripAt + new Vector2(strip.X / 4f, 0f));
        kit.Picture(picture, "Coin", art.Currency(TypeEconomy.CoinsVM), Anchors.Top, side * CoinShare, new Vector2(0f, -UiStyle.Spacing));
    }
}
