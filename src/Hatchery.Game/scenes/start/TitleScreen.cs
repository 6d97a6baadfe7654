/*
 * Draws the title screen's backdrop once, as a sky object under the canvas that holds everything
 * else. Build adds the clouds, the ground tiles, the row of monsters, the title and the tagline in
 * that order, and later siblings are drawn over earlier ones, so the order of the steps is also
 * the depth order. Picture makes the clouds and tiles, and TitleText makes both the title and its
 * shadow. The two tables, Crowd and Clouds, decide what appears; the loops follow their lengths.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;

namespace Hatchery.Game.Scenes.Start;

/// <summary>
/// The start scene's backdrop: a sky with clouds, the game's name, and a monster of every family standing
/// on a grassy strip. It takes no pointer hits; the account popups open over it.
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

    /// <summary>
    /// Height as a share of width: a cloud 300 wide is drawn 150 high.
    /// </summary>
    private const float CloudAspect = 0.5f;
    private const float TitleFontSize = 88f;
    private const float TitleTop = 8f;
    private const float TitleHeight = 104f;
    private const float TaglineHeight = 40f;
    /// <summary>
    /// Negative y is downwards, so the shadow shows 6 units below the title.
    /// </summary>
    private static readonly Vector2 TitleShadowOffset = new(0f, -6f);

    private const float GroundScale = 1.5f;
    /// <summary>
    /// The tiles are laid out around the middle, so a different count, odd or even, stays centred.
    /// </summary>
    private const int GroundTiles = 4;
    private const float MonsterSide = 170f;
    /// <summary>
    /// Less than MonsterSide, so the boxes of neighbours overlap by 170 - 138 = 32 units. Nine
    /// monsters span 8 × 138 = 1104 between the outer centres.
    /// </summary>
    private const float MonsterSpacing = 138f;
    /// <summary>
    /// How far the monsters are lowered below the top of the ground picture, so that they stand in
    /// the strip and not on its edge.
    /// </summary>
    private const float MonsterSink = 16f;

    /// <summary>Builds the backdrop under <paramref name="canvas"/>, as its first children.</summary>
    public static void Build(SceneBuilder builder, GameObject canvas, ArtLibrary art)
    {
        var sky = builder.Create("Sky", canvas);
        sky.AddComponent<RectTransform>().FillParent();
        sky.AddComponent<Image>(image =>
        {
            image.Sprite = art.Flying(FlyingPiece.Sky);
            // An image that took hits could catch presses meant for something else, so each
            // picture made here turns them off.
            image.RaycastTarget = false;
        });

        var top = new Vector2(0.5f, 1f);
        foreach (var (piece, position, width) in Clouds)
        {
            Picture(builder, sky, "Cloud", art.Flying(piece), top, new Vector2(width, width * CloudAspect), position);
        }

        var ground = art.Flying(FlyingPiece.Ground);
        // The size comes from the sprite, so a new ground picture also moves the monsters, which
        // are placed from this height.
        var groundHeight = ground.Rect.Height * GroundScale;
        var groundWidth = ground.Rect.Width * GroundScale;
        var bottom = new Vector2(0.5f, 0f);
        for (var tile = 0; tile < GroundTiles; tile++)
        {
            // Centres the row on the screen: with 4 tiles the factors are -1.5, -0.5, 0.5 and 1.5.
            // The 2f matters, as whole-number division would give 3 / 2 = 1 and shift the row to
            // the right.
            var x = (tile - (GroundTiles - 1) / 2f) * groundWidth;
            Picture(builder, sky, "Ground", ground, bottom, new Vector2(groundWidth, groundHeight), new Vector2(x, 0f));
        }

        for (var index = 0; index < Crowd.Length; index++)
        {
            var (family, stage) = Crowd[index];
            var monster = builder.Create(family.ToString(), sky);
            var rect = monster.AddComponent<RectTransform>();
            // Both anchors are the same point, so the size delta below is the actual size and the
            // position is measured from the bottom centre.
            rect.AnchorMin = bottom;
            rect.AnchorMax = bottom;
            rect.Pivot = ArtLibrary.MonsterPivot;
            rect.SizeDelta = new Vector2(MonsterSide, MonsterSide);
            // Index 4 of the nine stands at x = 0, index 0 at -4 × 138 = -552 and index 8 at 552.
            // Adding a family keeps the row centred but makes it wider.
            rect.AnchoredPosition = new Vector2((index - (Crowd.Length - 1) / 2f) * MonsterSpacing, groundHeight - MonsterSink);
            monster.AddComponent<Image>(image =>
            {
                image.Sprite = art.Monster(family, stage);
                // The box is square, so a picture of another shape is fitted into it without being
                // stretched.
                image.PreserveAspect = true;
                image.RaycastTarget = false;
            });
        }

        // The shadow must come before the title, or it would be drawn on top of it.
        TitleText(builder, sky, "TitleShadow", Palette.TextOutline, TitleShadowOffset);
        TitleText(builder, sky, "Title", Palette.TextLight, Vector2.Zero);
        var tagline = AccountWidgets.Label(builder, sky, "Tagline", Tagline, UiStyle.BodyFontSize, Palette.Ink, bold: true, TextAnchor.MiddleCenter);
        var taglineRect = tagline.RectTransform;
        taglineRect.AnchorMin = top;
        taglineRect.AnchorMax = top;
        taglineRect.Pivot = top;
        taglineRect.SizeDelta = new Vector2(Engine.Rendering.Screen.LandscapeWidth, TaglineHeight);
        // Starts where the title's box ends, 8 + 104 = 112 below the top edge; the shadow's offset
        // is not counted.
        taglineRect.AnchoredPosition = new Vector2(0f, -(TitleTop + TitleHeight));
    }

    /// <summary>
    /// Makes one copy of the game's name in a box across the landscape width, hung from the top
    /// centre.
    /// </summary>
    private static void TitleText(SceneBuilder builder, GameObject parent, string name, Engine.Graphics.Color color, Vector2 offset)
    {
        var title = AccountWidgets.Label(builder, parent, name, GameName, TitleFontSize, color, bold: true, TextAnchor.MiddleCenter);
        var top = new Vector2(0.5f, 1f);
        var rect = title.RectTransform;
        rect.AnchorMin = top;
        rect.AnchorMax = top;
        rect.Pivot = top;
        rect.SizeDelta = new Vector2(Engine.Rendering.Screen.LandscapeWidth, TitleHeight);
        // The title's box begins at y = -8 and the shadow's at -8 - 6 = -14.
        rect.AnchoredPosition = new Vector2(0f, -TitleTop) + offset;
    }

    private static void Picture(
        SceneBuilder builder, GameObject parent, string name, Engine.Graphics.Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var picture = builder.Create(name, parent);
        AccountWidgets.Place(picture, anchor, size, position);
        picture.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.RaycastTarget = false;
        });
    }
}
