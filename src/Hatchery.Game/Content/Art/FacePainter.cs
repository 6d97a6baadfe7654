/*
 * Paints a round face for one of three moods. Draw lays down the shadow, head and shine that all
 * moods share, then switches on the mood for eyes, mouth and extras. Eyes and Cheeks hold the
 * parts that more than one mood uses, and they rely on the head being there already. The fixed
 * points at the top keep round and starry eyes in the same places.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>The round faces of the prize popup: a happy one, a sad one and a delighted one with starry eyes.</summary>
internal static class FacePainter
{
    private static readonly Vector2 Middle = new(50f, 52f);
    private static readonly Vector2 LeftEye = new(37f, 44f);
    private static readonly Vector2 RightEye = new(63f, 44f);
    private static readonly Color Cheek = Color.FromHex("#FF8FA3");
    private const float Radius = 40f;
    private const float EyeRadius = 5f;
    private const float StarRadius = 9f;
    private const float MouthWidth = 3.2f;

    /// <summary>
    /// The head is painted before the mood is checked, so an unknown mood throws with a blank face
    /// already on the canvas.
    /// </summary>
    public static void Draw(PixelCanvas canvas, FaceMood mood)
    {
        var head = VectorPath.Circle(Middle, Radius);
        ArtBrush.DropShadow(canvas, head);
        ArtBrush.Part(canvas, head, mood == FaceMood.Sad ? Palette.Mana.Shade(0.35f) : Palette.Coin, Middle, Radius);
        ArtBrush.Shine(canvas, new Vector2(34f, 28f), new Vector2(12f, 6f));
        switch (mood)
        {
            case FaceMood.Happy:
                Eyes(canvas);
                // Angles are a start and a sweep in degrees with y pointing down, so 20 plus 140
                // passes through 90, the bottom of the circle, and curves into a smile.
                canvas.StrokeArc(new Vector2(50f, 56f), 16f, 20f, 140f, MouthWidth, Palette.Ink);
                Cheeks(canvas);
                break;
            case FaceMood.Sad:
                Eyes(canvas);
                // The sweep from 215 to 325 passes through 270, the top of a circle centred lower
                // down, so the mouth bends the other way and peaks at y 64.
                canvas.StrokeArc(new Vector2(50f, 78f), 14f, 215f, 110f, MouthWidth, Palette.Ink);
                canvas.FillEllipse(new Vector2(31f, 56f), new Vector2(2.6f, 4.5f), Palette.Mana);
                break;
            case FaceMood.Delighted:
                canvas.Fill(VectorPath.Star(LeftEye, StarRadius, StarRadius * 0.45f, 5), Palette.Gem);
                canvas.Fill(VectorPath.Star(RightEye, StarRadius, StarRadius * 0.45f, 5), Palette.Gem);
                // The curve dips to y 72, halfway to its control point, and Close adds the
                // straight upper lip at y 58.
                var grin = new VectorPath().MoveTo(32f, 58f).QuadraticTo(new Vector2(50f, 86f), new Vector2(68f, 58f)).Close();
                canvas.FillOutlined(grin, Palette.Health.Shade(-0.2f), Palette.Ink, 2.4f);
                Cheeks(canvas);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mood), mood, "Unknown face.");
        }
    }

    private static void Eyes(PixelCanvas canvas)
    {
        canvas.FillCircle(LeftEye, EyeRadius, Palette.Ink);
        canvas.FillCircle(RightEye, EyeRadius, Palette.Ink);
        // Both highlights shift up and to the left instead of being mirrored, so the light seems
        // to come from one side.
        canvas.FillCircle(LeftEye + new Vector2(-1.5f, -1.8f), 1.6f, Color.White);
        canvas.FillCircle(RightEye + new Vector2(-1.5f, -1.8f), 1.6f, Color.White);
    }

    private static void Cheeks(PixelCanvas canvas)
    {
        canvas.FillEllipse(new Vector2(28f, 58f), new Vector2(6f, 3.5f), Cheek.WithAlpha(0.6f));
        canvas.FillEllipse(new Vector2(72f, 58f), new Vector2(6f, 3.5f), Cheek.WithAlpha(0.6f));
    }
}
