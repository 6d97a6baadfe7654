/*
 * Pins down the gem wheel's table of stopping angles and the rule that moves a drawn angle
 * according to the gift-card permission. The angles lie beyond five whole turns (1800 degrees), so
 * only the remainder decides the slice. The three tests cover the correction, the contents of the
 * table, and the agreement between the gift-card window and the wheel's geometry.
 */
using Hatchery.Game.Chance.Wheel;

namespace Hatchery.Game.Tests.Chance.Wheel;

/// <summary>The gem wheel's angles and their correction by the server's gift-card permission.</summary>
public sealed class GemWheelRuleTests
{
    /// <summary>
    /// The window includes both its ends: 2108.952 and 2135.999 are moved off when the permission
    /// is 0, while 2104.137 and 2136.5 stay. With permission 1 even an angle already inside, such
    /// as 2129.242, goes to 2108.952. Values other than 0 and 1 leave the angle alone.
    /// </summary>
    [Theory]
    [InlineData(1802.326f, 1, 2108.952f)]
    [InlineData(2129.242f, 1, 2108.952f)]
    [InlineData(2129.242f, 0, 1808.952f)]
    [InlineData(2108.952f, 0, 1808.952f)]
    [InlineData(2135.999f, 0, 1808.952f)]
    [InlineData(2104.137f, 0, 2104.137f)]
    [InlineData(2136.5f, 0, 2136.5f)]
    [InlineData(2129.242f, 2, 2129.242f)]
    [InlineData(1802.326f, -1, 1802.326f)]
    public void The_permission_moves_the_angle_onto_or_off_the_gift_card(float drawn, int isCanWinGiftCard, float stops) =>
        Assert.Equal(stops, GemWheelRule.Correct(drawn, isCanWinGiftCard));

    [Fact]
    public void The_list_holds_its_98_angles_with_their_repeats()
    {
        var angles = GemWheelRule.Angles;

        Assert.Equal(98, angles.Count);
        // Nine of the ten copies of 1802.326 open the list and the tenth stands further on, hence
        // the separate count.
        Assert.All(angles.Take(9), angle => Assert.Equal(1802.326f, angle));
        Assert.Equal(10, angles.Count(a => a == 1802.326f));
        Assert.Equal(5, angles.Count(a => a == 1848.759f));
        Assert.Equal(5, angles.Count(a => a == 1886.621f));
        Assert.Equal(4, angles.Count(a => a == 2020.960f));
        Assert.Equal(8, angles.Count(a => a is >= 2108.952f and <= 2135.999f));
        Assert.Contains(2108.952f, angles);
        Assert.Equal(1800.791f, angles.Min());
        Assert.Equal(2157.403f, angles.Max());
    }

    [Fact]
    public void Only_the_window_lands_on_the_gift_card_slice()
    {
        const int giftCardSlice = 1;
        // The two angles a correction can stop on are appended, so they are checked against the
        // geometry as well.
        foreach (var angle in GemWheelRule.Angles.Append(GemWheelRule.GiftCardAngle).Append(GemWheelRule.NotAllowedAngle))
        {
            // The angle is negated to find the slice under the pointer. For 2108.952 that leaves
            // 51.048 degrees after whole turns, within 22.5 of slice 1's centre at 45.
            var slice = WheelAngles.SliceAt(-angle, WheelAngles.PieceHalfAngle(8), 8);
            Assert.True(GemWheelRule.IsInGiftCardWindow(angle) == (slice == giftCardSlice), $"{angle} stops on slice {slice}");
        }
    }
}
