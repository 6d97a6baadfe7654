/*
 * Compares the current sprite with the remembered pointer state on each Draw, calling Raylib's
 * hide or show only on a change, then draws the sprite at the mouse.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Graphics;

/// <summary>Draws the pointer picture at the mouse in window pixels, hiding the system pointer while there is one.</summary>
internal sealed class PointerDrawer(PointerPicture picture, TextureCache textures)
{
    private bool _systemPointerHidden;

    public void Draw()
    {
        var sprite = picture.Sprite;
        var hide = sprite is not null;
        if (hide != _systemPointerHidden)
        {
            if (hide)
            {
                Rl.HideCursor();
            }
            else
            {
                Rl.ShowCursor();
            }

            _systemPointerHidden = hide;
        }

        // Checked after the switch above, so clearing the sprite still brings the system pointer
        // back.
        if (sprite is null || !Rl.IsCursorOnScreen())
        {
            return;
        }

        var rect = sprite.Rect;
        var source = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        // With the mouse at (100, 50) and hot spot (4, 2), the top-left corner lands at (96, 48),
        // unscaled.
        var destination = new Rectangle(Rl.GetMousePosition() - picture.HotSpot, new Vector2(rect.Width, rect.Height));
        Rl.DrawTexturePro(textures.Get(sprite.Texture), source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }
}
