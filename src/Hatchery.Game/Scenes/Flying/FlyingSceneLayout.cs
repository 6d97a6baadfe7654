using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Game.Content;
using Hatchery.Game.Scenes.Home;

namespace Hatchery.Game.Scenes.Flying;

/// <summary>The flying scene's layout and tuning: world sizes, drawing order, the monster's physics, pickup values and the interface's places.</summary>
internal static class FlyingSceneLayout
{
    // World drawing order (lower first).
    public const int SkyOrder = -100;
    public const int CloudOrder = -50;
    public const int PipeOrder = 0;
    public const int PipeHeadOrder = 1;
    public const int PickupOrder = 5;
    public const int GroundOrder = 10;
    public const int MonsterOrder = 20;

    /// <summary>The sky is stretched over this many world units, wider than any screen shape.</summary>
    public const float SkyWorldWidth = 400f;

    /// <summary>The monster's picture height in world units, and the side of its (smaller, forgiving) collider.</summary>
    public const float MonsterWorldSize = 16f;

    /// <inheritdoc cref="MonsterWorldSize"/>
    public const float MonsterColliderSize = 7f;

    /// <summary>How strongly gravity pulls the monster: with a jump of 90 units per second it rises about 14 units.</summary>
    public const float MonsterGravityScale = 30f;

    /// <summary>The side of a pickup's collider (its picture is 8 units).</summary>
    public const float PickupColliderSize = 6.5f;

    /// <summary>What one pickup adds to the run's counts.</summary>
    public const int CoinsPerPickup = 25;

    /// <inheritdoc cref="CoinsPerPickup"/>
    public const int GemsPerPickup = 1;

    /// <inheritdoc cref="CoinsPerPickup"/>
    public const int EnergyPerPickup = 1;

    /// <summary>A solid ceiling just above the screen keeps the monster from flying over the pipes.</summary>
    public const float CeilingThickness = 10f;

    // Interface places (canvas units).
    public const float EdgeMargin = 24f;
    public const float IconButtonSize = 72f;
    public const float ScoreFontSize = 84f;
    public const float BigNumberFontSize = 80f;
    public const float BigNumberHeight = 110f;
    public const float ChipHeight = 52f;

    // The three balance chips and their gaps fit between the score pill and the right margin of a
    // 1280-wide screen, with room for the icon reaching out of each chip's left end.
    public const float ChipWidth = 144f;
    public const float ChipGap = 22f;
    public const float ChipIconSize = 44f;
    public const float HintFontSize = 34f;

    public static readonly Vector2 ScorePillSize = new(200f, 110f);
    public static readonly Vector2 BestSize = new(260f, 40f);
    public static readonly Vector2 WindowPanelSize = new(600f, 500f);
    public static readonly Vector2 PausePanelSize = new(520f, 470f);
    public static readonly Vector2 PopupPanelSize = new(680f, 420f);
    public static readonly Vector2 WideButtonSize = new(230f, 76f);
    public static readonly Vector2 HeaderSize = new(600f, 84f);

    /// <summary>The heading's size in a panel's header strip, leaving the strip a margin above and below it.</summary>
    public const float HeaderFontSize = UiStyle.TitleFontSize - 6f;

    /// <summary>The dark behind the title, the hints and the score texts, the balance chips' own, so clouds and pipes do not show through them.</summary>
    public static readonly Color Shade = BalanceChip.Shade;

    /// <summary>The dim behind the death window and the pause panel.</summary>
    public static readonly Color WindowDim = Palette.Dim;
}
