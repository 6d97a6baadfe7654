namespace Hatchery.Testing;

/// <summary>
/// The repository's test data (<c>tests/TestData</c>), copied beside the test assembly by the test
/// projects that opt in with <c>UsesTestData</c>.
/// </summary>
internal static class TestData
{
    public static string Folder(string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "TestData", name);
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException(
                $"Test data folder '{folder}' was not found; the test project needs <UsesTestData>true</UsesTestData>.");
        }

        return folder;
    }

    public static string JsonParsingFile(string fileName) => Path.Combine(Folder("json-parsing"), fileName);
}
