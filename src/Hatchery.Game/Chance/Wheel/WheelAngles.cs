namespace Hatchery.Game.Chance.Wheel;

/// <summary>
/// The geometry of a spin wheel of slices of equal width: slice 0 is centred straight up and the others
/// follow clockwise. A disc's rotation is measured counter-clockwise about the axis facing the viewer,
/// so a disc turned clockwise by an angle stands at minus that angle.
/// </summary>
public static class WheelAngles
{
    /// <summary>Degrees in a full turn.</summary>
    public const float FullTurn = 360f;

    private const int WholeTurn = 360;

    /// <summary>The angle of one slice in whole degrees (7 slices give 51, not 51.43).</summary>
    public static int PieceAngle(int slices)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(slices);
        return WholeTurn / slices;
    }

    /// <summary>Half of <see cref="PieceAngle"/>: a slice reaches this far either side of its centre line.</summary>
    public static float PieceHalfAngle(int slices) => PieceAngle(slices) / 2f;

    /// <summary><paramref name="degrees"/> brought into 0 (inclusive) to 360 (exclusive).</summary>
    public static float Normalize(float degrees)
    {
        var turned = degrees % FullTurn;
        if (turned < 0f)
        {
            turned += FullTurn;
        }

        return turned >= FullTurn ? 0f : turned;
    }

    /// <summary>
    /// The slice under the pointer at the top when the disc stands at <paramref name="rotation"/> degrees:
    /// the whole part of (rotation + <paramref name="pieceHalfAngle"/>) × slices / 360, modulo the slice count.
    /// </summary>
    public static int SliceAt(float rotation, float pieceHalfAngle, int slices)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(slices);
        var index = (int)MathF.Floor((Normalize(rotation) + pieceHalfAngle) * slices / FullTurn);
        return index % slices;
    }

    /// <summary>
    /// The rotation the disc ends at after turning clockwise from <paramref name="current"/> to the
    /// orientation of <paramref name="angle"/> degrees clockwise: as many whole turns as the angle holds,
    /// plus the way round to that orientation, so the disc is seen to spin before it stops.
    /// </summary>
    public static float SpinEnd(float current, float angle)
    {
        var wholeTurns = MathF.Floor(MathF.Max(angle, 0f) / FullTurn);
        var toOrientation = Normalize(current + angle);
        return current - toOrientation - (wholeTurns * FullTurn);
    }

    /// <summary>
    /// Where <paramref name="slices"/> lies between <paramref name="fewest"/> (0) and <paramref name="most"/> (1),
    /// clamped: the share by which a slice's picture shrinks from its largest size toward its smallest.
    /// </summary>
    public static float Crowding(int slices, int fewest, int most) =>
        most <= fewest ? 0f : Math.Clamp((float)(slices - fewest) / (most - fewest), 0f, 1f);
}
