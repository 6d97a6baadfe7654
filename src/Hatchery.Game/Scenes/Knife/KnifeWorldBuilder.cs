using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Minigames.Knife;
using Hatchery.Game.Scenes.Minigames;
using Hatchery.Game.UI.Kit;
using Layout = Hatchery.Game.Scenes.Knife.KnifeSceneLayout;
using ThrowingKnife = Hatchery.Game.Minigames.Knife.Knife;

namespace Hatchery.Game.Scenes.Knife;

/// <summary>
/// The knife scene's world: the camera and backdrop, the log on its motor-driven wheel joint (its round
/// solid edge, its picture and the point its pickup is fixed to), the knife and pickup templates, and the
/// throw pad below the log.
/// </summary>
internal sealed class KnifeWorldBuilder(SceneBuilder builder, UiKit kit, SoundLibrary sounds)
{
    public const string LogName = "Log";
    public const string LogPictureName = "LogPicture";
    public const string PickupPointName = "PickupPoint";
    public const string ThrowPadName = "ThrowPad";
    public const string KnifeTemplateName = "Knife";

    /// <summary>The natural size of the knife picture's blade-to-handle length, as a share of the picture's side.</summary>
    private const float KnifePictureLengthShare = 0.9f;

    /// <summary>How far the knife picture's middle sits above the picture's centre, as a share of its side.</summary>
    private const float KnifePictureLift = 0.01f;

    /// <summary>The pickup pictures' natural world size (the side-scrolling games' pickups).</summary>
    private const float PickupPictureSize = ArtLibrary.PickupWorldSize;

    private ArtLibrary Art => kit.Art;

    public void CreateCamera() => kit.WorldCamera(Layout.Night, Layout.CameraHalfHeight);

    public void CreateBackdrop()
    {
        var sky = Art.Flying(FlyingPiece.Sky);
        var backdrop = kit.WorldPicture(null, "Backdrop", sky, Vector2.Zero, new Vector2(Layout.WorldWidth, 2f * Layout.CameraHalfHeight), Layout.BackdropOrder);
        backdrop.GetComponent<SpriteRenderer>()!.Color = Layout.BackdropTint;
        var glowSide = 2f * Layout.LogRadius * Layout.GlowShare;
        var glow = kit.WorldPicture(null, "Glow", Art.Interface(InterfacePiece.Glow), Layout.LogCentre, new Vector2(glowSide, glowSide), Layout.GlowOrder);
        glow.GetComponent<SpriteRenderer>()!.Color = Layout.GlowColor;
    }

