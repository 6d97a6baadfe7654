namespace Hatchery.Benchmarks.Engine;

/// <summary>A clock that moves one frame time each time the runtime reads it at the start of a frame.</summary>
internal sealed class SteppingClock(TimeSpan frameTime) : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks += frameTime.Ticks;
}
