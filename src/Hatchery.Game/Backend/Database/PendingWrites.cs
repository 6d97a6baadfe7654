using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Backend;

/// <summary>
/// The writes that could not reach the server, the newest per path, kept in one owner-only file of the
/// data folder (rewritten atomically on every change) so a restart still sends them. A file that cannot
/// be read is set aside and the client starts with none. Not thread-safe: the database client uses it
/// under its request gate.
/// </summary>
internal sealed class PendingWrites
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "pending-writes.json";

    private const string What = "the unsent database writes";

    private readonly string _filePath;
    private readonly ILogger _logger;
    private readonly Dictionary<string, string> _writes;

    public PendingWrites(string filePath, ILogger logger)
    {
        _filePath = filePath;
        _logger = logger;
        var kept = PrivateFile.Load(filePath, static bytes => JsonSerializer.Deserialize(bytes, BackendJsonContext.Default.DictionaryStringString), logger, What);
        _writes = kept is null ? new(StringComparer.Ordinal) : new(kept, StringComparer.Ordinal);
    }

    /// <summary>How many paths have a kept write.</summary>
    public int Count => _writes.Count;

    /// <summary>The kept write of <paramref name="path"/>, if any.</summary>
    public bool TryGet(string path, out string json) => _writes.TryGetValue(path, out json!);

    /// <summary>Keeps <paramref name="json"/> as the newest write of <paramref name="path"/>.</summary>
    public void Keep(string path, string json)
    {
        _writes[path] = json;
        Save();
    }

    /// <summary>Drops the kept write of <paramref name="path"/>, if any.</summary>
    public void Remove(string path)
    {
        if (_writes.Remove(path))
        {
            Save();
        }
    }

    /// <summary>The kept writes as they are now, for sending.</summary>
    public KeyValuePair<string, string>[] Snapshot() => [.. _writes];

    private void Save()
    {
        if (_writes.Count == 0)
        {
            PrivateFile.Delete(_filePath, _logger, What);
        }
        else
        {
            PrivateFile.Write(_filePath, JsonSerializer.SerializeToUtf8Bytes(_writes, BackendJsonContext.Default.DictionaryStringString), _logger, What);
        }
    }
}
