namespace Hatchery.Server.GameApi.Payouts;

/// <summary>What became of an operator's decision on one payout request.</summary>
internal enum PayoutDecision
{
    /// <summary>The request was pending and now carries the decision.</summary>
    Decided = 0,

    /// <summary>There is no request with that id.</summary>
    NotFound = 1,

    /// <summary>The request was already paid or refused; nothing changed.</summary>
    NotPending = 2,
}
