using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.UI;

/// <summary>The tints of a widget's states; each is multiplied by <see cref="ColorMultiplier"/>.</summary>
public readonly record struct ColorBlock(
    Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor, Color DisabledColor, float ColorMultiplier = 1f)
{
    /// <summary>White, a little darker under the pointer, darker when pressed, greyed and half transparent when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        Color.FromRgba(245, 245, 245),
        Color.FromRgba(200, 200, 200),
        Color.FromRgba(245, 245, 245),
        Color.FromRgba(200, 200, 200, 128));

    /// <summary>The tint of <paramref name="state"/>.</summary>
    public Color For(SelectionState state) => (state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    }) * ColorMultiplier;
}
