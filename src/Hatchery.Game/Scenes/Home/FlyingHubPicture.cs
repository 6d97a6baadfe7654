using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>The flying game's hub picture: a young bird monster beside a standing pipe, a coin above it.</summary>
internal static class FlyingHubPicture
{
    // The pipe standing at the right of the picture, and how much of the picture the monster and the coin take.
    private static readonly Vector2 PipeBodySize = new(30f, 52f);
    private static readonly Vector2 PipeHeadSize = new(44f, 20f);
    private const float MonsterShare = 0.7f;
    private const float CoinShare = 0.2f;

    private const float MonsterShift = 0.12f;

    public static void Draw(UiKit kit, GameObject picture, float pictureSide)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(picture);
        var art = kit.Art;
        var side = new Vector2(pictureSide, pictureSide);
        var pipeRight = -UiStyle.Spacing;
        var pipeAt = new Vector2(pipeRight - ((PipeHeadSize.X - PipeBodySize.X) / 2f), UiKit.PanelFaceInset);
        kit.Picture(picture, "PipeBody", art.Flying(FlyingPiece.PipeBody), Anchors.BottomRight, PipeBodySize, pipeAt, preserveAspect: false);
        kit.Picture(picture, "PipeHead", art.Flying(FlyingPiece.PipeHead), Anchors.BottomRight, PipeHeadSize, new Vector2(pipeRight, UiKit.PanelFaceInset + PipeBodySize.Y),
            preserveAspect: false);
        kit.Picture(picture, "Monster", art.Monster(TypeEggs.Bird, TypeStage.Young), Anchors.Centre, side * MonsterShare,
            new Vector2(-side.X * MonsterShift, side.Y * MonsterShift));
        kit.Picture(picture, "Coin", art.Flying(FlyingPiece.PickupCoin), Anchors.TopRight, side * CoinShare, new Vector2(-UiKit.PanelFaceInset, -UiKit.PanelFaceInset));
    }
}
