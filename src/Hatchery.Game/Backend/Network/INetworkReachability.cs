namespace Hatchery.Game.Backend;

/// <summary>Whether the game's server can be reached, for the no-network notice. Cheap to read every frame.</summary>
public interface INetworkReachability
{
    /// <summary>False once a request found no server; true again once the server answers.</summary>
    bool IsReachable { get; }
}
