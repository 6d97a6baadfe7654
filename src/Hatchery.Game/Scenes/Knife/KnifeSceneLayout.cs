using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Scenes.Knife;

/// <summary>The knife scene's layout and tuning: world sizes and places, the physics of the log and the knives, pickup values and the interface's places.</summary>
internal static class KnifeSceneLayout
{
    /// <summary>The camera's half-height in world units (the portrait screen shows about 56 units across).</summary>
    public const float CameraHalfHeight = 50f;

    /// <summary>The screen's top and bottom edges in world units, and a width wider than any screen shape.</summary>
    public const float WorldWidth = 80f;

    // World drawing order (lower first).
    public const int BackdropOrder = -100;
    public const int GlowOrder = -90;
    public const int KnifeOrder = 0;
    public const int LogOrder = 10;
    public const int PickupOrder = 20;
    public const int ChipOrder = 30;

    /// <summary>The log's centre and the radius of its bark, where knives strike.</summary>
    public static readonly Vector2 LogCentre = new(0f, 12f);

    /// <inheritdoc cref="LogCentre"/>
    public const float LogRadius = 12.5f;

    /// <summary>The log's solid edge is this many straight boxes around its centre.</summary>
    public const int LogSegments = 16;

    /// <summary>The log's mass: light enough for the motor to change speed at once, heavy enough that a strike only shakes it.</summary>
    public const float LogMass = 4f;

    /// <summary>The log's springy hold on its axle: a struck log bobs a little and settles.</summary>
    public const float AxleDamping = 0.6f;

    /// <inheritdoc cref="AxleDamping"/>
    public const float AxleFrequency = 9f;

    /// <inheritdoc cref="AxleDamping"/>
    public const float AxleAngle = 90f;

    /// <summary>The steps of the log's rotation pattern.</summary>
    public const int PatternSteps = 8;

    /// <summary>The soft light behind the log, as a share of its radius.</summary>
    public const float GlowShare = 2.6f;

    /// <summary>Where knives wait to be thrown.</summary>
    public static readonly Vector2 KnifeSpawn = new(0f, -30f);

    /// <summary>A knife's world length; its own units run from -1 (the handle's end) to 1 (the tip), so its scale is half its length.</summary>
    public const float KnifeLength = 10f;

    /// <summary>A flying knife's collider in its own units: it stops short of the tip, which sinks into the wood.</summary>
    public static readonly Vector2 KnifeColliderSize = new(0.3f, 1.6f);

    /// <inheritdoc cref="KnifeColliderSize"/>
    public static readonly Vector2 KnifeColliderOffset = new(0f, -0.2f);

    /// <summary>The push of a throw: with a knife of mass 1, its speed in units per second.</summary>
    public static readonly Vector2 ThrowImpulse = new(0f, 170f);

    /// <summary>Where a knife's wood chips fly from, in its own units (where the blade meets the wood).</summary>
    public static readonly Vector2 ChipsAt = new(0f, 0.6f);

    /// <summary>The chips of one strike, and each chip's side in the knife's units.</summary>
    public const int ChipCount = 5;

    /// <inheritdoc cref="ChipCount"/>
    public const float ChipSide = 0.14f;

    /// <summary>The chips' colour.</summary>
    public static readonly Color ChipColor = Color.FromHex("#C98A4B");

    /// <summary>
    /// The throw pad, tagged as a knife so a press anywhere below the log throws: from the screen's bottom to
    /// clear below a pickup at the bottom of its turn (a pickup that touched the pad would be collected).
    /// </summary>
    public const float ThrowPadTop = -10f;

    /// <summary>A pickup's size and how far outside the bark its centre sits, so a knife passes through it into the wood.</summary>
    public const float PickupWorldSize = 7f;

    /// <inheritdoc cref="PickupWorldSize"/>
    public const float PickupOutside = 3f;

    /// <summary>What one pickup adds to the level's counts.</summary>
    public const int CoinsPerPickup = 100;

    /// <inheritdoc cref="CoinsPerPickup"/>
    public const int GemsPerPickup = 2;

    /// <inheritdoc cref="CoinsPerPickup"/>
    public const int EnergyPerPickup = 1;

    /// <summary>The backdrop's tint over the sky picture: a dusky violet.</summary>
    public static readonly Color BackdropTint = new(0.42f, 0.34f, 0.72f, 1f);

    /// <summary>The camera's clear colour and the glow's.</summary>
    public static readonly Color Night = Color.FromHex("#2A1F4A");

    /// <inheritdoc cref="Night"/>
    public static readonly Color GlowColor = new(1f, 0.85f, 0.6f, 0.35f);

    /// <summary>The canvas's reference size (portrait).</summary>
    public static readonly Vector2 Reference = new(720f, 1280f);

    // Interface places (canvas units of the portrait reference).
    public const float EdgeMargin = 24f;
    public const float ChipWidth = 150f;
    public const float ChipHeight = 56f;
    public const float StageTop = 118f;
    public const float StageFontSize = 60f;
    public const float ScoreTop = 188f;
    public const float ScoreFontSize = 40f;
    public const float BestTop = 240f;
    public const float IconWidth = 30f;
    public const float IconHeight = 64f;
    public const float IconSpacing = 6f;
    public const float IconsBottom = 60f;
    public const float HintBottom = 96f;
    public const float HintFontSize = 30f;

    public static readonly Vector2 StageSize = new(520f, 70f);
    public static readonly Vector2 ScoreSize = new(520f, 50f);
    public static readonly Vector2 IconsSize = new(40f, 760f);
    public static readonly Vector2 HintSize = new(600f, 60f);
    public static readonly Vector2 ResultPanelSize = new(620f, 700f);

    /// <summary>The translucent dark behind the top texts, so they read on the backdrop.</summary>
    public static readonly Color Shade = new(0.08f, 0.05f, 0.18f, 0.45f);
}
