using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The home stage's world, drawn under the interface: the camera, a sky with clouds, hills, the grassy
/// ground and the stage positions where the player's monsters stand (their feet on the grass).
/// </summary>
internal static class HomeStageBuilder
{
    /// <summary>The camera's half-height in world units: 80 screen pixels a unit at 720 pixels high.</summary>
    public const float HalfHeight = 4.5f;

    /// <summary>The widest view the backdrop covers, in world units (a 2:1 screen at this height).</summary>
    public const float ViewWidth = 18f;

    /// <summary>The ground's height from the bottom of the view, and how far the feet sink into its grass.</summary>
    public const float GroundHeight = 1.7f;

    /// <inheritdoc cref="GroundHeight"/>
    public const float FeetSink = 0.3f;

    /// <summary>The stage positions: how many, and the distance between two.</summary>
    public const int Slots = 6;

    /// <inheritdoc cref="Slots"/>
    public const float SlotSpacing = 2.3f;

    /// <summary>The hills' size and how far their foot sits below the top of the ground.</summary>
    public const float HillsWidth = 22f;

    /// <inheritdoc cref="HillsWidth"/>
    public const float HillsHeight = 2.8f;

    /// <inheritdoc cref="HillsWidth"/>
    public const float HillsSink = 0.3f;

    private const int SkyOrder = -100;
    private const int CloudOrder = -90;
    private const int HillsOrder = -80;
    private const int GroundOrder = -70;

    /// <summary>Clouds: picture, centre and width in world units.</summary>
    private static readonly (FlyingPiece Piece, Vector2 Centre, float Width)[] Clouds =
    [
        (FlyingPiece.CloudLarge, new Vector2(-5.6f, 1.9f), 3.2f),
        (FlyingPiece.CloudMedium, new Vector2(5.4f, 2.3f), 2.6f),
        (FlyingPiece.CloudSmall, new Vector2(0.6f, 1.3f), 1.7f),
        (FlyingPiece.CloudSmall, new Vector2(-1.8f, 3.0f), 1.3f),
    ];

    /// <summary>Builds the world; returns the stage positions from the middle outwards (the first two either side of the centre, then further out).</summary>
    public static Transform[] Build(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        kit.WorldCamera(Palette.SkyTop, HalfHeight);
        var world = new GameObject(kit.Runtime, "Stage");
        kit.WorldPicture(world, "Sky", art.Flying(FlyingPiece.Sky), Vector2.Zero, new Vector2(ViewWidth, 2f * HalfHeight), SkyOrder);
        foreach (var (piece, centre, width) in Clouds)
        {
            var cloud = art.Flying(piece);
            kit.WorldPicture(world, "Cloud", cloud, centre, new Vector2(width, width * cloud.Size.Y / cloud.Size.X), CloudOrder);
        }

        var groundTop = GroundHeight - HalfHeight;
        var hills = art.Piece(GamePiece.Hills);
        kit.WorldPicture(world, "Hills", hills, new Vector2(0f, groundTop - HillsSink + (HillsHeight / 2f)), new Vector2(HillsWidth, HillsHeight), HillsOrder);

        var ground = art.Flying(FlyingPiece.Ground);
        var tileWidth = GroundHeight * ground.Size.X / ground.Size.Y;
        var tiles = (int)MathF.Ceiling(ViewWidth / tileWidth) + 1;
        for (var tile = 0; tile < tiles; tile++)
        {
            var x = (tile - ((tiles - 1) / 2f)) * tileWidth;
            kit.WorldPicture(world, "Ground", ground, new Vector2(x, groundTop - (GroundHeight / 2f)), new Vector2(tileWidth, GroundHeight), GroundOrder);
        }

        var slots = new Transform[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var slot = new GameObject("Slot" + i, world);
            var side = i % 2 == 0 ? -1f : 1f;
            var distance = ((i / 2) + 0.5f) * SlotSpacing;
            slot.Transform.Position = new Vector3(side * distance, groundTop - FeetSink, 0f);
            slots[i] = slot.Transform;
        }

        return slots;
    }
}
