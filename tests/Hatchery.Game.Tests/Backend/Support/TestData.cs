using System.Runtime.CompilerServices;

namespace Hatchery.Game.Tests.Backend;

/// <summary>
/// Finds the shared test data beside the repository (…/shared/testdata), walking up from the test
/// assembly's folder and from this source file's folder, so it works from any clone or build location.
/// </summary>
internal static class TestData
{
    public static string Folder(string name) => Find(Path.Combine("shared", "testdata", name));

    public static string JsonParsingFile(string fileName) => Path.Combine(Folder("json-parsing"), fileName);

    private static string Find(string relative, [CallerFilePath] string sourceFile = "")
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(sourceFile) ?? "" })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                var candidate = Path.Combine(folder.FullName, relative);
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        throw new DirectoryNotFoundException($"Test data folder '{relative}' was not found above {AppContext.BaseDirectory}.");
    }
}