    /// <summary>
    /// The log: a heavy body held to the world by a wheel joint whose motor <see cref="LogRotation"/> drives,
    /// its round edge of solid boxes tagged "Log", its picture, and the pickup point just outside its bark.
    /// </summary>
    public (GameObject Log, SpriteRenderer Picture, GameObject PickupPoint) CreateLog()
    {
        var log = builder.Create(LogName);
        log.Tag = MinigameTags.Log;
        log.Transform.Position = new Vector3(Layout.LogCentre, 0f);
        log.AddComponent<Rigidbody2D>(body =>
        {
            body.GravityScale = 0f;
            body.Mass = Layout.LogMass;
        });
        for (var i = 0; i < Layout.LogSegments; i++)
        {
            Segment(log, i);
        }

        var sprite = Art.KnifeLog(0);
        var picture = builder.Create(LogPictureName, log);
        var scale = Layout.LogRadius / (ArtLibrary.KnifeLogRadiusShare * sprite.Size.X);
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = Layout.LogOrder;
        });

        var point = builder.Create(PickupPointName, log);
        point.Transform.LocalPosition = new Vector3(0f, Layout.LogRadius + Layout.PickupOutside, 0f);

        log.AddComponent<WheelJoint2D>(joint => joint.Suspension = new JointSuspension2D(Layout.AxleDamping, Layout.AxleFrequency, Layout.AxleAngle));
        log.AddComponent<LogRotation>();
        return (log, renderer, point);
    }

    /// <summary>The knife template: a body that waits weightless, its collider, its hit sound, its picture and its wood chips.</summary>
    public GameObject CreateKnifeTemplate()
    {
        var knife = builder.CreateTemplate(KnifeTemplateName);
        knife.Tag = MinigameTags.Knife;
        var half = Layout.KnifeLength / 2f;
        knife.Transform.LocalScale = new Vector3(half, half, 1f);

        var sprite = Art.Piece(GamePiece.Knife);
        var pictureScale = 2f / (KnifePictureLengthShare * sprite.Size.Y);
        var picture = builder.Create("Picture", knife);
        picture.Transform.LocalScale = new Vector3(pictureScale, pictureScale, 1f);
        picture.Transform.LocalPosition = new Vector3(0f, -KnifePictureLift * sprite.Size.Y * pictureScale, 0f);
        picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = Layout.KnifeOrder;
        });

        var chips = builder.Create("Chips", knife);
        chips.Transform.LocalPosition = new Vector3(Layout.ChipsAt, 0f);
        var dot = Art.Interface(InterfacePiece.Circle);
        for (var i = 0; i < Layout.ChipCount; i++)
        {
            var chip = builder.Create("Chip", chips);
            var side = Layout.ChipSide / dot.Size.X;
            chip.Transform.LocalScale = new Vector3(side, side, 1f);
            chip.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = dot;
                r.Color = Layout.ChipColor;
                r.SortingOrder = Layout.ChipOrder;
            });
        }

        chips.AddComponent<WoodChips>();
        knife.AddComponent<Rigidbody2D>(body =>
        {
            body.GravityScale = 0f;
            body.FreezeRotation = true;
        });
        knife.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = Layout.KnifeColliderSize;
            c.Offset = Layout.KnifeColliderOffset;
        });
        var hit = sounds.Effect(SoundEffect.KnifeHit);
        knife.AddComponent<AudioSource>(source =>
        {
            source.Clip = hit;
            source.PlayOnAwake = false;
        });
        var whoosh = sounds.Effect(SoundEffect.Whoosh);
        var clang = sounds.Effect(SoundEffect.Clang);
        knife.AddComponent<ThrowingKnife>(k =>
        {
            k.throwForce = Layout.ThrowImpulse;
            k.throwSound = whoosh;
            k.clangSound = clang;
        });
        return knife;
    }

    /// <summary>The log's three pickup templates, by kind: energy, coins, gems. Each is drawn and collides at its size once scaled down to <see cref="KnifeManager.PickupScale"/>.</summary>
    public List<GameObject> CreatePickupTemplates() =>
    [
        Pickup("rewardEnergy", FlyingPiece.PickupEnergy, TypeRewards.Energy, Layout.EnergyPerPickup),
        Pickup("rewardCoins", FlyingPiece.PickupCoin, TypeRewards.CoinsVM, Layout.CoinsPerPickup),
        Pickup("rewardGems", FlyingPiece.PickupGem, TypeRewards.Gems, Layout.GemsPerPickup),
    ];

    /// <summary>A trigger tagged as a knife over the screen below the log, so a press anywhere there throws the waiting knife.</summary>
    public void CreateThrowPad()
    {
        var pad = builder.Create(ThrowPadName);
        pad.Tag = MinigameTags.Knife;
        var bottom = -Layout.CameraHalfHeight;
        pad.Transform.Position = new Vector3(0f, (bottom + Layout.ThrowPadTop) / 2f, 0f);
        pad.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(Layout.WorldWidth, Layout.ThrowPadTop - bottom);
        });
    }

    /// <summary>Segment <paramref name="index"/> of the log's edge: a box from the centre to the bark, as wide as one side of the polygon they make together.</summary>
    private void Segment(GameObject log, int index)
    {
        var degrees = index * 360f / Layout.LogSegments;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var segment = builder.Create("Edge", log);
        segment.Tag = MinigameTags.Log;
        segment.Transform.LocalPosition = new Vector3(cos * Layout.LogRadius / 2f, sin * Layout.LogRadius / 2f, 0f);
        segment.Transform.LocalRotation = degrees - 90f;
        var width = 2f * Layout.LogRadius * MathF.Tan(MathF.PI / Layout.LogSegments);
        segment.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(width, Layout.LogRadius));
    }

    private GameObject Pickup(string name, FlyingPiece piece, TypeRewards kind, int amount)
    {
        var shrink = KnifeManager.PickupScale.X;
        var template = builder.CreateTemplate(name);
        var picture = builder.Create("Picture", template);
        var scale = Layout.PickupWorldSize / PickupPictureSize / shrink;
        picture.Transform.LocalScale = new Vector3(scale, scale, 1f);
        picture.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Art.Flying(piece);
            r.SortingOrder = Layout.PickupOrder;
        });
        PickupTemplate.MakeCollectable(template, sounds, Layout.PickupWorldSize / shrink, kind, amount);
        return template;
    }
}
