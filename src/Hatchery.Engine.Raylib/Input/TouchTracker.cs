using System.Numerics;
using Hatchery.Engine.Input;

namespace Hatchery.Engine.Raylib.Input;

/// <summary>
/// Turns the touch points seen each frame into the changes the runtime reads: a new id began, a known
/// id that moved moved, a known id that is gone ended where it was last seen. Allocates nothing once
/// its lists have grown to the number of fingers in use.
/// </summary>
internal sealed class TouchTracker
{
    private List<TouchPoint> _previous = [];
    private List<TouchPoint> _current = [];

    /// <summary>Starts a frame: no point seen yet.</summary>
    public void BeginFrame() => _current.Clear();

    /// <summary>A finger is down at <paramref name="position"/> (logical pixels) this frame.</summary>
    public void See(int id, Vector2 position) => _current.Add(new TouchPoint(id, position));

    /// <summary>Writes the frame's changes into <paramref name="frame"/> and remembers the frame's points.</summary>
    public void Report(InputFrame frame)
    {
        foreach (var point in _current)
        {
            var before = IndexOf(_previous, point.Id);
            if (before < 0)
            {
                frame.Touch(point.Id, point.Position, TouchPhase.Began);
            }
            else if (_previous[before].Position != point.Position)
            {
                frame.Touch(point.Id, point.Position, TouchPhase.Moved);
            }
        }

        foreach (var point in _previous)
        {
            if (IndexOf(_current, point.Id) < 0)
            {
                frame.Touch(point.Id, point.Position, TouchPhase.Ended);
            }
        }

        (_previous, _current) = (_current, _previous);
    }

    private static int IndexOf(List<TouchPoint> points, int id)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct TouchPoint(int Id, Vector2 Position);
}
