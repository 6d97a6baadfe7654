using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Game.Content;
using Hatchery.Game.UI;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Start;

/// <summary>
/// The start scene's backdrop: a sky with clouds, the game's name in the coins' gold with a dark outline,
/// a monster of every family standing on a grassy strip, and a spinner turning until the first popup
/// opens. It takes no pointer hits; the account popups open over it.
/// </summary>
internal static class TitleScreen
{
    public const string GameName = "Hatchery";
    public const string Tagline = "Hatch eggs, raise monsters, play and win";

    /// <summary>The families shown on the ground, left to right, and the stage each is shown at.</summary>
    private static readonly (TypeEggs Family, TypeStage Stage)[] Crowd =
    [
        (TypeEggs.Plant, TypeStage.Young),
        (TypeEggs.Rock, TypeStage.Adult),
        (TypeEggs.Bird, TypeStage.Child),
        (TypeEggs.Aquatic, TypeStage.Young),
        (TypeEggs.Dragon, TypeStage.Adult),
        (TypeEggs.Bug, TypeStage.Child),
        (TypeEggs.Reptile, TypeStage.Young),
        (TypeEggs.Dusk, TypeStage.Adult),
        (TypeEggs.Beast, TypeStage.Child),
    ];

    /// <summary>Clouds: picture, centre relative to the top-centre of the screen, width.</summary>
    private static readonly (FlyingPiece Piece, Vector2 Position, float Width)[] Clouds =
    [
        (FlyingPiece.CloudLarge, new Vector2(-470f, -130f), 300f),
        (FlyingPiece.CloudMedium, new Vector2(480f, -110f), 240f),
        (FlyingPiece.CloudSmall, new Vector2(-130f, -300f), 170f),
        (FlyingPiece.CloudMedium, new Vector2(300f, -330f), 200f),
    ];

    private const float CloudAspect = 0.5f;
    private const float TitleFontSize = 88f;
    private const float TitleTop = 8f;
    private const float TitleHeight = 104f;
    private const float TaglineHeight = 40f;
    private static readonly Vector2 TitleShadowOffset = new(0f, -7f);

    /// <summary>How far the game name's outline reaches around its letters, and the directions it is drawn in.</summary>
    private const float OutlineWidth = 4f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    /// <summary>The spinner turning while the game sets up: its side, how far above the ground it sits, and seconds per turn.</summary>
    private const float SpinnerSide = 88f;

    private const float SpinnerLift = 300f;
    private const float SpinnerTurnSeconds = 1.2f;

    private const float GroundScale = 1.5f;
    private const int GroundTiles = 4;
    private const float MonsterSide = 170f;
    private const float MonsterSpacing = 138f;
    private const float MonsterSink = 16f;

    /// <summary>Builds the backdrop under <paramref name="canvas"/>, as its first children.</summary>
    public static void Build(UiKit kit, GameObject canvas)
    {
        var art = kit.Art;
        var sky = kit.Filling(canvas, "Sky");
        kit.Picture(sky, art.Flying(FlyingPiece.Sky), preserveAspect: false);

        foreach (var (piece, position, width) in Clouds)
        {
            kit.Picture(sky, "Cloud", art.Flying(piece), Anchors.Top, new Vector2(width, width * CloudAspect), position, preserveAspect: false);
        }

        var ground = art.Flying(FlyingPiece.Ground);
        var groundHeight = ground.Rect.Height * GroundScale;
        var groundWidth = ground.Rect.Width * GroundScale;
        for (var tile = 0; tile < GroundTiles; tile++)
        {
            var x = (tile - (GroundTiles - 1) / 2f) * groundWidth;
            kit.Picture(sky, "Ground", ground, Anchors.Bottom, new Vector2(groundWidth, groundHeight), new Vector2(x, 0f), preserveAspect: false);
        }

        for (var index = 0; index < Crowd.Length; index++)
        {
            var (family, stage) = Crowd[index];
            var position = new Vector2((index - (Crowd.Length - 1) / 2f) * MonsterSpacing, groundHeight - MonsterSink);
            var monster = kit.Element(sky, family.ToString(), Anchors.Bottom, new Vector2(MonsterSide, MonsterSide), position, ArtLibrary.MonsterPivot);
            kit.Picture(monster, art.Monster(family, stage));
        }

        TitleText(kit, sky, "TitleShadow", Palette.TextOutline, TitleShadowOffset);
        foreach (var direction in OutlineDirections)
        {
            TitleText(kit, sky, "TitleOutline", Palette.TextOutline, direction * OutlineWidth);
        }

        TitleText(kit, sky, "Title", Palette.Coin, Vector2.Zero);
        var tagline = kit.Element(sky, "Tagline", Anchors.Top, new Vector2(Screen.LandscapeWidth, TaglineHeight), new Vector2(0f, -(TitleTop + TitleHeight)));
        kit.Label(tagline, Tagline, UiStyle.BodyFontSize, Palette.Ink, bold: true);

        var spinner = kit.Picture(sky, "Spinner", art.Piece(GamePiece.WheelPointer), Anchors.Bottom, new Vector2(SpinnerSide, SpinnerSide), new Vector2(0f, SpinnerLift));
        spinner.GameObject.AddComponent<ContinuousZRotation>(r => r.time = SpinnerTurnSeconds);
        spinner.GameObject.AddComponent<WaitSpinner>();
    }

    private static void TitleText(UiKit kit, GameObject parent, string name, Engine.Graphics.Color color, Vector2 offset)
    {
        var title = kit.Element(parent, name, Anchors.Top, new Vector2(Screen.LandscapeWidth, TitleHeight), new Vector2(0f, -TitleTop) + offset);
        kit.Label(title, GameName, TitleFontSize, color, bold: true);
    }
}
