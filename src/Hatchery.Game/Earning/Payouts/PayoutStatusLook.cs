using Hatchery.Engine.Graphics;
using Hatchery.Game.Content;

namespace Hatchery.Game.Earning.Payouts;

/// <summary>
/// How a payout request's status shows: 0 "Pending..." in yellow, 1 "Paid" in green, 2 "Refused" in red
/// (a status the game does not know shows as pending).
/// </summary>
public static class PayoutStatusLook
{
    public const int Pending = 0;
    public const int Paid = 1;
    public const int Refused = 2;

    public const string PendingText = "Pending...";
    public const string PaidText = "Paid";
    public const string RefusedText = "Refused";

    public static readonly Color PendingColor = Palette.Warning;
    public static readonly Color PaidColor = Palette.Success;
    public static readonly Color RefusedColor = Palette.Danger;

    /// <summary>The text and colour of <paramref name="status"/>.</summary>
    public static (string Text, Color Color) Of(int status) => status switch
    {
        Paid => (PaidText, PaidColor),
        Refused => (RefusedText, RefusedColor),
        _ => (PendingText, PendingColor),
    };
}
