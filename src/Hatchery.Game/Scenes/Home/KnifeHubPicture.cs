using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>The knife game's hub picture: the first log with two knives stuck in it and one flying up to it from the frame's bottom.</summary>
internal static class KnifeHubPicture
{
    // How much of the picture the log takes and how high it sits, and the knives' size against the picture.
    private const float LogShare = 0.56f;
    private const float LogLift = 0.14f;
    private const float KnifeShare = 0.3f;

    // The stuck knives' angles and how far from the log's centre they stand, against the picture's side: low
    // enough on the log that their handles stay inside the frame's face.
    private static readonly float[] StuckAngles = [40f, -45f];
    private const float StuckReach = 0.33f;

    public static void Draw(UiKit kit, GameObject picture, float pictureSide)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(picture);
        var art = kit.Art;
        var knife = art.Piece(GamePiece.Knife);
        var logCentre = new Vector2(0f, pictureSide * LogLift);
        var knifeSize = new Vector2(pictureSide * KnifeShare, pictureSide * KnifeShare);
        foreach (var degrees in StuckAngles)
        {
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            var at = logCentre + (new Vector2(sin, -cos) * pictureSide * StuckReach);
            var stuck = kit.Picture(picture, "StuckKnife", knife, Anchors.Centre, knifeSize, at);
            stuck.Transform.LocalRotation = degrees;
        }

        var log = pictureSide * LogShare;
        kit.Picture(picture, "Log", art.KnifeLog(0), Anchors.Centre, new Vector2(log, log), logCentre);
        kit.Picture(picture, "FlyingKnife", knife, Anchors.Bottom, knifeSize, new Vector2(0f, UiKit.PanelFaceInset));
    }
}
