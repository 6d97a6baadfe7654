using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Rendering;

/// <summary>
/// Everything to draw this frame, flat and in order: clear the screen with <see cref="ClearColor"/>,
/// then draw <see cref="Commands"/> first to last (world sprites first, then the canvases). Positions
/// are in screen pixels with the origin at the bottom-left and y up; a host with y down flips them
/// (y' = <see cref="ScreenHeight"/> − y). The list is rebuilt in place each frame: its storage is reused,
/// so the spans are valid until the next build.
/// </summary>
public sealed class DrawList
{
    private const int InitialCommands = 256;
    private const int InitialVertices = 2048;
    private const int InitialClips = 16;
    private const int QuadVertices = 6;

    private DrawCommand[] _commands = new DrawCommand[InitialCommands];
    private DrawVertex[] _vertices = new DrawVertex[InitialVertices];
    private Rect[] _clips = new Rect[InitialClips];
    private int _commandCount;
    private int _vertexCount;
    private int _clipCount;

    /// <summary>The screen's width in pixels when the list was built.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>The screen's height in pixels when the list was built.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>The colour to clear to: the main camera's background, black without one.</summary>
    public Color ClearColor { get; private set; } = Color.Black;

    /// <summary>The commands in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _commandCount);

    /// <summary>The number of leading commands that draw the world (the rest draw canvases).</summary>
    public int WorldCommandCount { get; private set; }

    /// <summary>The vertices the meshes index into.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Clip rectangles in screen pixels (origin bottom-left, y up); a command draws only inside its clip.</summary>
    public ReadOnlySpan<Rect> Clips => _clips.AsSpan(0, _clipCount);

    internal void Begin(int screenWidth, int screenHeight, Color clearColor)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        ClearColor = clearColor;
        _commandCount = 0;
        _vertexCount = 0;
        _clipCount = 0;
        WorldCommandCount = 0;
    }

    internal void EndWorld() => WorldCommandCount = _commandCount;

    /// <summary>Reserves <paramref name="count"/> vertices and returns where they start.</summary>
    internal Span<DrawVertex> ReserveVertices(int count, out int first)
    {
        if (_vertexCount + count > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + count));
        }

        first = _vertexCount;
        _vertexCount += count;
        return _vertices.AsSpan(first, count);
    }

    internal void AddMesh(PixelImage? texture, int firstVertex, int vertexCount, Color color, int clip)
    {
        if (vertexCount == 0)
        {
            return;
        }

        // A mesh that continues the previous one in the same style joins it (never across the world's end).
        if (_commandCount > WorldCommandCount)
        {
            ref var last = ref _commands[_commandCount - 1];
            if (last.Kind == DrawCommandKind.Mesh && last.Texture == texture && last.Color == color && last.Clip == clip
                && last.FirstVertex + last.VertexCount == firstVertex)
            {
                last = last with { VertexCount = last.VertexCount + vertexCount };
                return;
            }
        }

        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Mesh,
            Texture = texture,
            FirstVertex = firstVertex,
            VertexCount = vertexCount,
            Color = color,
            Clip = clip,
        });
    }

    /// <summary>Adds a quad as two triangles (bottom-left, top-left, top-right; bottom-left, top-right, bottom-right).</summary>
    internal void AddQuad(PixelImage? texture, in DrawVertex bl, in DrawVertex tl, in DrawVertex tr, in DrawVertex br, Color color, int clip)
    {
        var vertices = ReserveVertices(QuadVertices, out var first);
        vertices[0] = bl;
        vertices[1] = tl;
        vertices[2] = tr;
        vertices[3] = bl;
        vertices[4] = tr;
        vertices[5] = br;
        AddMesh(texture, first, QuadVertices, color, clip);
    }

    internal void AddText(string text, int start, int length, Vector2 origin, float fontSize, bool bold, float rotation, Color color, int clip)
    {
        if (length == 0)
        {
            return;
        }

        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text,
            Text = text,
            TextStart = start,
            TextLength = length,
            TextOrigin = origin,
            FontSize = fontSize,
            Bold = bold,
            Rotation = rotation,
            Color = color,
            Clip = clip,
        });
    }

    internal int AddClip(Rect clip)
    {
        if (_clipCount == _clips.Length)
        {
            Array.Resize(ref _clips, _clips.Length * 2);
        }

        _clips[_clipCount] = clip;
        return _clipCount++;
    }

    private void Add(in DrawCommand command)
    {
        if (_commandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[_commandCount++] = command;
    }
}
