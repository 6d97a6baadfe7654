/*
 * Fills the flying scene with its world objects through the shared `SceneBuilder`, taking pictures
 * from the art library and clips from the sound library. `GameSceneBuilder` calls the public
 * methods one after another: camera, sky, assets, ceiling, then monster. `CreateAssets` hangs its
 * templates under one holder and hands them to `GameAssets`, so it has to run before a level that
 * draws on them. `CreateMonster` passes the flying game's own position, sizes and gravity to the
 * more general `CreateMonsterObject`, then adds `Bird` once the body, collider and animation are
 * in place.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Animation;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Scenes.Minigames;

namespace Hatchery.Game.Scenes.Flying;

/// <summary>The flying scene's world: camera, sky, the templates and sounds of <see cref="GameAssets"/>, the ceiling and the monster.</summary>
internal sealed class FlyingWorldBuilder(SceneBuilder builder, ArtLibrary art, SoundLibrary sounds)
{
    /// <summary>
    /// Shared by pipe heads and pipe bodies, so a hit on either part reads as the same kind of
    /// obstacle.
    /// </summary>
    public const string PipeTag = "Pipe";
    public const string GroundTag = "Ground";
    /// <summary>
    /// The ceiling gets no tag here, so this name is what tells it apart from pipes and ground.
    /// </summary>
    public const string CeilingName = "Ceiling";
    /// <summary>
    /// Given to the monster object whatever its family is.
    /// </summary>
    public const string MonsterName = "Bird";
    public const string MonsterBodyName = "Body";

    /// <summary>
    /// The orthographic size is half the view's height: at 50 the camera shows 100 world units from
    /// bottom to top. The background colour shows wherever the sky picture does not reach.
    /// </summary>
    public void CreateCamera()
    {
        var camera = builder.Create(Bird.MainCameraName);
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = Level.CAMERA_ORTHO_SIZE;
            c.BackgroundColor = Palette.SkyTop;
        });
    }

    public void CreateSky()
    {
        var sky = art.Flying(FlyingPiece.Sky);
        var skyObject = builder.Create("Sky");
        // Each axis is stretched on its own, so the picture fills the target width and the full
        // view height whatever its proportions. With a half-height of 50, a picture 20 units tall
        // gets a vertical scale of 5.
        skyObject.Transform.LocalScale = new Vector3(FlyingSceneLayout.SkyWorldWidth / sky.Size.X, 2f * Level.CAMERA_ORTHO_SIZE / sky.Size.Y, 1f);
        skyObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sky;
            r.SortingOrder = FlyingSceneLayout.SkyOrder;
        });
    }

    /// <summary>The holder of the level's templates and the scene's sounds; it must exist before the level.</summary>
    public GameAssets CreateAssets()
    {
        var holder = builder.Create(nameof(GameAssets));
        var pipeHead = art.Flying(FlyingPiece.PipeHead);
        return holder.AddComponent<GameAssets>(assets =>
        {
            assets.pfPipeHead = Template("pfPipeHead", holder, pipeHead, FlyingSceneLayout.PipeHeadOrder, PipeTag, pipeHead.Size, Vector2.Zero);
            var body = art.Flying(FlyingPiece.PipeBody);
            // The offset lifts the collider by half its height, so it starts at the template's
            // origin and extends upwards: a body 40 units tall covers y from 0 to 40. Head and
            // ground colliders are centred on their origin instead.
            assets.pfPipeBody = Template("pfPipeBody", holder, body, FlyingSceneLayout.PipeOrder, PipeTag, body.Size, new Vector2(0f, body.Size.Y / 2f));
            var ground = art.Flying(FlyingPiece.Ground);
            assets.pfGround = Template("pfGround", holder, ground, FlyingSceneLayout.GroundOrder, GroundTag, ground.Size, Vector2.Zero);
            assets.pfCloud_1 = Cloud("pfCloud_1", holder, FlyingPiece.CloudSmall);
            assets.pfCloud_2 = Cloud("pfCloud_2", holder, FlyingPiece.CloudMedium);
            assets.pfCloud_3 = Cloud("pfCloud_3", holder, FlyingPiece.CloudLarge);
            assets.rewardEnergy = Pickup("rewardEnergy", holder, FlyingPiece.PickupEnergy, TypeRewards.Energy, FlyingSceneLayout.EnergyPerPickup);
            assets.rewardCoins = Pickup("rewardCoins", holder, FlyingPiece.PickupCoin, TypeRewards.CoinsVM, FlyingSceneLayout.CoinsPerPickup);
            assets.rewardGems = Pickup("rewardGems", holder, FlyingPiece.PickupGem, TypeRewards.Gems, FlyingSceneLayout.GemsPerPickup);
            // Each entry pairs a sound key with its clip; a key left out of this list has no clip
            // in the array.
            assets.soundAudioClipArray =
            [
                Sound(SoundManager.Sound.BirdJump, SoundEffect.Jump),
                Sound(SoundManager.Sound.Score, SoundEffect.Score),
                Sound(SoundManager.Sound.Lose, SoundEffect.Lose),
                Sound(SoundManager.Sound.ButtonOver, SoundEffect.ButtonOver),
                Sound(SoundManager.Sound.ButtonClick, SoundEffect.ButtonClick),
            ];
        });
    }

    /// <summary>A solid band just above the screen: the monster bumps against it instead of flying over the pipes.</summary>
    public void CreateCeiling()
    {
        var ceiling = builder.Create(CeilingName);
        // Raising the centre by half the thickness puts the lower edge exactly on the top of the
        // view. With a half-height of 50 and a thickness of 10, the centre is at 55 and the band
        // covers 50 to 60.
        ceiling.Transform.Position = new Vector3(0f, Level.CAMERA_ORTHO_SIZE + FlyingSceneLayout.CeilingThickness / 2f, 0f);
        // Not made a trigger, unlike the pipe and ground templates, because it has to stop the
        // monster physically.
        ceiling.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(FlyingSceneLayout.SkyWorldWidth, FlyingSceneLayout.CeilingThickness));
    }

    /// <summary>The flying monster: the picture of <paramref name="family"/> at <paramref name="stage"/> on a child, centred on the body.</summary>
    public Bird CreateMonster(TypeEggs family, TypeStage stage) =>
        CreateMonsterObject(family, stage, new Vector3(Level.BIRD_X_POSITION, 0f, 0f), FlyingSceneLayout.MonsterWorldSize,
            new Vector2(FlyingSceneLayout.MonsterColliderSize, FlyingSceneLayout.MonsterColliderSize), FlyingSceneLayout.MonsterGravityScale)
            .AddComponent<Bird>();

    /// <summary>
    /// A player's monster at <paramref name="position"/>, tagged "Monsters": <paramref name="height"/> units tall, its picture
    /// on a child centred on a body of <paramref name="gravityScale"/> that does not turn, its collider and its animation.
    /// </summary>
    public GameObject CreateMonsterObject(TypeEggs family, TypeStage stage, Vector3 position, float height, Vector2 colliderSize, float gravityScale)
    {
        var monster = builder.Create(MonsterName);
        monster.Tag = MinigameTags.Monsters;
        monster.Transform.Position = position;

        var sprite = art.Monster(family, stage);
        // One factor for both axes keeps the picture's proportions; only the height is prescribed
        // and the width follows from it.
        var scale = height / sprite.Size.Y;
        var picture = builder.Create(MonsterBodyName, monster);
        // Distance from the sprite's pivot to its middle, in scaled units; shifting the child by
        // its negative puts the middle on the body. A 2 by 4 sprite with pivot (0.5, 0) and height
        // 10 has scale 2.5, giving (0, 5), so the child sits at (0, -5).
        var centreFromPivot = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.Size * scale;
        picture.Transform.LocalPosition = new Vector3(-centreFromPivot, 0f);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = FlyingSceneLayout.MonsterOrder;
        });

        monster.AddComponent<Rigidbody2D>(body =>
        {
            body.GravityScale = gravityScale;
            body.FreezeRotation = true;
        });
        // The collider sits on the unscaled parent, so its size is in world units and does not
        // change with the picture's scale.
        monster.AddComponent<BoxCollider2D>(c => c.Size = colliderSize);
        monster.AddComponent<MonsterAnimation>();
        return monster;
    }

    private GameAssets.SoundAudioClip Sound(SoundManager.Sound sound, SoundEffect effect) =>
        new() { sound = sound, audioClip = sounds.Effect(effect) };

    /// <summary>
    /// Builds a template that is both drawn and hit. The trigger collider reports overlaps without
    /// pushing the monster away, and its size and offset are given in the template's own units.
    /// </summary>
    private GameObject Template(string name, GameObject holder, Sprite sprite, int order, string tag, Vector2 colliderSize, Vector2 colliderOffset)
    {
        var template = builder.CreateTemplate(name, holder);
        template.Tag = tag;
        template.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });
        template.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Size = colliderSize;
            c.Offset = colliderOffset;
        });
        return template;
    }

    /// <summary>
    /// Clouds are scenery: with neither collider nor tag, they cannot be hit.
    /// </summary>
    private GameObject Cloud(string name, GameObject holder, FlyingPiece piece)
    {
        var template = builder.CreateTemplate(name, holder);
        template.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art.Flying(piece);
            r.SortingOrder = FlyingSceneLayout.CloudOrder;
        });
        return template;
    }

    private GameObject Pickup(string name, GameObject holder, FlyingPiece piece, TypeRewards kind, int amount)
    {
        var template = builder.CreateTemplate(name, holder);
        template.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = art.Flying(piece);
            r.SortingOrder = FlyingSceneLayout.PickupOrder;
        });
        // The collider, reward kind and amount are passed on here instead of going through
        // `Template`, so pickups carry none of the obstacle tags set there.
        PickupTemplate.MakeCollectable(template, sounds, FlyingSceneLayout.PickupColliderSize, kind, amount);
        return template;
    }
}
