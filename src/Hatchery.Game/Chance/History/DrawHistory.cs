using System.Text.Json;
using Hatchery.Data;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Preferences;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Chance.History;

/// <summary>
/// The player's own draws on the chance games (scratch tickets, spin wheels, reward eggs), newest first,
/// the last <see cref="MostDraws"/>, kept as <c>draw-history.json</c> in the data folder. Every change is
/// saved at once, atomically; a file that cannot be read is set aside with a time stamp and the history
/// starts empty. A runtime system: the games find it with <see cref="Of"/> and record nothing without it.
/// </summary>
public sealed class DrawHistory
{
    /// <summary>The history file's name in the data folder.</summary>
    public const string FileName = "draw-history.json";

    /// <summary>The most draws kept; older ones are dropped.</summary>
    public const int MostDraws = 500;

    private const string What = "draw history";

    private readonly Lock _lock = new();
    private readonly KeptFile _disk;
    private readonly TimeProvider _clock;
    private readonly List<DrawEntry> _draws;
    private long _lastId;

    private DrawHistory(KeptFile disk, TimeProvider clock, List<DrawEntry> draws)
    {
        _disk = disk;
        _clock = clock;
        _draws = draws;
        _lastId = draws.Count == 0 ? 0 : draws.Max(draw => draw.Id);
    }

    /// <summary>Raised after each change (a draw recorded or doubled).</summary>
    public event Action? Changed;

    /// <summary>The file the history is kept in.</summary>
    public string FilePath => _disk.FilePath;

    /// <summary>The draws, newest first (a copy).</summary>
    public IReadOnlyList<DrawEntry> Draws
    {
        get
        {
            lock (_lock)
            {
                return [.. _draws];
            }
        }
    }

    /// <summary>The history system of <paramref name="runtime"/>, or null when the game runs without one.</summary>
    public static DrawHistory? Of(GameRuntime runtime) =>
        runtime is not null && runtime.TryGetSystem<DrawHistory>(out var history) ? history : null;

    /// <summary>Loads the history kept in <paramref name="folder"/>; <paramref name="clock"/> dates the draws and a file set aside.</summary>
    public static DrawHistory Load(string folder, TimeProvider clock, ILogger logger)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(logger);
        var disk = new KeptFile(folder, FileName, What, clock, logger);
        return new DrawHistory(disk, clock, disk.Load(Read, static () => []));
    }

    /// <summary>
    /// Records a draw of <paramref name="game"/> that cost <paramref name="priceAmount"/> of <paramref name="priceCurrency"/>
    /// (none: a reward egg) and paid <paramref name="prizeAmount"/> of <paramref name="prizeKind"/>; its id for <see cref="MarkDoubled"/>.
    /// </summary>
    public long Record(string game, TypeEconomy? priceCurrency, int priceAmount, TypeRewards prizeKind, int prizeAmount)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(game);
        long id;
        lock (_lock)
        {
            id = ++_lastId;
            _draws.Insert(0, new DrawEntry
            {
                Id = id,
                Game = game,
                Time = _clock.GetUtcNow(),
                PriceCurrency = priceCurrency,
                PriceAmount = priceAmount,
                PrizeKind = prizeKind,
                PrizeAmount = prizeAmount,
            });
            if (_draws.Count > MostDraws)
            {
                _draws.RemoveRange(MostDraws, _draws.Count - MostDraws);
            }

            Save();
        }

        Changed?.Invoke();
        return id;
    }

    /// <summary>Marks draw <paramref name="id"/> doubled by an advert; false when it is not (or no longer) kept.</summary>
    public bool MarkDoubled(long id)
    {
        lock (_lock)
        {
            var index = _draws.FindIndex(draw => draw.Id == id);
            if (index < 0 || _draws[index].Doubled)
            {
                return false;
            }

            _draws[index] = _draws[index] with { Doubled = true };
            Save();
        }

        Changed?.Invoke();
        return true;
    }

    /// <summary>The totals paid and won over the kept draws.</summary>
    public DrawTotals Totals()
    {
        lock (_lock)
        {
            return DrawTotals.Of(_draws);
        }
    }

    private void Save() =>
        _disk.Write(JsonSerializer.SerializeToUtf8Bytes(new DrawHistoryFile { Draws = _draws }, DrawHistoryJsonContext.Default.DrawHistoryFile));

    private static List<DrawEntry> Read(byte[] bytes)
    {
        var file = JsonSerializer.Deserialize(bytes, DrawHistoryJsonContext.Default.DrawHistoryFile)
            ?? throw new InvalidDataException("The draw history file is empty.");
        if (file.Version != DrawHistoryFile.CurrentVersion)
        {
            throw new InvalidDataException($"The draw history file has format {file.Version}, not {DrawHistoryFile.CurrentVersion}.");
        }

        var draws = file.Draws ?? throw new InvalidDataException("The draw history file lists no draws.");
        if (draws.Any(draw => draw is null || string.IsNullOrWhiteSpace(draw.Game)))
        {
            throw new InvalidDataException("The draw history file holds a draw without its game.");
        }

        draws.Sort(static (a, b) => b.Time.CompareTo(a.Time) is var byTime and not 0 ? byTime : b.Id.CompareTo(a.Id));
        return draws.Count > MostDraws ? draws[..MostDraws] : draws;
    }
}
