using System.ComponentModel;
using System.Diagnostics;

namespace Hatchery.Engine.Raylib.Text;

/// <summary>
/// Finds the system's fonts through fontconfig: <c>fc-match sans -f %{file}</c> names the file of the
/// regular sans face and <c>fc-match sans:bold -f %{file}</c> the bold one. Null when fontconfig is
/// missing, answers nothing usable, or names a file that is not there.
/// </summary>
internal static class SystemFontLocator
{
    public const string RegularPattern = "sans";
    public const string BoldPattern = "sans:bold";

    private const string Program = "fc-match";
    private const string FileFormat = "%{file}";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>The font file fontconfig picks for <paramref name="pattern"/>, or null.</summary>
    public static string? Find(string pattern)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(pattern);
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(pattern);
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add(FileFormat);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? ExistingFile(output) : null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The path in fc-match's answer when it names a TrueType or OpenType file that exists.</summary>
    internal static string? ExistingFile(string answer)
    {
        var path = answer.Trim();
        var isFont = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
        return isFont && Path.IsPathFullyQualified(path) && File.Exists(path) ? path : null;
    }
}
