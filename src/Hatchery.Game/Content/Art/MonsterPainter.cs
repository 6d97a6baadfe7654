using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>
/// Draws the monsters of one family. Every monster stands on the same ground point at the bottom centre
/// of its picture and is drawn at full size in the design box, then scaled about that point for its stage,
/// so squashing, stretching and tilting about the feet look natural.
/// </summary>
internal abstract class MonsterPainter
{
    /// <summary>Where the feet touch the ground, in design units.</summary>
    public static readonly Vector2 Ground = new(50f, 96f);

    protected static readonly Vector2 BodyCenter = new(50f, 60f);

    private const float PupilWidth = 0.56f;
    private const float PupilHeight = 0.66f;
    private const float MouthWidth = 1.7f;
    private const float CheekAlpha = 0.45f;
    private static readonly Color CheekColor = Color.FromHex("#FF7FA8");

    protected MonsterPainter(TypeEggs family)
    {
        Family = family;
        Colors = FamilyColors.Of(family);
    }

    public TypeEggs Family { get; }

    protected FamilyColors Colors { get; }

    public void Render(PixelCanvas canvas, TypeStage stage)
    {
        var growth = MonsterGrowth.For(stage);
        var design = canvas.Transform;
        canvas.Transform = Matrix3x2.CreateTranslation(-Ground)
            * Matrix3x2.CreateScale(growth.Scale)
            * Matrix3x2.CreateTranslation(Ground)
            * design;
        Draw(canvas, growth);
        canvas.Transform = design;
    }

    protected abstract void Draw(PixelCanvas canvas, MonsterGrowth growth);

    /// <summary>Two round feet under the body.</summary>
    protected void Feet(PixelCanvas canvas, float spread = 13f, float y = 87.8f, Vector2? radii = null, Color? color = null)
    {
        var size = radii ?? new Vector2(9f, 6f);
        var tone = color ?? Colors.Body.Shade(-0.12f);
        ArtBrush.Blob(canvas, new Vector2(50f - spread, y), size, tone);
        ArtBrush.Blob(canvas, new Vector2(50f + spread, y), size, tone);
    }

    /// <summary>A light belly patch inside the body outline.</summary>
    protected void Belly(PixelCanvas canvas, VectorPath body, Vector2 center, Vector2 radii)
    {
        canvas.IntersectClip(body);
        canvas.FillEllipse(center, radii, Paint.Radial(center - new Vector2(0f, radii.Y * 0.4f), radii.Y * 1.4f, Colors.Belly.Shade(0.3f), Colors.Belly));
        canvas.ResetClip();
    }

    /// <summary>Big glossy eyes.</summary>
    protected static void Eyes(PixelCanvas canvas, Vector2 center, float spacing, float radius, MonsterGrowth growth, Color? iris = null)
    {
        var r = radius * growth.EyeScale;
        foreach (var side in Sides)
        {
            var eye = center + new Vector2(side * spacing, 0f);
            canvas.FillOutlined(VectorPath.Ellipse(eye, new Vector2(r * 0.86f, r)), Color.White, Palette.Ink, 1.3f);
            var pupil = eye + new Vector2(side * -0.08f * r, 0.14f * r);
            canvas.FillEllipse(pupil, new Vector2(r * PupilWidth, r * PupilHeight), Paint.Radial(pupil, r * 0.7f, (iris ?? Palette.Ink).Shade(0.25f), Palette.Ink));
            canvas.FillCircle(pupil + new Vector2(-0.2f * r, -0.28f * r), r * 0.26f, Color.White);
            canvas.FillCircle(pupil + new Vector2(0.22f * r, 0.26f * r), r * 0.11f, Color.White);
        }
    }

