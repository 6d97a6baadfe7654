namespace Hatchery.Data.Tests;

/// <summary>
/// Every file of the public JSON parsing suite, read as a player record and as a game API answer: it
/// either decodes or is refused with <see cref="RecordFormatException"/>, never anything else.
/// </summary>
public class JsonParsingSuiteTests
{
    public static TheoryData<string> SuiteFiles()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.EnumerateFiles(TestData.Folder("json-parsing"), "*.json").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(path));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SuiteFiles))]
    public void FileDecodesOrIsRefusedCleanly(string fileName)
    {
        var bytes = File.ReadAllBytes(Path.Combine(TestData.Folder("json-parsing"), fileName));

        AssertDecodesOrRefuses(() => RecordJson.FromJson<Users>(bytes));
        AssertDecodesOrRefuses(() => RecordJson.FromJson<ResultDTO>(bytes));
        AssertDecodesOrRefuses(() => RecordJson.FromJson<Users>(System.Text.Encoding.UTF8.GetString(bytes)));

        if (fileName.StartsWith("n_", StringComparison.Ordinal))
        {
            Assert.Throws<RecordFormatException>(() => RecordJson.FromJson<ResultDTO>(bytes));
        }
    }

    private static void AssertDecodesOrRefuses<T>(Func<T> read)
        where T : class
    {
        try
        {
            Assert.NotNull(read());
        }
        catch (RecordFormatException)
        {
            // Refused: what a caller turns into a failed request.
        }
    }
}
