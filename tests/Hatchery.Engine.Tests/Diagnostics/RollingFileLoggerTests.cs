/*
 * Runs the rolling file logger against a sandbox folder and a hand-driven clock, then reads back
 * the files it left. Entries go through a queue, so each test closes its provider or factory with
 * a using block before it looks at the folder; disposing is what guarantees that the entries are
 * on disk. The Provider helper builds the logger with defaults except for the limit under test,
 * and Messages strips the time stamp, level and category from the text so that only the messages
 * are compared.
 */
using System.Text.RegularExpressions;
using Hatchery.Engine.Diagnostics;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Engine.Tests.Diagnostics;

public sealed partial class RollingFileLoggerTests : IDisposable
{
    /// <summary>
    /// Names the day on which _time starts; change both together.
    /// </summary>
    private const string Today = "hatchery-20261223.log";

    private readonly DataFolderSandbox _folder = new();
    /// <summary>
    /// Stands still until a test moves it, so time stamps can be compared as exact text.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 12, 23, 8, 15, 0, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void DisposeWritesOutEveryQueuedEntry()
    {
        using (var provider = Provider())
        {
            var logger = provider.CreateLogger("Hatchery.Test");
            logger.LogWarning("Coins {Amount} for {Player}", 25, "pat");
            logger.LogError(new InvalidOperationException("broken wheel"), "Spin failed");
        }

        var text = File.ReadAllText(_folder.File(Today));

        Assert.StartsWith("2026-12-23 08:15:00.000 +00:00 [Warning] Hatchery.Test: Coins 25 for pat" + Environment.NewLine, text, StringComparison.Ordinal);
        Assert.Contains("[Error] Hatchery.Test: Spin failed" + Environment.NewLine + "System.InvalidOperationException: broken wheel", text, StringComparison.Ordinal);
    }

