using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Runner;
using Layout = Hatchery.Game.Scenes.Runner.RunnerSceneLayout;

namespace Hatchery.Game.Scenes.Runner;

/// <summary>The runner's own pieces of its world: the background hills, the solid ground, the obstacle templates and the runner.</summary>
internal sealed class RunnerWorldBuilder(SceneBuilder builder, ArtLibrary art)
{
    public const string HillsName = "BackParallax";
    public const string GroundName = "RunnerGround";

    /// <summary>The background layer the level scrolls: three tiles of hills side by side.</summary>
    public GameObject CreateHills()
    {
        var hills = builder.Create(HillsName);
        var sprite = art.Piece(GamePiece.Hills);
        var scale = new Vector3(Layout.HillsWidth / sprite.Size.X, Layout.HillsHeight / sprite.Size.Y, 1f);
        foreach (var x in Layout.HillTiles)
        {
            var tile = builder.Create("Hills", hills);
            tile.Transform.LocalPosition = new Vector3(x, Layout.HillsBottom, 0f);
            tile.Transform.LocalScale = scale;
            tile.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = Layout.HillsOrder;
            });
        }

        return hills;
    }

    /// <summary>The solid ground the runner lands on, tagged "Ground", under the scrolling ground pieces.</summary>
    public void CreateGround()
    {
        var ground = builder.Create(GroundName);
        ground.Tag = PlayerRunners.GroundTag;
        ground.Transform.Position = new Vector3(0f, Layout.GroundTop - Layout.GroundDepth / 2f, 0f);
        ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(Layout.GroundWidth, Layout.GroundDepth));
    }

    /// <summary>The obstacle templates: a crate and a spiky rock, standing on the ground just off the screen, solid and tagged "Collision".</summary>
    public List<GameObject> CreateObstacles() =>
    [
        Obstacle("Crate", GamePiece.Crate, new Vector2(Layout.CrateSide, Layout.CrateSide)),
        Obstacle("Spikes", GamePiece.Spikes, Layout.SpikesSize),
    ];

    private GameObject Obstacle(string name, GamePiece piece, Vector2 size)
    {
        var template = builder.CreateTemplate(name);
        template.Tag = PlayerRunners.CollisionTag;
        template.Transform.Position = new Vector3(Layout.ObstacleSpawnX, Layout.GroundTop + size.Y / 2f, 0f);
        var sprite = art.Piece(piece);
        var picture = builder.Create("Picture", template);
        picture.Transform.LocalScale = new Vector3(size.X / sprite.Size.X * Layout.ObstaclePictureMargin, size.Y / sprite.Size.Y * Layout.ObstaclePictureMargin, 1f);
        picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = Layout.ObstacleOrder;
        });
        template.AddComponent<BoxCollider2D>(c => c.Size = size * Layout.ObstacleColliderShare);
        return template;
    }
}
