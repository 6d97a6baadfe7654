using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Server.Tests.Support;

/// <summary>A fake clock that also tells a test when the server starts waiting on it, and for how long.</summary>
internal sealed class TestClock(DateTimeOffset start) : FakeTimeProvider(start)
{
    private readonly List<(TimeSpan Due, TaskCompletionSource Started)> watches = [];

    /// <summary>Completes once a timer with exactly <paramref name="due"/> is made on this clock.</summary>
    public Task WaitStarted(TimeSpan due)
    {
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (watches)
        {
            watches.Add((due, started));
        }

        return started.Task;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = base.CreateTimer(callback, state, dueTime, period);
        lock (watches)
        {
            foreach (var watch in watches.Where(w => w.Due == dueTime))
            {
                watch.Started.TrySetResult();
            }
        }

        return timer;
    }
}
