/*
 * Softens a mask in place: Apply runs BlurLine over the rows and then the columns, and each pass
 * works on what the last one left. BlurLine handles both directions through a start index and a
 * stride, using one scratch line long enough for either.
 */
namespace Hatchery.Engine.Graphics;

/// <summary>Blurs an alpha mask with repeated box filters, which together approach a Gaussian blur.</summary>
internal static class BoxBlur
{
    public const int Passes = 3;

    public static void Apply(float[] mask, int width, int height, int radius)
    {
        if (radius <= 0)
        {
            return;
        }

        var scratch = new float[Math.Max(width, height)];
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var y = 0; y < height; y++)
            {
                BlurLine(mask, y * width, 1, width, radius, scratch);
            }

            for (var x = 0; x < width; x++)
            {
                BlurLine(mask, x, width, height, radius, scratch);
            }
        }
    }

    // Running-sum average over a window of 2r+1 samples; samples beyond the ends count as empty.
    private static void BlurLine(float[] mask, int start, int stride, int count, int radius, float[] scratch)
    {
        var scale = 1f / (2 * radius + 1);
        var sum = 0f;
        // Primes the sum with the samples ahead of position 0; the one at index radius enters in
        // the main loop. With radius 1, samples 3, 0, 6 become 1, 3, 2.
        for (var i = 0; i < Math.Min(radius, count); i++)
        {
            sum += mask[start + i * stride];
        }

        for (var i = 0; i < count; i++)
        {
            var entering = i + radius;
            if (entering < count)
            {
                sum += mask[start + entering * stride];
            }

            var leaving = i - radius - 1;
            if (leaving >= 0)
            {
                sum -= mask[start + leaving * stride];
            }

            // Held apart because later positions still subtract the unblurred samples from mask.
            scratch[i] = sum * scale;
        }

        for (var i = 0; i < count; i++)
        {
            mask[start + i * stride] = scratch[i];
        }
    }
}
