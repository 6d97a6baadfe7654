namespace Hatchery.Server.Content;

/// <summary>How much one account may ask to be paid out per local day: a number of requests and a total in dollars.</summary>
internal sealed record PayoutLimits(int DailyRequests, int DailyDollars);
