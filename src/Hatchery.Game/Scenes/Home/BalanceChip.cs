using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Home;

/// <summary>
/// The home screens' balance chip: a rounded dark shade with a currency's picture reaching out of its left
/// end and a bold light value. The profile card and the messages button share its shade.
/// </summary>
internal static class BalanceChip
{
    /// <summary>How strongly <see cref="Shade"/> covers what lies behind it.</summary>
    public const float ShadeAlpha = 0.9f;

    /// <summary>A chip's icon: its side against the chip's height, and how far it reaches out of the chip's left end against its side.</summary>
    public const float IconScale = 1.1f;

    /// <inheritdoc cref="IconScale"/>
    public const float IconOverhang = 0.15f;

    /// <summary>The shade behind the chips and the profile card: ink, partly see-through.</summary>
    public static readonly Color Shade = Palette.Ink.WithAlpha(ShadeAlpha);

    /// <summary>A chip showing <paramref name="icon"/>, placed by the kit's convention; returns its value text, which shrinks to stay on one line.</summary>
    public static Text Create(UiKit kit, GameObject parent, string name, Sprite icon, Vector2 anchor, Vector2 size, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var chip = kit.Shape(parent, name, InterfacePiece.Bar, Shade, anchor, size, position);
        var iconSide = size.Y * IconScale;
        kit.Picture(chip, UiKit.IconName, icon, Anchors.Left, new Vector2(iconSide, iconSide), new Vector2(-iconSide * IconOverhang, 0f));
        var value = kit.Label(kit.Filling(chip, "Value", left: TextLeft(size.Y)), "", UiStyle.BodyFontSize, UiStyle.OnDark, bold: true);
        value.FitOneLine = true;
        return value;
    }

    /// <summary>Where a chip's text begins, from its left end: just right of its icon.</summary>
    public static float TextLeft(float chipHeight) => chipHeight * IconScale * (1f - IconOverhang);
}
