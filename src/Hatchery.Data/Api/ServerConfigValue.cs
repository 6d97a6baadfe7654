namespace Hatchery.Data;

/// <summary>The server's current date, as the server writes it.</summary>
public sealed class ServerConfigValue
{
    public string date = "";
}
