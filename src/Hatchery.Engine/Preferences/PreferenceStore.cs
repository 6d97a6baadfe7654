using Microsoft.Extensions.Logging;

namespace Hatchery.Engine.Preferences;

/// <summary>
/// The game's key-value preferences: integers, floats and texts by key, held in memory and kept as one
/// JSON file (<c>preferences.json</c>) in the data folder. Changes reach the disk on <see cref="Save"/>,
/// which replaces the file atomically; the host saves again at quit. A damaged file is set aside and the
/// store starts empty: loading never fails. Reading a key stored with another type gives the default.
/// Safe to call from any thread; reads allocate nothing.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Lock _lock = new();
    /// <summary>The preferences file's name in the data folder.</summary>
    public const string FileName = "preferences.json";

    private const string What = "preferences";

    private readonly KeptFile _disk;
    private readonly Dictionary<string, PreferenceValue> _values;
    private bool _changed;

    private PreferenceStore(KeptFile disk, Dictionary<string, PreferenceValue> values)
    {
        _disk = disk;
        _values = values;
    }

    /// <summary>The file the store is kept in.</summary>
    public string FilePath => _disk.FilePath;

    /// <summary>
    /// Loads the store kept in <paramref name="folder"/>: empty when there is no file yet; a file that
    /// cannot be read is renamed to <c>preferences.json.corrupt-yyyyMMdd-HHmmss</c> (local time from
    /// <paramref name="time"/>) with a warning, and the store starts empty.
    /// </summary>
    public static PreferenceStore Load(string folder, TimeProvider time, ILogger logger)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(logger);
        var disk = new KeptFile(folder, FileName, What, time, logger);
        return new PreferenceStore(disk, disk.Load(static bytes => PreferenceFile.Read(bytes), static () => new Dictionary<string, PreferenceValue>(StringComparer.Ordinal)));
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.Text : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="value"/> is not finite.</exception>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A preference float must be a finite number.");
        }

        Set(key, PreferenceValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            _changed |= _values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _changed |= _values.Count > 0;
            _values.Clear();
        }
    }

    /// <summary>
    /// Writes the values to the file when they changed since the last save. False when the disk refused
    /// (logged as an error); the values stay in memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        lock (_lock)
        {
            if (!_changed)
            {
                return true;
            }

            _changed = !_disk.Write(PreferenceFile.Write(_values));
            return !_changed;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            return _values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            _values[key] = value;
            _changed = true;
        }
    }
}
