using System.Diagnostics;

namespace Hatchery.Benchmarks.Engine;

/// <summary>
/// The own times of the frames of benchmark runs: each run's frames are timed into a fixed array (so the
/// measured frames allocate nothing for it), kept when the run ends, and summed up as a median and a 99th
/// percentile at the end.
/// </summary>
internal sealed class FrameTimes(int framesPerRun)
{
    private const double Percentile99 = 0.99;

    private readonly long[] _ticks = new long[framesPerRun];
    private readonly List<double> _microseconds = [];

    /// <summary>Frames kept so far.</summary>
    public int Count => _microseconds.Count;

    /// <summary>Frames in a run.</summary>
    public int FramesPerRun => _ticks.Length;

    /// <summary>Runs <paramref name="frame"/> once and keeps its time as frame <paramref name="index"/> of the run.</summary>
    public void Time(int index, Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        _ticks[index] = Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Keeps the run's frames.</summary>
    public void EndRun()
    {
        foreach (var ticks in _ticks)
        {
            _microseconds.Add(ticks * 1e6 / Stopwatch.Frequency);
        }
    }

    /// <summary>The median and 99th percentile of every frame kept, in microseconds; null before any.</summary>
    public (double Median, double P99)? Summary()
    {
        if (_microseconds.Count == 0)
        {
            return null;
        }

        _microseconds.Sort();
        return (_microseconds[_microseconds.Count / 2], _microseconds[(int)(_microseconds.Count * Percentile99)]);
    }
}
