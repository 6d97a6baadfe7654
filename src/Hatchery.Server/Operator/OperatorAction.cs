namespace Hatchery.Server.Operator;

/// <summary>What an operator command does.</summary>
internal enum OperatorAction
{
    /// <summary>Lists the pending payout requests.</summary>
    List = 0,

    /// <summary>Marks a payout request paid.</summary>
    Pay = 1,

    /// <summary>Marks a payout request refused, with a reason.</summary>
    Refuse = 2,
}
