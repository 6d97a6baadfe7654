/*
 * Loads the flying game or the runner and checks that the pieces along the top of the screen lie
 * inside it and don't cover each other. Both games go through the same AssertLaidOut, which finds
 * the pieces by name under the ScoreWindow, turns each into a low and a high corner, and compares
 * every pair once.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Minigames.Runner;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>The top of the flying game's and the runner's screen: the pause button, the score, the best and the balance chips side by side.</summary>
[Collection(StoreCollection.Name)]
public sealed class RunHudLayoutTests
{
    // The pieces along the screen's top, under the score window unless named from the canvas: a chip's icon
    // reaches out of its left end.
    private static readonly string[] Pieces =
        ["ScorePill", "BestPill", "EnergyChip", "CoinsVMChip", "GemsChip", "EnergyChip/Icon", "CoinsVMChip/Icon", "GemsChip/Icon"];
    /// <summary>
    /// Kept out of the list above because it is looked up from the score window's parent.
    /// </summary>
    private const string PauseButton = "PauseButton";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_at_the_top_of_a_run_overlaps_and_all_of_it_is_on_the_screen(bool runner)
    {
        if (runner)
        {
            using var game = new RunnerHarness().LoadScene();
            AssertLaidOut(game.Runtime);
        }
        else
        {
            using var game = new FlyingHarness().LoadScene();
            AssertLaidOut(game.Runtime);
        }
    }

    private static void AssertLaidOut(GameRuntime runtime)
    {
        var window = runtime.FindObjectsByType<ScoreWindow>(includeInactive: true).Single().Transform;
        // The layout has to be computed before the corners are read, or they could be those of
        // pieces not yet arranged.
        UserInterface.For(runtime).UpdateLayout();
        var rects = Pieces.Select(name => (name, Corners(window.Find(name)!)))
            .Append((PauseButton, Corners(window.Parent!.Find(PauseButton)!)))
            .ToList();
        // World corners are measured from the centre of the screen, so a width of 1000 runs from
        // -500 to 500.
        var screen = (Low: new Vector2(-runtime.Screen.Width / 2f, -runtime.Screen.Height / 2f), High: new Vector2(runtime.Screen.Width / 2f, runtime.Screen.Height / 2f));
        for (var i = 0; i < rects.Count; i++)
        {
            var (name, (low, high)) = rects[i];
            Assert.True(low.X >= screen.Low.X && low.Y >= screen.Low.Y && high.X <= screen.High.X && high.Y <= screen.High.Y, $"{name} ({low} to {high}) leaves the screen");
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (other, (otherLow, otherHigh)) = rects[j];
                // An icon may overlap its own chip but no other piece. The test looks for the
                // chip's name at the start of the later entry, so a chip has to come before its
                // icon in Pieces.
                if (other.StartsWith(name + "/", StringComparison.Ordinal))
                {
                    continue;
                }

                // Two boxes are apart if one ends before the other begins on either axis; touching
                // edges count as apart.
                var apart = high.X <= otherLow.X || otherHigh.X <= low.X || high.Y <= otherLow.Y || otherHigh.Y <= low.Y;
                Assert.True(apart, $"{name} ({low} to {high}) overlaps {other} ({otherLow} to {otherHigh})");
            }
        }
    }

    private static (Vector2 Low, Vector2 High) Corners(Transform piece)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)piece).GetWorldCorners(corners);
        // GetWorldCorners goes round from the bottom left, so entries 0 and 2 are opposite corners
        // and enough to describe an unrotated box.
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
