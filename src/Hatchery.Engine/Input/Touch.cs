using System.Numerics;

namespace Hatchery.Engine.Input;

/// <summary>One finger on the screen this frame.</summary>
/// <param name="Id">Stays the same while the finger is down.</param>
/// <param name="Position">In pixels, origin bottom-left, y up.</param>
/// <param name="Phase">What happened to it this frame.</param>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
