using Hatchery.Data;

namespace Hatchery.Game.Accounts;

/// <summary>What a press of the profile's save button asks for, taken when it is pressed.</summary>
/// <param name="UserName">The display name.</param>
/// <param name="PaypalEmail">The payout address as typed (surrounding white space is dropped).</param>
/// <param name="IndexImage">The avatar chosen on the screen, or null when none was chosen.</param>
/// <param name="Sex">The sex of the switches that are on; null when none is.</param>
public readonly record struct ProfileChanges(string UserName, string PaypalEmail, int? IndexImage, string? Sex)
{
    /// <summary>Writes the changes into <paramref name="record"/>; the profile is no longer new.</summary>
    public void ApplyTo(Users record)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.userName = UserName;
        record.isNewPerfil = 0;
        record.paypalEmail = PaypalEmail.Trim();
        if (IndexImage is { } index)
        {
            record.indexImage = index;
        }

        if (Sex is not null)
        {
            record.sex = Sex;
        }
    }
}
