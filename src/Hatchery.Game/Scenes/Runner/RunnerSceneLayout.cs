using System.Numerics;

namespace Hatchery.Game.Scenes.Runner;

/// <summary>The runner scene's layout and tuning: where the camera looks, the ground, the monster's jump, the obstacles and the background hills.</summary>
internal static class RunnerSceneLayout
{
    /// <summary>The camera looks this far right of the runner, so the runner stands in the screen's left third and sees what comes.</summary>
    public const float CameraX = 30f;

    /// <summary>The solid ground's top, where the grass of the scrolling ground pieces begins, and its width.</summary>
    public const float GroundTop = -39.5f;

    /// <inheritdoc cref="GroundTop"/>
    public const float GroundWidth = 600f;

    /// <summary>The ground's depth below its top (it only has to be solid).</summary>
    public const float GroundDepth = 20f;

    /// <summary>The monster's height, its collider, and how strongly gravity pulls it before the level sets its pull.</summary>
    public const float MonsterHeight = 16f;

    /// <inheritdoc cref="MonsterHeight"/>
    public static readonly Vector2 MonsterCollider = new(4.5f, 12f);

    /// <inheritdoc cref="MonsterHeight"/>
    public const float MonsterGravityScale = 12f;

    /// <summary>
    /// The jump's impulse: with a mass of 1 the upward speed. At the slowest step (10 units a second, gravity
    /// 12) it keeps the monster above an obstacle for about 1.2 s, a fair margin either side of the narrow
    /// colliders; at the next steps (gravity 15) a jump is over in about 1.15 s, before the next obstacle of
    /// the slow step's spacing (20 units) arrives at their speed.
    /// </summary>
    public const int JumpImpulse = 85;

    /// <summary>Where new obstacles appear: just off the right edge of the screen.</summary>
    public const float ObstacleSpawnX = 125f;

    /// <summary>The crate's side and the spikes' size.</summary>
    public const float CrateSide = 9f;

    /// <inheritdoc cref="CrateSide"/>
    public static readonly Vector2 SpikesSize = new(10f, 9f);

    /// <summary>The obstacle pictures leave a margin round their drawing: a picture is this much larger than its obstacle.</summary>
    public const float ObstaclePictureMargin = 1.15f;

    /// <summary>An obstacle's collider is this share of its picture, so a graze of its edge is forgiven.</summary>
    public const float ObstacleColliderShare = 0.5f;

    /// <summary>The background hills: one tile's width, the tiles laid in the layer, where the layer's bottom sits, and the layer's jump when it wraps.</summary>
    public const float HillsWidth = 500f;

    /// <inheritdoc cref="HillsWidth"/>
    public const float HillsHeight = 48f;

    /// <inheritdoc cref="HillsWidth"/>
    public static readonly float[] HillTiles = [-600f, -100f, 400f];

    /// <inheritdoc cref="HillsWidth"/>
    public const float HillsBottom = -40f;

    /// <inheritdoc cref="HillsWidth"/>
    /// <remarks>The layer jumps from below -200 to -100 + this width: a jump of a whole tile, so the hills run on without a seam.</remarks>
    public const float ParallaxWidth = 400f;

    /// <summary>The background hills' order: behind the clouds' pickups and obstacles, in front of the sky.</summary>
    public const int HillsOrder = -60;

    /// <summary>The obstacles' drawing order.</summary>
    public const int ObstacleOrder = 6;
}
