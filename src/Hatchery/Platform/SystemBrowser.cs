using System.ComponentModel;
using System.Diagnostics;
using Hatchery.Game.Accounts;
using Microsoft.Extensions.Logging;

namespace Hatchery.Platform;

/// <summary>
/// Opens web pages in the system's browser: <c>xdg-open</c> on Linux, <c>open</c> on macOS, the shell
/// on Windows. Only absolute http and https addresses are opened, passed as one argument (never through
/// a shell command line); a browser that cannot be started is logged and nothing else happens.
/// </summary>
internal sealed class SystemBrowser(ILogger log) : IUrlOpener
{
    private const string LinuxOpener = "xdg-open";
    private const string MacOpener = "open";

    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            log.LogWarning("Refused to open {Address}: only http and https pages are opened", address);
            return;
        }

        try
        {
            using var process = Process.Start(StartInfo(address.AbsoluteUri));
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.LogWarning("The browser could not be started for {Address} ({Reason})", address, exception.Message);
        }
    }

    private static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? MacOpener : LinuxOpener) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
