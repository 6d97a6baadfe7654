namespace Hatchery.Server.Storage;

/// <summary>The store the server runs on, as the health report names it, and whether it answers now.</summary>
internal interface IStoreProbe
{
    /// <summary>The store's kind, as the Store setting names it.</summary>
    string Kind { get; }

    /// <summary>True when a trivial statement runs on the store.</summary>
    Task<bool> AnswersAsync(CancellationToken cancellationToken);
}
