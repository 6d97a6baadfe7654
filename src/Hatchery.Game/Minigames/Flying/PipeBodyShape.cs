using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// Gives a pipe body its height: the picture is stretched along the pipe to <c>(PIPE_WIDTH, height)</c>
/// and the box collider covers the same area from the body's screen edge inward. The stretch is the
/// body's vertical scale (a top pipe's scale is negative, so it hangs down), and the collider is given in
/// the body's own units so that, scaled, it spans exactly the picture.
/// </summary>
internal static class PipeBodyShape
{
    /// <summary>Stretches <paramref name="body"/> (a copy of the pipe body template) to <paramref name="height"/> world units.</summary>
    /// <exception cref="InvalidOperationException">The body has no sprite renderer with a picture, or no box collider.</exception>
    public static void Apply(GameObject body, float height)
    {
        var renderer = body.GetComponent<SpriteRenderer>();
        var pictureHeight = renderer?.Sprite?.Size.Y
            ?? throw new InvalidOperationException("The pipe body template needs a sprite renderer with the pipe's picture.");
        var collider = body.GetComponent<BoxCollider2D>()
            ?? throw new InvalidOperationException("The pipe body template needs a box collider.");

        var stretch = height / pictureHeight;
        var scale = body.Transform.LocalScale;
        var direction = scale.Y < 0f ? -1f : 1f;
        body.Transform.LocalScale = scale with { Y = direction * stretch };
        collider.Size = new Vector2(Level.PIPE_WIDTH, pictureHeight);
        collider.Offset = new Vector2(0f, pictureHeight / 2f);
    }
}
