using Hatchery.Engine.Graphics;
using Hatchery.Game.Content;

namespace Hatchery.Game.UI.Kit;

/// <summary>How a text field looks: its rounded face, the size of its text, its placeholder's colour and how far the text sits inside the face.</summary>
/// <param name="Face">The tint of the rounded face.</param>
/// <param name="FontSize">The size of the value and the placeholder.</param>
/// <param name="Placeholder">The placeholder's colour.</param>
/// <param name="Inset">How far the text sits inside the face, left and right.</param>
public sealed record FieldLook(Color Face, float FontSize, Color Placeholder, float Inset)
{
    /// <summary>How strongly a form field's placeholder shows.</summary>
    public const float PlaceholderAlpha = 0.7f;

    /// <summary>How far a form field's text sits inside its face.</summary>
    public const float FormInset = 18f;

    /// <summary>The fields of the game's forms: a shaded face and body-sized text.</summary>
    public static readonly FieldLook Form = new(Palette.PaperShade, UiStyle.BodyFontSize, Palette.InkSoft.WithAlpha(PlaceholderAlpha), FormInset);
}
