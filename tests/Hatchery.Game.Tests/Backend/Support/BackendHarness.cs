using Hatchery.Game.Backend;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Game.Tests.Backend;

/// <summary>
/// Backend clients over the recorded network: a fresh data folder, a fake clock set to 14:05:09 on
/// 3 May 2021 (local time is UTC), a hand-run main loop and recorded logs.
/// </summary>
internal sealed class BackendHarness : IDisposable
{
    public static readonly DateTimeOffset StartTime = new(2021, 5, 3, 14, 5, 9, TimeSpan.Zero);

    private readonly List<BackendServices> _opened = [];
    private BackendServices? _services;

    public BackendHarness()
    {
        DataFolder = Directory.CreateTempSubdirectory("hatchery-backend-").FullName;
        Time = new FakeTimeProvider(StartTime);
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        Loggers = LoggerFactory.Create(logging => logging.AddProvider(Logs).SetMinimumLevel(LogLevel.Trace));
    }

    public string DataFolder { get; }

    public FakeTimeProvider Time { get; }

    public ManualMainLoop Loop { get; } = new();

    public RecordingHandler Handler { get; } = new();

    public RecordingLoggerProvider Logs { get; } = new();

    public ILoggerFactory Loggers { get; }

    public static BackendAddresses Addresses { get; } = BackendAddresses.Parse(FakeBackend.Base + "auth/", FakeBackend.Base, FakeBackend.GameApi);

    /// <summary>The clients, built on first use.</summary>
    public BackendServices Services => _services ??= Open(Handler);

    /// <summary>Builds another set of clients over the same data folder, clock and main loop.</summary>
    public BackendServices Open(RecordingHandler handler)
    {
        var services = BackendServices.Create(Addresses, DataFolder, Time, Loggers, Loop, handler);
        _opened.Add(services);
        return services;
    }

    /// <summary>Signs the test player in and forgets the requests so far.</summary>
    public void SignIn()
    {
        var request = Services.Auth.SignIn(FakeBackend.Email, FakeBackend.Password);
        Loop.RunUntil(() => request.IsCompleted);
        Assert.True(request.IsCompletedSuccessfully, string.Join(" ", request.ErrorMessages));
        Loop.RunUntilIdle();
        Handler.Clear();
    }

    public void Dispose()
    {
        foreach (var services in _opened)
        {
            services.Dispose();
        }

        Loggers.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
