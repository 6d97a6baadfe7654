namespace Hatchery.LoadCheck;

/// <summary>The request latencies of one phase of the check, in milliseconds, by kind of request.</summary>
internal sealed class Latencies
{
    public List<double> Puts { get; } = [];

    public List<double> Gets { get; } = [];

    public int Failures { get; set; }

    public int Count => Puts.Count + Gets.Count;

    /// <summary>All samples of many players' latencies together.</summary>
    public static Latencies Merge(IEnumerable<Latencies> parts)
    {
        var merged = new Latencies();
        foreach (var part in parts)
        {
            merged.Puts.AddRange(part.Puts);
            merged.Gets.AddRange(part.Gets);
            merged.Failures += part.Failures;
        }

        return merged;
    }

    /// <summary>The latency below which <paramref name="percent"/> % of the samples fall (nearest rank).</summary>
    public static double Percentile(IEnumerable<double> samples, int percent)
    {
        var sorted = samples.Order().ToArray();
        return sorted.Length == 0
            ? 0
            : sorted[Math.Clamp((int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
