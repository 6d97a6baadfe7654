using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Rendering;

namespace Hatchery.Engine.UI;

/// <summary>
/// What a graphic needs while it adds itself to the draw list: the mapping of its local space to
/// screen pixels, the opacity of its canvas groups, its clip and the font measure.
/// </summary>
internal sealed class UIDrawContext
{
    private const float RadiansToDegrees = 180f / MathF.PI;

    private Matrix4x4 _toScreen;

    public UIDrawContext(DrawList list) => List = list;

    public DrawList List { get; }

    /// <summary>The opacity of the canvas groups above the element.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The clip index of the element, -1 for none.</summary>
    public int Clip { get; set; } = -1;

    public IFontMetrics Metrics { get; set; } = FixedWidthFontMetrics.Instance;

    public int MetricsVersion { get; set; }

    /// <summary>Maps the element's local space to screen pixels.</summary>
    public Matrix4x4 ToScreen
    {
        get => _toScreen;
        set
        {
            _toScreen = value;
            TextScale = new Vector2(value.M21, value.M22).Length();
            Rotation = MathF.Atan2(value.M12, value.M11) * RadiansToDegrees;
        }
    }

    /// <summary>Screen pixels per local unit upwards (text size scale).</summary>
    public float TextScale { get; private set; }

    /// <summary>The element's rotation on the screen, degrees counter-clockwise.</summary>
    public float Rotation { get; private set; }

    /// <summary>The colour with the groups' opacity applied.</summary>
    public Color Fade(Color color) => color with { A = color.A * Alpha };

    /// <summary>Adds a quad over <paramref name="local"/>, its texture coordinates from <paramref name="uv"/>.</summary>
    public void AddQuad(PixelImage? texture, Rect local, in UvMap uv, Color color)
    {
        if (local.Width == 0f || local.Height == 0f)
        {
            return;
        }

        List.AddQuad(
            texture,
            Vertex(new Vector2(local.X, local.Y), uv),
            Vertex(new Vector2(local.X, local.YMax), uv),
            Vertex(new Vector2(local.XMax, local.YMax), uv),
            Vertex(new Vector2(local.XMax, local.Y), uv),
            color,
            Clip);
    }

    /// <summary>Adds a fan of triangles from <paramref name="centre"/> through the points of <paramref name="rim"/> in order.</summary>
    public void AddFan(PixelImage? texture, Vector2 centre, ReadOnlySpan<Vector2> rim, in UvMap uv, Color color)
    {
        if (rim.Length < 2)
        {
            return;
        }

        var triangles = rim.Length - 1;
        var vertices = List.ReserveVertices(triangles * 3, out var first);
        var hub = Vertex(centre, uv);
        for (var i = 0; i < triangles; i++)
        {
            vertices[i * 3] = hub;
            vertices[i * 3 + 1] = Vertex(rim[i], uv);
            vertices[i * 3 + 2] = Vertex(rim[i + 1], uv);
        }

        List.AddMesh(texture, first, triangles * 3, color, Clip);
    }

    /// <summary>Adds one line of text whose line box's top-left corner is at <paramref name="localTopLeft"/>.</summary>
    public void AddText(string text, int start, int length, Vector2 localTopLeft, float fontSize, bool bold, Color color) =>
        List.AddText(text, start, length, Vector2.Transform(localTopLeft, _toScreen), fontSize * TextScale, bold, Rotation, color, Clip);

    private DrawVertex Vertex(Vector2 local, in UvMap uv) => new(Vector2.Transform(local, _toScreen), uv.Map(local));
}