    [Fact]
    public void NewDayStartsANewFile()
    {
        _time.SetUtcNow(new DateTimeOffset(2026, 12, 23, 23, 59, 59, TimeSpan.Zero));
        using (var provider = Provider())
        {
            var logger = provider.CreateLogger("Test");
            logger.LogInformation("before midnight");
            // Two seconds on from 23:59:59 gives 00:00:01 the next day. The first entry may still
            // be queued here, so it reaches the old day's file only if its time is taken when it
            // is logged.
            _time.Advance(TimeSpan.FromSeconds(2));
            logger.LogInformation("after midnight");
        }

        Assert.Equal([Today, "hatchery-20261224.log"], _folder.FileNames());
        Assert.EndsWith("before midnight" + Environment.NewLine, File.ReadAllText(_folder.File(Today)), StringComparison.Ordinal);
        Assert.StartsWith("2026-12-24 00:00:01.000", File.ReadAllText(_folder.File("hatchery-20261224.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void FullFilesRollOverAndOnlyTheNewestAreKept()
    {
        const int maxFileBytes = 200;
        using (var provider = Provider(maxFileBytes: maxFileBytes, maxFiles: 3))
        {
            var logger = provider.CreateLogger("Test");
            for (var number = 0; number < 20; number++)
            {
                logger.LogInformation("message {Number:00}", number);
            }
        }

        // An entry here takes 62 or 63 bytes with its line end, so three fit in 200 bytes and a
        // fourth does not. Twenty entries therefore fill seven files, the unnumbered one and .1 to
        // .6. The last three hold 12-14, 15-17 and 18-19, which are the eight messages expected
        // below.
        Assert.Equal(["hatchery-20261223.4.log", "hatchery-20261223.5.log", "hatchery-20261223.6.log"], _folder.FileNames());
        var kept = _folder.FileNames().Select(name => File.ReadAllText(_folder.File(name))).ToArray();
        Assert.All(kept, text => Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(text), 1, maxFileBytes));
        Assert.Equal(Enumerable.Range(12, 8).Select(number => $"message {number:00}"), kept.SelectMany(Messages));
    }

    [Fact]
    public void NextRunAppendsToTheDaysNewestFile()
    {
        using (var provider = Provider())
        {
            provider.CreateLogger("Test").LogInformation("first run");
        }

        // A second provider on the same folder and day has to continue the existing file, neither
        // overwriting it nor starting a numbered one.
        using (var provider = Provider())
        {
            provider.CreateLogger("Test").LogInformation("second run");
        }

        Assert.Equal([Today], _folder.FileNames());
        Assert.Equal(["first run", "second run"], Messages(File.ReadAllText(_folder.File(Today))));
    }

    [Fact]
    public void OtherFilesInTheFolderAreLeftAlone()
    {
        File.WriteAllText(_folder.File("notes.txt"), "mine");
        File.WriteAllText(_folder.File("hatchery-old.log"), "mine");
        File.WriteAllText(_folder.File("hatchery-20200101.log"), "old");

        // With room for one file, the dated log from 2020 must go. The other two stay because
        // their names do not have the logger's date pattern, even though one shares its prefix and
        // extension.
        using (var provider = Provider(maxFiles: 1))
        {
            provider.CreateLogger("Test").LogInformation("now");
        }

        Assert.Equal([Today, "hatchery-old.log", "notes.txt"], _folder.FileNames());
    }

    [Fact]
    public void EveryEntryIsWrittenOrCountedAsDropped()
    {
        const int entries = 2000;
        // A queue of one makes the loop outrun the writer. How many entries are lost depends on
        // timing, so only the sum of written and dropped entries is fixed.
        using (var provider = Provider(queueCapacity: 1))
        {
            var logger = provider.CreateLogger("Test");
            for (var number = 0; number < entries; number++)
            {
                logger.LogInformation("entry {Number}", number);
            }
        }

        var text = File.ReadAllText(_folder.File(Today));
        // Filtered by prefix so that a notice about dropped messages is not counted as a written
        // entry.
        var written = Messages(text).Count(message => message.StartsWith("entry ", StringComparison.Ordinal));
        var dropped = DroppedNotice().Matches(text).Sum(match => int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(entries, written + dropped);
    }

    [Fact]
    public void FactoryLogsAtTheMinimumLevelIntoTheLogsFolder()
    {
        using (var factory = LoggingSetup.CreateFactory(_folder.Path, LogLevel.Warning, _time))
        {
            var logger = factory.CreateLogger("Hatchery.Game");
            logger.LogInformation("too quiet");
            logger.LogWarning("loud enough");
        }

        // The factory is given the parent folder and adds the logs folder itself.
        var text = File.ReadAllText(Path.Combine(_folder.Path, LoggingSetup.LogsFolderName, Today));

        Assert.Equal(["loud enough"], Messages(text));
    }

    private static IEnumerable<string> Messages(string text) =>
        EntryLine().Matches(text).Select(match => match.Groups[1].Value);

    /// <summary>
    /// Lines of an exception do not start with a time stamp and so are skipped. In .NET a multiline
    /// $ matches only before \n, so the optional \r keeps a Windows line end out of the captured
    /// message.
    /// </summary>
    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d \[\w+\] [\w.]+: (.*?)\r?$", RegexOptions.Multiline)]
    private static partial Regex EntryLine();

    [GeneratedRegex(@"(\d+) log messages were dropped")]
    private static partial Regex DroppedNotice();

    private RollingFileLoggerProvider Provider(
        long maxFileBytes = RollingFileLoggerOptions.DefaultMaxFileBytes,
        int maxFiles = RollingFileLoggerOptions.DefaultMaxFiles,
        int queueCapacity = RollingFileLoggerOptions.DefaultQueueCapacity) =>
        new(new RollingFileLoggerOptions { Folder = _folder.Path, MaxFileBytes = maxFileBytes, MaxFiles = maxFiles, QueueCapacity = queueCapacity }, _time);
}
