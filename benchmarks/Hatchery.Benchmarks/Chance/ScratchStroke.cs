using System.Numerics;
using Hatchery.Engine.Input;

namespace Hatchery.Benchmarks.Chance;

/// <summary>
/// A finger scratching a ticket: pressed at the top-left of <see cref="Area"/>, it sweeps left and right
/// across it in rows, one row every <see cref="FramesPerRow"/> frames, moving down row by row until it
/// has crossed the whole area, then starts again at the top. <see cref="Write"/> writes one frame.
/// </summary>
internal sealed class ScratchStroke
{
    /// <summary>Frames a sweep across the area takes (0.4 s at 60 frames a second).</summary>
    public const int FramesPerRow = 24;

    /// <summary>Rows from the top to the bottom of the area.</summary>
    public const int Rows = 25;

    private int _frame;

    /// <summary>The screen rectangle scratched, in pixels.</summary>
    public (Vector2 Min, Vector2 Max) Area { get; set; }

    public void Write(InputFrame frame)
    {
        var (min, max) = Area;
        var row = (_frame / FramesPerRow) % Rows;
        var step = _frame % FramesPerRow;
        var along = (float)step / (FramesPerRow - 1);
        var x = row % 2 == 0 ? min.X + ((max.X - min.X) * along) : max.X - ((max.X - min.X) * along);
        var y = max.Y - ((max.Y - min.Y) * row / (Rows - 1));
        frame.MovePointer(new Vector2(x, y));
        if (_frame == 0)
        {
            frame.PressMouseButton(MouseButton.Left);
        }

        _frame++;
    }

    /// <summary>Starts again from the press.</summary>
    public void Reset() => _frame = 0;
}
