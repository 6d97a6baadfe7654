namespace Hatchery.Server.Security;

/// <summary>
/// Runs password hashing on a bounded number of workers. A hash costs a large share of a second of processor
/// time, so a burst of sign-ups or sign-ins waits its turn here instead of taking every core from the record
/// reads and writes of the players already signed in.
/// </summary>
internal sealed class PasswordWork : IDisposable
{
    private readonly PasswordHasher hasher;
    private readonly SemaphoreSlim workers;

    public PasswordWork(PasswordHasher hasher, int workerCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(workerCount);
        this.hasher = hasher;
        workers = new SemaphoreSlim(workerCount, workerCount);
    }

    /// <summary>The number of workers when the setting leaves it open: half the processors, at least one.</summary>
    public static int DefaultWorkerCount => Math.Max(1, Environment.ProcessorCount / 2);

    public Task<string> HashAsync(string password, CancellationToken cancellationToken) =>
        RunAsync(() => hasher.Hash(password), cancellationToken);

    public Task<bool> VerifyAsync(string password, string stored, CancellationToken cancellationToken) =>
        RunAsync(() => PasswordHasher.Verify(password, stored), cancellationToken);

    /// <summary>The work of checking a password against no account, so that unknown addresses take as long.</summary>
    public Task<bool> VerifyDecoyAsync(string password, CancellationToken cancellationToken) =>
        RunAsync(
            () =>
            {
                hasher.VerifyDecoy(password);
                return false;
            },
            cancellationToken);

    public bool NeedsRehash(string stored) => hasher.NeedsRehash(stored);

    /// <summary>Runs <paramref name="work"/> once a worker is free.</summary>
    public async Task<T> RunAsync<T>(Func<T> work, CancellationToken cancellationToken)
    {
        await workers.WaitAsync(cancellationToken);
        try
        {
            return await Task.Run(work, cancellationToken);
        }
        finally
        {
            workers.Release();
        }
    }

    public void Dispose() => workers.Dispose();
}
