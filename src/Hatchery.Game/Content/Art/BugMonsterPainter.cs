/*
 * Paints the bug family's monster from back to front. Antennae, legs and feet go down first so
 * that the shell covers their inner ends. Spots and belly are then painted under a clip to the
 * shell, followed by the back line, shine, the elder's horn and the face. Growth sets the number
 * of legs and spots and the reach of the antennae.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>A beetle with a spotted shell and antennae; more legs and spots with age, a horn for the elder.</summary>
internal sealed class BugMonsterPainter() : MonsterPainter(TypeEggs.Bug)
{
    protected override void Draw(PixelCanvas canvas, MonsterGrowth growth)
    {
        Antennae(canvas, growth);
        var legPairs = growth.AtLeastAdult ? 3 : 2;
        for (var i = 0; i < legPairs; i++)
        {
            foreach (var side in Sides)
            {
                // Each pair starts 8 lower than the one before, and its feet drop further: roots
                // at y 66, 74 and 82 lead to feet at 72, 82 and 92.
                var root = new Vector2(50f + side * 24f, 66f + i * 8f);
                var foot = root + new Vector2(side * 12f, 6f + i * 2f);
                // The outline is the same path stroked wider underneath: 5 against 2.4 leaves 1.3
                // of dark edge on each side. The two calls must keep this order and the same
                // points.
                canvas.Stroke(VectorPath.Polyline([root, root + new Vector2(side * 8f, -2f), foot]), 5f, ArtBrush.OutlineOf(Colors.Detail));
                canvas.Stroke(VectorPath.Polyline([root, root + new Vector2(side * 8f, -2f), foot]), 2.4f, Colors.Detail);
            }
        }

        Feet(canvas, 12f, 89.3f, new Vector2(7f, 4.5f), Colors.Detail);
        var shell = VectorPath.Ellipse(BodyCenter, new Vector2(30f, 29f));
        ArtBrush.Part(canvas, shell, Colors.Body, BodyCenter, 30f);
        canvas.IntersectClip(shell);
        var spots = growth.Detail + 1;
        for (var i = 0; i < spots; i++)
        {
            // Spots alternate left and right, and two share a row. Index 0 lands at (34, 40) with
            // radius 4.4 and index 2 at (31, 51) with 3.9, so lower rows sit wider apart and
            // shrink.
            var side = i % 2 == 0 ? -1f : 1f;
            var row = i / 2;
            canvas.FillCircle(new Vector2(50f + side * (16f + row * 3f), 40f + row * 11f), 4.4f - row * 0.5f, Colors.Detail.WithAlpha(0.8f));
        }

        // The belly goes over the spots but still under the shell clip, so it hides any spot it
        // reaches and cannot spill past the shell's edge.
        canvas.FillEllipse(new Vector2(50f, 74f), new Vector2(22f, 18f), Colors.Belly);
        canvas.ResetClip();
        canvas.StrokePolyline([new(50f, 31f), new(50f, 56f)], 1.6f, ArtBrush.OutlineOf(Colors.Body));
        ArtBrush.Shine(canvas, new Vector2(37f, 42f), new Vector2(7f, 3.5f), -35f, 0.55f);
        if (growth.IsElder)
        {
            var horn = new VectorPath().MoveTo(45f, 38f).QuadraticTo(new Vector2(46f, 24f), new Vector2(54f, 16f)).QuadraticTo(new Vector2(52f, 28f), new Vector2(55f, 38f)).Close();
            ArtBrush.Part(canvas, horn, Colors.Accent, new Vector2(50f, 28f), 12f, 1.8f);
        }

        Eyes(canvas, new Vector2(50f, 63f), 11f, 6.5f, growth, Colors.Detail);
        Cheeks(canvas, new Vector2(50f, 72f), 17f, 4f);
        Mouth(canvas, new Vector2(50f, 74f), 3f, open: growth.AtLeastAdult);
    }

    private void Antennae(PixelCanvas canvas, MonsterGrowth growth)
    {
        // Reach drives the whole antenna. A detail of 1 gives 14.5, which puts the tip 14.5 up and
        // 8.7 out from the root; the knob is drawn last to cover the stalk's end.
        var reach = 12f + growth.Detail * 2.5f;
        foreach (var side in Sides)
        {
            var root = new Vector2(50f + side * 8f, 34f);
            var tip = root + new Vector2(side * reach * 0.6f, -reach);
            var stalk = new VectorPath().MoveTo(root).QuadraticTo(root + new Vector2(0f, -reach * 0.8f), tip);
            canvas.Stroke(stalk, 3.8f, ArtBrush.OutlineOf(Colors.Detail));
            canvas.Stroke(stalk, 1.6f, Colors.Detail);
            ArtBrush.Blob(canvas, tip, new Vector2(3.4f, 3.4f), Colors.Accent, outline: 1.4f);
        }
    }
}
