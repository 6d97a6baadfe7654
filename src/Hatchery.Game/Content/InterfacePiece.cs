namespace Hatchery.Game.Content;

/// <summary>The white interface shapes, meant to be tinted; the stretchable ones carry a nine-slice border.</summary>
public enum InterfacePiece
{
    /// <summary>A rounded panel with a soft shadow (nine-slice).</summary>
    Panel = 0,

    /// <summary>A rounded button face with a darker lip below (nine-slice).</summary>
    Button = 1,

    /// <summary>A plain disc.</summary>
    Circle = 2,

    /// <summary>A capsule for progress bars and sliders (nine-slice).</summary>
    Bar = 3,

    /// <summary>One white pixel.</summary>
    Pixel = 4,

    /// <summary>One pixel of the popup dimming colour, to stretch over the screen behind a popup.</summary>
    Dim = 5,

    /// <summary>A soft oval shadow to put under monsters.</summary>
    Shadow = 6,

    /// <summary>A soft round glow that fades out.</summary>
    Glow = 7,
}
