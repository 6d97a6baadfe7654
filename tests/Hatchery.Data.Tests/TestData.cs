namespace Hatchery.Data.Tests;

/// <summary>
/// Finds the shared test data that sits beside the repository (…/shared/testdata), walking up from the
/// test assembly's folder so it works from any clone location.
/// </summary>
internal static class TestData
{
    public static string Folder(string name)
    {
        var relative = Path.Combine("shared", "testdata", name);
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, relative);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException(
            $"Test data folder '{relative}' was not found in any folder above {AppContext.BaseDirectory}. " +
            "Put the shared/ folder beside the repository clone.");
    }
}
