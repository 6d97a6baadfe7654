using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content;

/// <summary>
/// How one kind of button looks: the face colour (a tint for the white button picture) in each state, and
/// the colour of its label.
/// </summary>
public sealed record ButtonLook(Color Normal, Color Hover, Color Pressed, Color Disabled, Color Label)
{
    /// <summary>A look whose hover is a little lighter, pressed a little darker and disabled greyed.</summary>
    public static ButtonLook From(Color face, Color label) =>
        new(face, face.Shade(HoverLift), face.Shade(-PressedDrop), Palette.Disabled, label);

    private const float HoverLift = 0.15f;
    private const float PressedDrop = 0.18f;
}
