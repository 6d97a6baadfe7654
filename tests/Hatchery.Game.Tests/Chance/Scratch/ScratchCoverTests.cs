/*
 * Checks a scratch cover at two levels. The stroke tests drive a 100 by 100 cover of 5 by 5 cells
 * with hand-picked lines and collect the reported cell numbers in a list, so they need no running
 * scene. The last test leaves strokes out and hands cell numbers straight to a ScratchArea on a
 * headless host, to follow the count up to the sticker's event.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Game.Chance.Scratch;

namespace Hatchery.Game.Tests.Chance.Scratch;

/// <summary>The scratch cover: the brush wipes its pixels where it passes, its cells report once, and the sticker is uncovered past half of them.</summary>
public sealed class ScratchCoverTests
{
    private const int Side = 100;
    private const int Cells = 5;

    [Fact]
    public void A_stroke_clears_the_pixels_along_its_path_only_and_the_picture_changes_only_when_something_came_off()
    {
        var cover = new ScratchCover(Opaque(), Side, Side, Cells);
        var gone = new List<int>();

        // The brush reaches 8 to either side of the line y = 50: pixel (3, 45) is about 5 away and
        // goes, while (50, 30) is 20 away and stays.
        Assert.True(cover.Wipe(new Vector2(0f, 50f), new Vector2(100f, 50f), 8f, gone.Add));
        var version = cover.Image.Version;

        Assert.Equal(0, cover.Image.GetAlpha(50, 50));
        Assert.Equal(0, cover.Image.GetAlpha(3, 45));
        Assert.Equal(255, cover.Image.GetAlpha(50, 30));
        Assert.Equal(255, cover.Image.GetAlpha(50, 70));
        Assert.False(cover.Wipe(new Vector2(0f, 50f), new Vector2(100f, 50f), 8f, gone.Add));
        // This stroke ends about 28 from the nearest corner, out of reach of a brush of 8, so
        // coordinates outside the cover must be accepted and wipe nothing.
        Assert.False(cover.Wipe(new Vector2(-50f, -50f), new Vector2(-20f, -20f), 8f, gone.Add));
        Assert.Equal(version, cover.Image.Version);
    }

    [Fact]
    public void A_cell_reports_once_when_more_than_half_of_it_is_clear_however_often_it_is_scratched()
    {
        var cover = new ScratchCover(Opaque(), Side, Side, Cells);
        var gone = new List<int>();

        cover.Wipe(new Vector2(2f, 10f), new Vector2(18f, 10f), 4f, gone.Add);       // about two fifths of the top-left cell
        Assert.Empty(gone);
        cover.Wipe(new Vector2(2f, 10f), new Vector2(18f, 10f), 7f, gone.Add);
        cover.Wipe(new Vector2(2f, 4f), new Vector2(18f, 16f), 9f, gone.Add);
        cover.Wipe(new Vector2(0f, 0f), new Vector2(20f, 20f), 20f, gone.Add);

        Assert.Equal(0, gone[0]);
        // The widest stroke also bares most of cell 1, so the list may hold other cells; this
        // overload counts only the entries equal to 0.
        Assert.Single(gone, 0);
        Assert.True(cover.IsCellGone(0));
    }

    [Fact]
    public void Twelve_cells_gone_leave_the_sticker_covered_the_thirteenth_uncovers_it_once()
    {
        var host = new HeadlessHost(new HeadlessHostOptions());
        var sticker = new GameObject(host.Runtime, "Sticker").AddComponent<Sticker>();
        sticker.Init(new Prize { item = new Item() }, finalPrize: true);
        var activated = 0;
        sticker.OnCleared.AddListener(_ => activated++);
        var area = new GameObject(host.Runtime, "Cover").AddComponent<ScratchArea>(a => a.sticker = sticker);

        // Half of 25 cells is 12.5, so 12 fall short and 13 pass; later cells still raise the
        // count but must not raise the event again.
        Assert.Equal(12.5f, area.clearArea);
        for (var cell = 0; cell < 12; cell++)
        {
            area.ClearArea(cell);
        }

        Assert.False(area.isCleared);
        area.ClearArea(12);
        area.ClearArea(13);
        area.ClearArea(14);

        Assert.True(area.isCleared);
        Assert.Equal(1, activated);
        Assert.Equal(15, area.cleared);
    }

    private static PixelImage Opaque()
    {
        var image = new PixelImage(40, 20);
        image.Fill(Color.White);
        return image;
    }
}
