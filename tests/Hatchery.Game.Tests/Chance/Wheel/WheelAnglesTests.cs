/*
 * Checks the pure angle arithmetic of WheelAngles with fixed inputs: the width of a slice, the
 * slice a rotation shows, the rotation a spin stops at and how crowded the wheel is. The tests
 * share no state.
 */
using Hatchery.Game.Chance.Wheel;

namespace Hatchery.Game.Tests.Chance.Wheel;

/// <summary>The wheel's geometry: slice angles in whole degrees, the slice under the pointer, the end of a spin.</summary>
public sealed class WheelAnglesTests
{
    /// <summary>
    /// 360 / 7 is about 51.4 and is cut to 51, while the half angle keeps its fraction: 25.5.
    /// </summary>
    [Theory]
    [InlineData(8, 45, 22.5f)]
    [InlineData(7, 51, 25.5f)]
    [InlineData(12, 30, 15f)]
    [InlineData(2, 180, 90f)]
    public void A_slice_takes_a_whole_number_of_degrees(int slices, int angle, float half)
    {
        Assert.Equal(angle, WheelAngles.PieceAngle(slices));
        Assert.Equal(half, WheelAngles.PieceHalfAngle(slices));
    }

    /// <summary>
    /// Slice 0 is centred on the pointer. With eight slices, 22.5 already belongs to slice 1, and
    /// 337.5 wraps round to slice 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(30f, 1)]
    [InlineData(350f, 0)]
    [InlineData(22.4f, 0)]
    [InlineData(22.5f, 1)]
    [InlineData(337.5f, 0)]
    [InlineData(337.4f, 7)]
    [InlineData(-30f, 7)]
    [InlineData(720f + 90f, 2)]
    public void The_pointer_shows_the_slice_of_the_discs_final_rotation(float rotation, int slice) =>
        Assert.Equal(slice, WheelAngles.SliceAt(rotation, WheelAngles.PieceHalfAngle(8), 8));

    [Theory]
    [InlineData(0f, 7200f)]
    [InlineData(0f, 7559.9f)]
    [InlineData(123.4f, 7390.5f)]
    [InlineData(-45f, 2108.952f)]
    [InlineData(300f, 1808.952f)]
    public void A_spin_ends_at_the_drawn_orientation_after_all_its_whole_turns(float current, float angle)
    {
        var end = WheelAngles.SpinEnd(current, angle);

        Assert.Equal(WheelAngles.Normalize(-angle), WheelAngles.Normalize(end), 0.01f);
        // The rotation falls during a spin. From 123.4 with 7390.5, the turn must lie between 7200
        // and 7560.
        var turned = current - end;
        Assert.InRange(turned, MathF.Floor(angle / 360f) * 360f, (MathF.Floor(angle / 360f) + 1f) * 360f);
    }

    /// <summary>
    /// Eight slices give (8 - 2) / (12 - 2) = 0.6; twenty are held at 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0f)]
    [InlineData(8, 0.6f)]
    [InlineData(12, 1f)]
    [InlineData(20, 1f)]
    public void Slice_pictures_shrink_as_slices_are_added(int slices, float crowding) =>
        Assert.Equal(crowding, WheelAngles.Crowding(slices, 2, 12), 0.0001f);
}
