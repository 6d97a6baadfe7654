/*
 * Locates test data by walking up from the folder the tests run in, so no absolute path is needed.
 */
namespace Hatchery.Game.Tests.Backend;

/// <summary>Finds the shared test data beside the repository (…/shared/testdata), from any clone location.</summary>
internal static class TestData
{
    public static string Folder(string name)
    {
        var relative = Path.Combine("shared", "testdata", name);
        // The nearest ancestor holding the folder wins; Parent is null at the root, which ends the
        // loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, relative);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"Test data folder '{relative}' was not found above {AppContext.BaseDirectory}.");
    }

    public static string JsonParsingFile(string fileName) => Path.Combine(Folder("json-parsing"), fileName);
}
