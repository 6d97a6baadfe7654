using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>The runner's hub picture: hills behind, a young beast monster leaping over a crate.</summary>
internal static class RunnerHubPicture
{
    // How much of the picture the hills, the crate and the monster take, and where the monster leaps.
    private const float HillsShare = 0.45f;
    private const float CrateShare = 0.26f;
    private const float MonsterShare = 0.5f;
    private static readonly Vector2 MonsterAt = new(-0.12f, 0.12f);

    public static void Draw(UiKit kit, GameObject picture, float pictureSide)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(picture);
        var art = kit.Art;
        var side = new Vector2(pictureSide, pictureSide);
        kit.Picture(picture, "Hills", art.Piece(GamePiece.Hills), Anchors.Bottom, new Vector2(pictureSide - (2f * UiKit.PanelFaceInset), pictureSide * HillsShare),
            new Vector2(0f, UiKit.PanelFaceInset), preserveAspect: false);
        kit.Picture(picture, "Crate", art.Piece(GamePiece.Crate), Anchors.BottomRight, side * CrateShare, new Vector2(-UiKit.PanelFaceInset - UiStyle.Spacing, UiKit.PanelFaceInset));
        kit.Picture(picture, "Monster", art.Monster(TypeEggs.Beast, TypeStage.Young), Anchors.Centre, side * MonsterShare, side * MonsterAt);
    }
}
