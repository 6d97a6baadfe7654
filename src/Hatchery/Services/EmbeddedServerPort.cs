using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Hatchery.Services;

/// <summary>
/// The embedded server's port, remembered in the data folder (<c>server-port</c>) so every start listens
/// at the same address and the verification links in the outbox keep working.
/// </summary>
internal static class EmbeddedServerPort
{
    /// <summary>The file in the data folder that holds the port.</summary>
    public const string FileName = "server-port";

    /// <summary>The port that lets the system pick one.</summary>
    public const int AnyPort = 0;

    private const int HighestPort = 65535;

    /// <summary>The loopback address to listen on at <paramref name="port"/>.</summary>
    public static string Address(int port) => "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);

    /// <summary>The remembered port, or null when none is remembered or the file holds no port.</summary>
    public static int? Read(string dataFolder)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(dataFolder, FileName)).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > AnyPort and <= HighestPort
                ? port
                : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Remembers <paramref name="port"/>; a file that cannot be written is only logged.</summary>
    public static void Write(string dataFolder, int port, ILogger log)
    {
        try
        {
            File.WriteAllText(Path.Combine(dataFolder, FileName), port.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The embedded server's port could not be remembered ({Reason}); the next start may take another", exception.Message);
        }
    }
}
