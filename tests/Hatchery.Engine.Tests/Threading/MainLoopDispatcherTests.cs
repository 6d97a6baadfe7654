/*
 * Checks that work handed to a runtime from other threads runs on the thread that steps it, in
 * order and without loss. Tests post actions or complete a task, join the workers so that posting
 * is finished, then step and look at what ran. The result lists are plain lists without locks,
 * which works because the posted actions run on the stepping thread.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Threading;

public sealed class MainLoopDispatcherTests
{
    private const int ItemsPerWorker = 200;

    [Fact]
    public void WorkPostedFromAWorkerRunsOnTheMainLoopBetweenFramesInArrivalOrder()
    {
        var host = Hosts.Create();
        var runtime = host.Runtime;
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Item, int Thread, int Frame)>();
        // Uses up frame 1, so the posted work is expected in frame 2.
        host.Step();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < ItemsPerWorker; i++)
            {
                // A for loop has one variable shared by all its closures. Without this copy the
                // actions, which run after the loop, would all report 200.
                var item = i;
                runtime.Post(() => ran.Add((item, Environment.CurrentManagedThreadId, runtime.Time.FrameCount)));
            }
        });
        worker.Start();
        worker.Join();
        // Posting alone must run nothing: all 200 actions are still pending.
        Assert.Empty(ran);
        Assert.Equal(ItemsPerWorker, runtime.Dispatcher.PendingCount);

        host.Step();

        Assert.Equal(Enumerable.Range(0, ItemsPerWorker), ran.Select(entry => entry.Item));
        Assert.All(ran, entry => Assert.Equal((mainThread, 2), (entry.Thread, entry.Frame)));
        Assert.Equal(0, runtime.Dispatcher.PendingCount);
    }

    [Fact]
    public void ConcurrentWorkersLoseNothingAndKeepTheirOwnOrder()
    {
        const int workers = 4;
        var host = Hosts.Create();
        var ran = new List<(int Worker, int Item)>();
        // The lambda parameter w is separate for each thread, so it needs no copy, unlike the loop
        // counter inside.
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            for (var i = 0; i < ItemsPerWorker; i++)
            {
                var item = i;
                host.Runtime.Post(() => ran.Add((w, item)));
            }
        })).ToList();

        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        host.Step();

        Assert.Equal(workers * ItemsPerWorker, ran.Count);
        for (var w = 0; w < workers; w++)
        {
            // How the workers interleave is up to the scheduler, so order is checked per worker:
            // each must show 0 to 199.
            Assert.Equal(Enumerable.Range(0, ItemsPerWorker), ran.Where(entry => entry.Worker == w).Select(entry => entry.Item));
        }
    }

    [Fact]
    public void WorkPostedByPostedWorkWaitsForTheNextFrame()
    {
        var host = Hosts.Create();
        var log = EventLog.Of(host.Runtime);
        // The inner post happens while the queue is being drained. It must wait a frame, or work
        // that keeps posting itself would never let a frame end.
        host.Runtime.Post(() =>
        {
            log.Add("first");
            host.Runtime.Post(() => log.Add("second"));
        });

        host.Step();
        Assert.Equal(["first"], log.Entries);
        host.Step();
        Assert.Equal(["first", "second"], log.Entries);
    }

    [Fact]
    public void AwaitInGameCodeResumesOnTheMainLoop()
    {
        var host = Hosts.Create();
        var waiter = new GameObject(host.Runtime).AddComponent<AsyncWaiter>();
        // Runs Start, which reaches the await in frame 1 with the task still incomplete.
        host.Step();
        Assert.Equal(0, waiter.Result);

        var worker = new Thread(() => waiter.Source.SetResult(5));
        worker.Start();
        worker.Join();
        // Completing the task on the worker must not run the continuation there. It is queued, so
        // Result stays 0 until the next step, which is frame 2.
        Assert.Equal(0, waiter.Result);
        host.Step();

        Assert.Equal(5, waiter.Result);
        Assert.Equal(Environment.CurrentManagedThreadId, waiter.ResumedOnThread);
        Assert.Equal(2, waiter.ResumedInFrame);
    }

    [Fact]
    public void FaultyPostedWorkIsLoggedAndTheRestRuns()
    {
        var runtime = new GameRuntime(new GameRuntimeOptions { FaultPolicy = FaultPolicy.LogAndContinue });
        var ran = false;
        runtime.Post(() => throw new InvalidOperationException("broken on purpose"));
        // Posted after the throwing action, so it runs only if the drain goes on past the fault.
        runtime.Post(() => ran = true);

        runtime.Step();

        Assert.True(ran);
    }
}
