using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Diagnostics;

/// <summary>Builds the game's logging: the console and rolling files in the data folder's <c>logs</c> folder.</summary>
public static class LoggingSetup
{
    public const string LogsFolderName = "logs";

    private const string ConsoleTimestampFormat = "HH:mm:ss ";

    /// <summary>
    /// A logger factory that writes entries at <paramref name="minimumLevel"/> and above to the console
    /// and to <c>&lt;dataFolder&gt;/logs/hatchery-yyyyMMdd.log</c>. Dispose it at exit: that writes out
    /// every queued entry.
    /// </summary>
    public static ILoggerFactory CreateFactory(string dataFolder, LogLevel minimumLevel, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(time);
        var fileOptions = new RollingFileLoggerOptions { Folder = Path.Combine(dataFolder, LogsFolderName) };
        return LoggerFactory.Create(builder =>
        {
            builder.SetMinimumLevel(minimumLevel);
            builder.AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = ConsoleTimestampFormat;
            });
            // Registered as a factory so that disposing the logger factory disposes, and so drains, the provider.
            builder.Services.AddSingleton<ILoggerProvider>(_ => new RollingFileLoggerProvider(fileOptions, time));
        });
    }
}