    /// <summary>Glowing eyes without whites, for creatures of the night.</summary>
    protected static void GlowingEyes(PixelCanvas canvas, Vector2 center, float spacing, float radius, MonsterGrowth growth, Color glow)
    {
        var r = radius * growth.EyeScale;
        foreach (var side in Sides)
        {
            var eye = center + new Vector2(side * spacing, 0f);
            ArtBrush.Glow(canvas, eye, r * 2f, glow.WithAlpha(0.45f));
            canvas.FillOutlined(VectorPath.Ellipse(eye, new Vector2(r * 0.9f, r), side * 12f), Paint.Radial(eye, r, glow.Shade(0.6f), glow), Palette.Ink, 1.3f);
            canvas.FillEllipse(eye + new Vector2(0f, 0.1f * r), new Vector2(r * 0.22f, r * 0.7f), Palette.Ink);
            canvas.FillCircle(eye + new Vector2(-0.3f * r, -0.35f * r), r * 0.2f, Color.White);
        }
    }

    /// <summary>A small curved smile, or an open one with a tongue.</summary>
    protected static void Mouth(PixelCanvas canvas, Vector2 center, float width, bool open = false, bool fangs = false)
    {
        if (open)
        {
            var mouth = new VectorPath().MoveTo(center.X - width, center.Y)
                .CubicTo(new Vector2(center.X - width * 0.8f, center.Y + width * 1.3f), new Vector2(center.X + width * 0.8f, center.Y + width * 1.3f), new Vector2(center.X + width, center.Y))
                .Close();
            canvas.FillOutlined(mouth, Color.FromHex("#8E2A3E"), Palette.Ink, 1.2f);
            canvas.IntersectClip(mouth);
            canvas.FillEllipse(center + new Vector2(0f, width * 0.95f), new Vector2(width * 0.6f, width * 0.45f), Color.FromHex("#FF7F96"));
            canvas.ResetClip();
        }
        else
        {
            canvas.StrokeArc(center - new Vector2(0f, width * 0.55f), width * MouthWidth / 1.5f, 35f, 110f, 1.6f, Palette.Ink);
        }

        if (fangs)
        {
            foreach (var side in Sides)
            {
                var x = center.X + side * width * 0.5f;
                ReadOnlySpan<Vector2> fang = [new(x - 1.4f, center.Y + 0.2f), new(x + 1.4f, center.Y + 0.2f), new(x, center.Y + 3.2f)];
                canvas.FillOutlined(VectorPath.Polygon(fang), Color.White, Palette.Ink, 0.7f);
            }
        }
    }

    /// <summary>Rosy cheeks.</summary>
    protected static void Cheeks(PixelCanvas canvas, Vector2 center, float spacing, float size = 4.5f)
    {
        foreach (var side in Sides)
        {
            canvas.FillEllipse(center + new Vector2(side * spacing, 0f), new Vector2(size, size * 0.6f), CheekColor.WithAlpha(CheekAlpha));
        }
    }

    /// <summary>-1 for the left side, +1 for the right.</summary>
    protected static ReadOnlySpan<float> Sides => [-1f, 1f];

    /// <summary>A teardrop from <paramref name="tip"/> to a round end of <paramref name="radius"/> at <paramref name="end"/>.</summary>
    protected static VectorPath Teardrop(Vector2 tip, Vector2 end, float radius)
    {
        var along = Vector2.Normalize(end - tip);
        var across = new Vector2(-along.Y, along.X) * radius;
        var angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        return new VectorPath().MoveTo(tip)
            .QuadraticTo(end - along * radius + across * 1.1f - along * radius * 0.5f, end + across)
            .ArcTo(end, new Vector2(radius, radius), angle + 90f, -180f)
            .QuadraticTo(end - along * radius - across * 1.1f - along * radius * 0.5f, tip)
            .Close();
    }

    /// <summary>A pointed leaf or petal between two points, <paramref name="width"/> across.</summary>
    protected static VectorPath Leaf(Vector2 from, Vector2 to, float width)
    {
        var along = to - from;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * width;
        return new VectorPath().MoveTo(from)
            .CubicTo(from + along * 0.25f + across, to - along * 0.25f + across, to)
            .CubicTo(to - along * 0.25f - across, from + along * 0.25f - across, from)
            .Close();
    }
}
