/*
 * Times drawing through the art library and one bare circle fill; each benchmark builds its own
 * library or image inside the measured call, so construction is timed too and no instance carries
 * over between calls.
 */
using BenchmarkDotNet.Attributes;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Game.Content;

namespace Hatchery.Benchmarks.Content;

/// <summary>Drawing the procedural art from scratch: the goal is every monster and egg in under a second.</summary>
[MemoryDiagnoser]
public class ArtBenchmarks
{
    [Benchmark]
    public int AllMonstersAndEggs()
    {
        var art = new ArtLibrary();
        var pixels = 0;
        foreach (var family in Enum.GetValues<TypeEggs>())
        {
            foreach (var stage in Enum.GetValues<TypeStage>())
            {
                // The Reward family is requested only at the Eggs stage; every other family is
                // requested at each stage.
                if (family != TypeEggs.Reward || stage == TypeStage.Eggs)
                {
                    pixels += art.Monster(family, stage).Rect.Width;
                }
            }
        }

        // A sum of picture widths, not a pixel count; returning it keeps the work from being
        // optimised away.
        return pixels;
    }

    [Benchmark]
    public int AllIconsAndAvatars()
    {
        var art = new ArtLibrary();
        var count = art.RewardPictures().Count + art.ShopPictures().Count + art.Avatars().Count;
        foreach (var icon in Enum.GetValues<InterfaceIcon>())
        {
            count += art.Icon(icon).Rect.Width;
        }

        return count;
    }

    [Benchmark]
    public PixelImage OneCircle()
    {
        var image = new PixelImage(256, 256);
        // Radius 100 around 128 spans 28 to 228, so the 256-pixel image clips nothing.
        new PixelCanvas(image).FillCircle(new System.Numerics.Vector2(128f, 128f), 100f, Color.White);
        return image;
    }
}
