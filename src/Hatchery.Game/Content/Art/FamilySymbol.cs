/*
 * Paints one emblem per egg family onto a canvas supplied by the caller. Draw lays the shape out
 * in a small unit space around the emblem's centre, and its local function P turns those units
 * into canvas positions, so one set of numbers serves any size. Nothing is stored between calls; a
 * later shape in a case simply covers an earlier one.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>A simple emblem per family (leaf, crystal, feather, drop, flame, beetle, eye, moon, paw), for book covers.</summary>
internal static class FamilySymbol
{
    public static void Draw(PixelCanvas canvas, TypeEggs family, Vector2 c, float size, Color color)
    {
        // Scales a unit offset and moves it to the centre. With c = (55, 48) and size 10, P(-0.7,
        // 0.7) gives (48, 55). Radii and line widths do not pass through P, so they must be
        // multiplied by size themselves.
        Vector2 P(float x, float y) => c + new Vector2(x, y) * size;
        switch (family)
        {
            case TypeEggs.Plant:
                canvas.Fill(new VectorPath().MoveTo(P(-0.7f, 0.7f)).CubicTo(P(-0.8f, -0.4f), P(0.2f, -0.9f), P(0.8f, -0.8f)).CubicTo(P(0.8f, 0.1f), P(0.2f, 0.8f), P(-0.7f, 0.7f)).Close(), color);
                break;
            case TypeEggs.Rock:
                canvas.FillPolygon([P(0f, -0.9f), P(0.55f, -0.3f), P(0.35f, 0.85f), P(-0.35f, 0.85f), P(-0.55f, -0.3f)], color);
                break;
            case TypeEggs.Bird:
                canvas.Fill(new VectorPath().MoveTo(P(-0.6f, 0.9f)).CubicTo(P(-0.6f, -0.2f), P(0.1f, -0.8f), P(0.7f, -0.9f)).CubicTo(P(0.6f, 0f), P(0.1f, 0.6f), P(-0.6f, 0.9f)).Close(), color);
                break;
            case TypeEggs.Aquatic:
                // The arc runs from 0 to 180 degrees about (0, 0.3), so it ends at (-0.7, 0.3),
                // where the left-hand curve takes over. Changing the arc's radius means moving
                // both neighbouring curve ends.
                canvas.Fill(new VectorPath().MoveTo(P(0f, -0.95f)).CubicTo(P(0.3f, -0.5f), P(0.7f, -0.1f), P(0.7f, 0.3f)).ArcTo(P(0f, 0.3f), new Vector2(0.7f, 0.62f) * size, 0f, 180f).CubicTo(P(-0.7f, -0.1f), P(-0.3f, -0.5f), P(0f, -0.95f)).Close(), color);
                break;
            case TypeEggs.Dragon:
                canvas.Fill(new VectorPath().MoveTo(P(0f, -0.95f)).CubicTo(P(0.5f, -0.4f), P(0.75f, 0f), P(0.6f, 0.45f)).CubicTo(P(0.45f, 0.9f), P(-0.45f, 0.9f), P(-0.6f, 0.45f)).CubicTo(P(-0.7f, 0.1f), P(-0.4f, -0.2f), P(-0.2f, -0.3f)).CubicTo(P(-0.2f, 0f), P(0.1f, -0.4f), P(0f, -0.95f)).Close(), color);
                break;
            case TypeEggs.Bug:
                canvas.FillEllipse(P(0f, 0.15f), new Vector2(0.6f, 0.75f) * size, color);
                // The feelers start inside the body ellipse, whose top is at -0.6, so no gap shows
                // where they join.
                canvas.StrokePolyline([P(-0.2f, -0.5f), P(-0.45f, -0.95f)], 0.14f * size, color);
                canvas.StrokePolyline([P(0.2f, -0.5f), P(0.45f, -0.95f)], 0.14f * size, color);
                break;
            case TypeEggs.Reptile:
                canvas.FillEllipse(c, new Vector2(0.9f, 0.55f) * size, color);
                canvas.FillEllipse(c, new Vector2(0.14f, 0.5f) * size, color.Shade(-0.7f));
                break;
            case TypeEggs.Dusk:
                // Even-odd filling leaves the area covered by both circles unpainted, which cuts
                // the bite out of the first circle and lets the background show there.
                canvas.Fill(new VectorPath().AddCircle(c, 0.85f * size).AddCircle(P(0.35f, -0.25f), 0.7f * size), color, FillRule.EvenOdd);
                break;
            case TypeEggs.Beast:
                canvas.FillEllipse(P(0f, 0.35f), new Vector2(0.5f, 0.42f) * size, color);
                canvas.FillCircle(P(-0.62f, -0.2f), 0.22f * size, color);
                canvas.FillCircle(P(-0.25f, -0.62f), 0.22f * size, color);
                canvas.FillCircle(P(0.25f, -0.62f), 0.22f * size, color);
                canvas.FillCircle(P(0.62f, -0.2f), 0.22f * size, color);
                break;
            default:
                // A family without a case of its own gets a five-pointed star instead of an error.
                canvas.Fill(VectorPath.Star(c, size, size * 0.45f, 5), color);
                break;
        }
    }
}
