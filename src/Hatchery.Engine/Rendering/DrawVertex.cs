using System.Numerics;

namespace Hatchery.Engine.Rendering;

/// <summary>One corner of a drawn triangle.</summary>
/// <param name="Position">In screen pixels, origin bottom-left, y up.</param>
/// <param name="Uv">Texture coordinates, 0..1 over the whole picture, v down from the top row.</param>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv);
