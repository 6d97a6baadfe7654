using Hatchery.Game.Chance.Wheel;

namespace Hatchery.Game.Chance.Odds;

/// <summary>
/// The odds of a spin wheel's slices as <see cref="PrizeWheel"/> stops: the energy and coin wheels on a
/// uniformly random angle of a whole turn, so every slice alike; the gem wheel on an angle of its list
/// (each position alike), which with the server's permission (its gift-card chance) is the gift-card
/// angle and without it is moved off the gift card. The disc stops turned by minus the angle.
/// </summary>
public static class WheelOdds
{
    public static OddsSection Of(string title, IReadOnlyList<WheelPiece> slices, int idSpin, IReadOnlyList<float> angles, GiftCardChance? giftCards)
    {
        ArgumentNullException.ThrowIfNull(slices);
        ArgumentNullException.ThrowIfNull(angles);
        var rows = new OddsRows();
        var notes = new List<string>();
        if (slices.Count == 0)
        {
            return new OddsSection(title, [], notes);
        }

        var half = WheelAngles.PieceHalfAngle(slices.Count);
        if (idSpin != GemWheelRule.WheelId || angles.Count == 0)
        {
            foreach (var slice in slices)
            {
                rows.Add(OddsText.Prize(slice.TypeRewards, slice.Amount), 1.0 / slices.Count);
            }

            return new OddsSection(title, rows.Rows(), notes);
        }

        var chance = giftCards?.Chance ?? 0.0;
        notes.Add(giftCards?.Note() ?? OddsText.GiftCardUnknown);
        var shares = new double[slices.Count];
        shares[SliceOf(GemWheelRule.Correct(GemWheelRule.GiftCardAngle, GemWheelRule.Allowed), half, slices.Count)] += chance;
        foreach (var angle in angles)
        {
            shares[SliceOf(GemWheelRule.Correct(angle, GemWheelRule.NotAllowed), half, slices.Count)] += (1.0 - chance) / angles.Count;
        }

        for (var i = 0; i < slices.Count; i++)
        {
            rows.Add(OddsText.Prize(slices[i].TypeRewards, slices[i].Amount), shares[i]);
        }

        return new OddsSection(title, rows.Rows(), notes);
    }

    private static int SliceOf(float angle, float half, int count) => WheelAngles.SliceAt(-angle, half, count);
}
