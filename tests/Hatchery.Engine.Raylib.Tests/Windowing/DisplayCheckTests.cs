using Hatchery.Engine.Raylib.Windowing;

namespace Hatchery.Engine.Raylib.Tests.Windowing;

/// <summary>Sets DISPLAY for the process while it runs; no test running beside it reads it (the window tests run on their own, after the others).</summary>
public sealed class DisplayCheckTests : IDisposable
{
    private readonly string? _display = Environment.GetEnvironmentVariable("DISPLAY");

    [SkippableTheory]
    [InlineData("", "no display is set")]
    [InlineData(":4093", "cannot be reached")]
    public void Names_the_missing_display_before_Raylib_is_asked(string display, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display check is for X11 systems.");
        Environment.SetEnvironmentVariable("DISPLAY", display);

        var problem = DisplayCheck.Problem();

        Assert.NotNull(problem);
        Assert.True(problem.Contains(reason, StringComparison.Ordinal) || problem.Contains("libX11", StringComparison.Ordinal), problem);
    }

    public void Dispose() => Environment.SetEnvironmentVariable("DISPLAY", _display);
}
