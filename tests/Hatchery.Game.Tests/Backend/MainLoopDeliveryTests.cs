/*
 * Runs the backend services on the engine's real dispatcher, hosted headless, to pin where in a
 * frame completions arrive. Answers are produced on a worker thread and wait in the dispatcher's
 * queue until the test steps the host. FrameProbe logs the update, late update and routine steps,
 * so the order of its log is the result being checked.
 */
using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Game.Backend;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Backend;

/// <summary>Completions reach game code through the engine's main-loop dispatcher, between frames.</summary>
public sealed class MainLoopDeliveryTests : IDisposable
{
    private readonly BackendHarness _harness = new();
    private readonly HeadlessHost _host;
    private readonly BackendServices _services;

    public MainLoopDeliveryTests()
    {
        // The host comes first because the services need its dispatcher. Both use the harness's
        // clock, which the host also advances.
        _host = new HeadlessHost(new HeadlessHostOptions { Clock = _harness.Time, AdvanceClock = _harness.Time.Advance });
        _services = BackendServices.Create(
            BackendHarness.Addresses, _harness.DataFolder, _harness.Time, NullLoggerFactory.Instance, new MainLoopContext(_host.Runtime.Dispatcher), _harness.Handler);
    }

    [Fact]
    public void A_completion_raised_on_a_worker_thread_runs_on_the_main_thread_after_the_frames_updates()
    {
        var probe = new GameObject(_host.Runtime, "Probe").AddComponent<FrameProbe>();
        // Lets the new component live through its first frame, whose log entries are then dropped.
        _host.Step();
        probe.log.Clear();
        var mainThread = Environment.CurrentManagedThreadId;

        var read = _services.GameApi.Get<ServerConfigValue>("?typeRest=1");
        read.OnCompleted(_ => probe.log.Add(Environment.CurrentManagedThreadId == mainThread ? "completion on the main thread" : "completion elsewhere"));
        var sent = _harness.Handler.WaitFor(_ => true);
        // Waits in real time for the worker to queue the completion. It stays undelivered until
        // the next Step, as the assertion below shows.
        Assert.True(SpinWait.SpinUntil(() => _host.Runtime.Dispatcher.PendingCount > 0, ManualMainLoop.Patience));

        Assert.False(read.IsCompleted);
        Assert.NotEqual(mainThread, sent.ThreadId);
        _host.Step();

        Assert.True(read.IsCompleted);
        Assert.Equal(["update", "late update", "completion on the main thread"], probe.log);
    }

    [Fact]
    public void A_routine_that_yields_a_request_goes_on_in_the_first_frame_after_it_completed()
    {
        var probe = new GameObject(_host.Runtime, "Probe").AddComponent<FrameProbe>();
        _host.Step();
        var read = _services.GameApi.Get<ServerConfigValue>("?typeRest=1");
        probe.StartRoutine(probe.AwaitRequest(read));
        _harness.Handler.WaitFor(_ => true);
        Assert.True(SpinWait.SpinUntil(() => _host.Runtime.Dispatcher.PendingCount > 0, ManualMainLoop.Patience));
        probe.log.Clear();

        // The first frame delivers the completion after late update, too late for the routine. It
        // therefore resumes in the second frame, between update and late update.
        _host.Step(2);

        Assert.Equal(["update", "late update", "update", "routine resumed: Succeeded", "late update"], probe.log);
    }

    [Fact]
    public void The_first_sign_in_report_is_delivered_in_a_frame()
    {
        var reports = 0;
        // Subscribing after creation is early enough, because the report is queued for a frame
        // instead of being raised during Create.
        _services.Auth.StateChanged += (_, _) => reports++;

        Assert.Equal(0, reports);
        _host.Step();

        Assert.Equal(1, reports);
    }

    public void Dispose()
    {
        // The services go first, since they work with the harness's handler and data folder.
        _services.Dispose();
        _harness.Dispose();
    }
}
