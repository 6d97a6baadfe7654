namespace Hatchery.LoadCheck;

/// <summary>What the process allocated and how long the garbage collector paused it over one phase of the check.</summary>
internal readonly record struct MemoryUse(long AllocatedBytes, int Collections, TimeSpan Pauses)
{
    public static MemoryUse Start() => Now();

    /// <summary>The use since <see cref="Start"/>.</summary>
    public MemoryUse Stop()
    {
        var now = Now();
        return new MemoryUse(now.AllocatedBytes - AllocatedBytes, now.Collections - Collections, now.Pauses - Pauses);
    }

    private static MemoryUse Now() => new(GC.GetTotalAllocatedBytes(precise: true), GC.CollectionCount(0), GC.GetTotalPauseDuration());
}
