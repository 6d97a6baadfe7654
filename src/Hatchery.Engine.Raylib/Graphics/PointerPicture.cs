using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.Raylib.Graphics;

/// <summary>
/// The mouse pointer the window draws in place of the system's: a sprite and its hot spot (the pixel of
/// the sprite that points, from its top-left corner). With no sprite the system pointer shows.
/// </summary>
public sealed class PointerPicture
{
    /// <summary>The picture drawn at the pointer, or null for the system pointer.</summary>
    public Sprite? Sprite { get; private set; }

    /// <summary>The pixel of <see cref="Sprite"/> placed at the pointer, from its top-left corner.</summary>
    public Vector2 HotSpot { get; private set; }

    /// <summary>Draws <paramref name="sprite"/> as the pointer, <paramref name="hotSpot"/> at the pointer; null shows the system pointer.</summary>
    public void Set(Sprite? sprite, Vector2 hotSpot)
    {
        Sprite = sprite;
        HotSpot = sprite is null ? Vector2.Zero : hotSpot;
    }
}
