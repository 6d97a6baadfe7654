/*
 * Start begins an await on Source, and the test completes Source from wherever it likes.
 */
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Threading;

/// <summary>Awaits a task from Start and notes where and when it resumed.</summary>
internal sealed class AsyncWaiter : Component
{
    public TaskCompletionSource<int> Source { get; } = new();

    public int Result { get; private set; }

    public int ResumedOnThread { get; private set; }

    public int ResumedInFrame { get; private set; }

    protected override void Start() => _ = WaitForResultAsync();

    private async Task WaitForResultAsync()
    {
        // Without ConfigureAwait(false), the await resumes through the synchronization context
        // current at Start, which the notes below record.
        var result = await Source.Task;
        Result = result;
        ResumedOnThread = Environment.CurrentManagedThreadId;
        ResumedInFrame = Time.FrameCount;
    }
}
