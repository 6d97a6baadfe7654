using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.Rendering;

/// <summary>
/// One entry of a <see cref="DrawList"/>, drawn in list order. A mesh is a run of triangles (every three
/// vertices from <see cref="FirstVertex"/>) textured with <see cref="Texture"/> (plain colour when null) and
/// tinted by <see cref="Color"/>. A text run is one line in one style: its characters, the top-left
/// corner of its line box, its pixel size and boldness. Either may be clipped to a rectangle.
/// </summary>
public readonly record struct DrawCommand
{
    /// <summary>Mesh or text.</summary>
    public DrawCommandKind Kind { get; init; }

    /// <summary>The tint, straight alpha, opacity of the canvas groups included.</summary>
    public Color Color { get; init; }

    /// <summary>Index into <see cref="DrawList.Clips"/>, or -1 when the command is not clipped.</summary>
    public int Clip { get; init; }

    /// <summary>A mesh's picture; null draws plain colour.</summary>
    public PixelImage? Texture { get; init; }

    /// <summary>A mesh's first vertex in <see cref="DrawList.Vertices"/>.</summary>
    public int FirstVertex { get; init; }

    /// <summary>A mesh's number of vertices (a multiple of three).</summary>
    public int VertexCount { get; init; }

    /// <summary>The string a text run's characters come from.</summary>
    public string? Text { get; init; }

    /// <summary>Where a text run's characters start in <see cref="Text"/>.</summary>
    public int TextStart { get; init; }

    /// <summary>How many characters a text run has.</summary>
    public int TextLength { get; init; }

    /// <summary>The top-left corner of a text run's line box, in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 TextOrigin { get; init; }

    /// <summary>A text run's font size in pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>A text run is bold.</summary>
    public bool Bold { get; init; }

    /// <summary>A text run's rotation about <see cref="TextOrigin"/>, degrees counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>A text run's characters.</summary>
    public ReadOnlySpan<char> TextSpan => Text.AsSpan(TextStart, TextLength);
}
