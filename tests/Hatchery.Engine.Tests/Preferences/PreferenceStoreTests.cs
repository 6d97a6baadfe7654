/*
 * Checks that preferences survive a save and load through a JSON file, and that damaged files or
 * failed writes cost neither the evidence nor the running store. Most tests set values or plant a
 * file in a sandbox folder, call Load again, and compare values, file names and log entries. The
 * folder, fake clock and logger are shared by the stores of one test, while xUnit builds a new
 * instance for each test case. The clock decides the names given to files that are set aside.
 */
using System.Text;
using Hatchery.Engine.Preferences;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private const string FileName = "preferences.json";
    private const string TemporaryName = "preferences.json.tmp";
    /// <summary>
    /// Must match the start time of _time, written as date, hyphen, then hours, minutes and
    /// seconds; change both together.
    /// </summary>
    private const string SetAsideStamp = ".corrupt-20261223-081500";

    private readonly DataFolderSandbox _folder = new();
    /// <summary>
    /// Stands still until a test advances it, which makes the stamped names predictable.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 12, 23, 8, 15, 0, TimeSpan.Zero));
    private readonly RecordingLogger _logger = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesOfEveryTypeSurviveSaveAndLoad()
    {
        var store = Load();
        store.SetInt("music_on", 1);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("volume", 0.1f);
        // float.Epsilon is the smallest positive float, so rounding in the written text would turn
        // it into zero or another value.
        store.SetFloat("tiny", float.Epsilon);
        store.SetString("LevelCurrentState", """{"userId":"u1","adventureItems":[]}""");
        // Quotes, a backslash, a line break, a null character and non-ASCII text have to be
        // escaped or encoded and come back unchanged.
        store.SetString("ключ \"quoted\" \\ 🐉", "line\nbreak\u0000end");
        store.SetString("", "empty key");

        Assert.True(store.Save());
        var loaded = Load();

        Assert.Equal(1, loaded.GetInt("music_on"));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(int.MaxValue, loaded.GetInt("max"));
        Assert.Equal(0.1f, loaded.GetFloat("volume"));
        Assert.Equal(float.Epsilon, loaded.GetFloat("tiny"));
        Assert.Equal("""{"userId":"u1","adventureItems":[]}""", loaded.GetString("LevelCurrentState"));
        Assert.Equal("line\nbreak\u0000end", loaded.GetString("ключ \"quoted\" \\ 🐉"));
        Assert.Equal("empty key", loaded.GetString(""));
        // The temporary file must be gone after a successful save.
        Assert.Equal([FileName], _folder.FileNames());
        Assert.Empty(_logger.Entries);
    }

    [Fact]
    public void MissingKeysAndKeysOfAnotherTypeGiveTheDefault()
    {
        var store = Load();
        store.SetString("text", "5");
        store.SetInt("number", 5);

        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(7, store.GetInt("absent", 7));
        Assert.Equal(2.5f, store.GetFloat("absent", 2.5f));
        Assert.Equal("", store.GetString("absent"));
        // Values are not converted between types: the string "5" is not parsed, and the int 5
        // below is not widened to a float.
        Assert.Equal(0, store.GetInt("text"));
        Assert.Equal(0f, store.GetFloat("number"));
        Assert.Equal("fallback", store.GetString("number", "fallback"));
        Assert.True(store.HasKey("text"));
        Assert.False(store.HasKey("absent"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        var store = Load();
        store.SetInt("key", 3);
        // A key has one type at a time. If the int stayed beside the string, the file would name
        // the key in two sections, which Load treats as damage.
        store.SetString("key", "three");
        store.Save();

        var loaded = Load();

        Assert.Equal(0, loaded.GetInt("key"));
        Assert.Equal("three", loaded.GetString("key"));
    }

    [Fact]
    public void DeletionsAreSaved()
    {
        var store = Load();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();

        store.DeleteKey("a");
        // Deleting an absent key is allowed and must not disturb the save that follows.
        store.DeleteKey("never there");
        store.Save();
        Assert.False(Load().HasKey("a"));
        Assert.Equal(2, Load().GetInt("b"));

        store.DeleteAll();
        store.Save();
        Assert.False(Load().HasKey("b"));
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreAndNothingIsWrittenUntilAChange()
    {
        var store = Load();

        Assert.False(store.HasKey("music_on"));
        // Save reports success when there is nothing to write, yet creates no file.
        Assert.True(store.Save());
        Assert.Empty(_folder.FileNames());
        Assert.Empty(_logger.Entries);
    }

    /// <summary>
    /// Each case must be rejected as a whole, with no partly loaded values. Besides broken syntax,
    /// the cases cover 99999999999, which exceeds the int maximum of 2147483647, 1e999, which is
    /// beyond float range, an unknown section, a key repeated within or across sections, text after
    /// the root object, and a JSON comment.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"ints\":{\"a\":1}")]
    [InlineData("{\"ints\":{\"a\":1}} {}")]
    [InlineData("{\"ints\":{\"a\":\"1\"}}")]
    [InlineData("{\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"ints\":{\"a\":99999999999}}")]
    [InlineData("{\"floats\":{\"a\":1e999}}")]
    [InlineData("{\"strings\":{\"a\":null}}")]
    [InlineData("{\"strings\":{\"a\":{}}}")]
    [InlineData("{\"strings\":[]}")]
    [InlineData("{\"colours\":{}}")]
    [InlineData("{\"ints\":{\"a\":1},\"strings\":{\"a\":\"b\"}}")]
    [InlineData("{\"ints\":{\"a\":1,\"a\":2}}")]
    [InlineData("{/* note */\"ints\":{}}")]
    public void DamagedFileIsSetAsideAndTheStoreStartsEmpty(string contents)
    {
        File.WriteAllText(_folder.File(FileName), contents);

        var store = Load();

        Assert.False(store.HasKey("a"));
        Assert.Equal([FileName + SetAsideStamp], _folder.FileNames());
        // The set-aside file keeps the exact contents, so that nothing the user had is lost.
        Assert.Equal(contents, File.ReadAllText(_folder.File(FileName + SetAsideStamp)));
        Assert.Contains(_logger.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(SetAsideStamp, StringComparison.Ordinal));
    }

    [Fact]
    public void InvalidUtf8AndOversizedFilesAreSetAside()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a valid second byte, so the text
        // cannot be decoded.
        File.WriteAllBytes(_folder.File(FileName), [.. "{\"strings\":{\"a\":\""u8, 0xC3, 0x28, .. "\"}}"u8]);
        Assert.False(Load().HasKey("a"));

        // One second later the stamp ends in 081501, which gives the second file a name of its
        // own.
        _time.Advance(TimeSpan.FromSeconds(1));
        // The block closes the stream before Load opens the same file.
        using (var stream = File.Create(_folder.File(FileName)))
        {
            stream.Write("{\"ints\":{\"a\":1}}"u8);
            // Stretches the file to one byte past the limit, although it begins with well-formed
            // JSON.
            stream.SetLength(KeptFile.MaxFileBytes + 1);
        }

        Assert.False(Load().HasKey("a"));
        Assert.Equal(
            [FileName + SetAsideStamp, FileName + ".corrupt-20261223-081501"],
            _folder.FileNames());
    }

    [Fact]
    public void SetAsideFilesNeverOverwriteEachOther()
    {
        // The clock does not move, so the three files get the same stamp and only the suffixes
        // none, -2 and -3 tell them apart.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            File.WriteAllText(_folder.File(FileName), $"broken {attempt}");
            Load();
        }

        Assert.Equal(
            [FileName + SetAsideStamp, FileName + SetAsideStamp + "-2", FileName + SetAsideStamp + "-3"],
            _folder.FileNames());
        Assert.Equal("broken 2", File.ReadAllText(_folder.File(FileName + SetAsideStamp + "-3")));
    }

    /// <summary>
    /// A leftover temporary file is not used even when it is complete JSON, as in the first case:
    /// highscore must stay 42, not become 999.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"music_on\":0,\"highscore\":999}}")]
    [InlineData("{\"ints\":{\"music_on\":0,\"highsc")]
    [InlineData("")]
    public void TemporaryFileLeftByAnInterruptedSaveKeepsTheLastGoodFile(string unfinishedContents)
    {
        var store = Load();
        store.SetInt("music_on", 1);
        store.SetInt("highscore", 42);
        store.Save();
        File.WriteAllText(_folder.File(TemporaryName), unfinishedContents);

        var loaded = Load();

        Assert.Equal(1, loaded.GetInt("music_on"));
        Assert.Equal(42, loaded.GetInt("highscore"));
        Assert.Equal([FileName, TemporaryName + SetAsideStamp], _folder.FileNames());
        Assert.Equal(unfinishedContents, File.ReadAllText(_folder.File(TemporaryName + SetAsideStamp)));

        // Saving must work again once the leftover has been moved out of the way.
        loaded.SetInt("highscore", 43);
        Assert.True(loaded.Save());
        Assert.Equal(43, Load().GetInt("highscore"));
    }

    [Fact]
    public void TemporaryFileWithoutAPreviousFileStartsEmpty()
    {
        File.WriteAllText(_folder.File(TemporaryName), "{\"ints\":{\"music_o");

        var store = Load();

        Assert.False(store.HasKey("music_on"));
        Assert.Equal([TemporaryName + SetAsideStamp], _folder.FileNames());
    }

    [Fact]
    public void FailedSaveKeepsTheValuesAndTriesAgain()
    {
        var store = Load();
        store.SetInt("highscore", 7);
        // A directory under the file's name makes the write fail. It is created after Load, so
        // only Save meets it.
        Directory.CreateDirectory(_folder.File(FileName));

        Assert.False(store.Save());
        Assert.Equal(7, store.GetInt("highscore"));
        Assert.Contains(_logger.Entries, entry => entry.Level == LogLevel.Error);
        Assert.False(File.Exists(_folder.File(TemporaryName)));

        Directory.Delete(_folder.File(FileName));
        // No value was set since the failure, so the store must still count its change as unsaved;
        // otherwise Save would succeed without writing.
        Assert.True(store.Save());
        Assert.Equal(7, Load().GetInt("highscore"));
    }

    [Fact]
    public void UnreadablePathDoesNotStopTheStore()
    {
        // Here the directory is in place before Load, which must log a warning and return an empty
        // store instead of throwing.
        Directory.CreateDirectory(_folder.File(FileName));

        var store = Load();

        Assert.False(store.HasKey("a"));
        Assert.Contains(_logger.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void SavedFileIsReadableJson()
    {
        var store = Load();
        store.SetInt("NumberWin", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("lastAddedTime", "12/23/2026 8:15:00 AM");
        store.Save();

        var text = File.ReadAllText(_folder.File(FileName), Encoding.UTF8);

        using var document = System.Text.Json.JsonDocument.Parse(text);
        // The file groups values by type under ints, floats and strings, with the preference key
        // as property name.
        Assert.Equal(3, document.RootElement.GetProperty("ints").GetProperty("NumberWin").GetInt32());
        Assert.Equal(0.5f, document.RootElement.GetProperty("floats").GetProperty("volume").GetSingle());
        Assert.Equal("12/23/2026 8:15:00 AM", document.RootElement.GetProperty("strings").GetProperty("lastAddedTime").GetString());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatsAreRefused(float value)
    {
        var store = Load();

        // JSON has no number for NaN or infinity, so the value is refused when set, before it can
        // spoil a save, and the key stays absent.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("volume", value));
        Assert.False(store.HasKey("volume"));
    }

    /// <summary>
    /// Returns a new store on each call, so values seen after a save can only have come from the
    /// folder.
    /// </summary>
    private PreferenceStore Load() => PreferenceStore.Load(_folder.Path, _time, _logger);
}
