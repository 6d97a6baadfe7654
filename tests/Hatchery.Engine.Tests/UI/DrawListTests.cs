/*
 * Checks the draw list the runtime builds from a scene: the order of commands, their colours and
 * clip indices, text runs, and the vertices of plain, sliced and filled images. The tests place
 * elements through the UI fixture, build the list once without stepping frames, and slice a
 * command's vertices out of the shared vertex buffer by its first index and count. Expected
 * positions are screen pixels with Y pointing up, where an element at the canvas centre lies at
 * (640, 360). Area sums triangle sizes for the filled images.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

public sealed class DrawListTests
{
    private readonly UIFixture _ui = new();

    [Fact]
    public void CanvasElementsComeInHierarchyOrderWithGroupOpacityAndClips()
    {
        var panel = _ui.Add<Image>("Panel", Vector2.Zero, new Vector2(400, 300), i => i.Color = Color.Red);
        // The group's alpha multiplies into the panel itself and what lies below it: opaque red,
        // green and white come out with alpha 0.5, while Top, outside the group, keeps alpha 1.
        panel.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var viewport = _ui.Add<RectMask>("Viewport", new Vector2(0, 0), new Vector2(200, 100), parent: panel.Transform);
        var item = _ui.Add<Image>("Item", new Vector2(0, 80), new Vector2(100, 100), i => i.Color = Color.Green, viewport.Transform);
        var label = _ui.Add<Text>("Label", Vector2.Zero, new Vector2(200, 20), t => t.Value = "Hi", viewport.Transform);
        _ui.Add<Image>("Top", new Vector2(500, 0), new Vector2(10, 10), i => i.Color = Color.Blue);

        var list = _ui.Runtime.BuildDrawList();

        var commands = list.Commands;
        // Panel, item, label and top give four commands. The mask draws nothing itself; it only
        // adds a clip, which the commands below it refer to by index, with −1 for no clip.
        Assert.Equal(4, commands.Length);
        Assert.Equal(0, list.WorldCommandCount);
        Assert.Equal(new Color(1, 0, 0, 0.5f), commands[0].Color);
        Assert.Equal(-1, commands[0].Clip);
        Assert.Equal(new Color(0, 1, 0, 0.5f), commands[1].Color);
        Assert.Equal(DrawCommandKind.Text, commands[2].Kind);
        Assert.Equal("Hi", commands[2].TextSpan.ToString());
        Assert.Equal(new Color(1, 1, 1, 0.5f), commands[2].Color);
        Assert.Equal(commands[1].Clip, commands[2].Clip);
        // The viewport is 200 × 100 around (640, 360), so its lower left corner is (640 − 100, 360
        // − 50) = (540, 310).
        Assert.Equal(new Rect(540, 310, 200, 100), list.Clips[commands[1].Clip]);
        Assert.Equal(new Color(0, 0, 1), commands[3].Color);
        Assert.Equal(-1, commands[3].Clip);

        // The item's quad in screen pixels: centre (640, 440), 100 × 100.
        var quad = list.Vertices.Slice(commands[1].FirstVertex, commands[1].VertexCount);
        // Two triangles make the quad: vertex 0 is its lower left corner and vertex 2 its upper
        // right.
        Assert.Equal(6, quad.Length);
        Assert.Equal(new Vector2(590, 390), quad[0].Position);
        Assert.Equal(new Vector2(690, 490), quad[2].Position);
        _ = item;
        _ = label;
    }

    [Fact]
    public void TextRunsAreAlignedAndStyledLineByLine()
    {
        // Fixed-width measure: 0.5 × 20 = 10 units per character, lines 25 units apart.
        _ui.Add<Text>("Label", Vector2.Zero, new Vector2(100, 100), t =>
        {
            t.Value = "ab <b>cd</b> <color=#FF0000>efghij</color>";
            t.FontSize = 20;
            t.Alignment = TextAnchor.MiddleRight;
        });

        var commands = _ui.Runtime.BuildDrawList().Commands;

        // "ab cd " fits on the first line (width 50), "efghij" wraps to the second (60).
        Assert.Equal(3, commands.Length);
        // A change of style starts a new command, so the first line is split in two. The space
        // after "cd", where the line wraps, appears in no command and does not count towards the
        // width of 50.
        Assert.Equal(("ab ", false), (commands[0].TextSpan.ToString(), commands[0].Bold));
        Assert.Equal(("cd", true), (commands[1].TextSpan.ToString(), commands[1].Bold));
        Assert.Equal("efghij", commands[2].TextSpan.ToString());
        Assert.Equal(Color.Red, commands[2].Color);
        // Two lines of 25 make a block 50 high; centred on 360 it reaches up to 385, which is the
        // first line's origin.
        var top = 360f + 25f;
        // The box's right edge is 640 + 50 = 690. The first line is 50 wide and starts at 640,
        // "cd" follows the 30 units of "ab ", and the 60 wide second line starts at 630.
        Assert.Equal(new Vector2(640 + 50 - 50, top), commands[0].TextOrigin);
        Assert.Equal(new Vector2(640 + 50 - 50 + 30, top), commands[1].TextOrigin);
        Assert.Equal(new Vector2(640 + 50 - 60, top - 25), commands[2].TextOrigin);
        Assert.Equal(20f, commands[0].FontSize);
    }

    [Fact]
    public void WorldSpritesComeFirstBySortingOrderThroughTheMainCamera()
    {
        var camera = new GameObject(_ui.Runtime, "Camera") { Tag = Tags.MainCamera };
        // The size is half the visible height: 7.2 world units over 720 pixels give the 100 pixels
        // per unit used below.
        camera.AddComponent<Camera>(c => c.OrthographicSize = 3.6f);
        var sprite = Sprite.Create(new PixelImage(100, 100));
        var front = new GameObject(_ui.Runtime, "Front").AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = 2; r.Color = Color.Yellow; });
        var back = new GameObject(_ui.Runtime, "Back").AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.FlipX = true; });
        back.Transform.Position = new Vector3(1, 0, 0);
        var offScreen = new GameObject(_ui.Runtime, "Away").AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
        // At 100 units the sprite lies 10,000 pixels to the right, so it must add no command; only
        // two world commands are expected.
        offScreen.Transform.Position = new Vector3(100, 0, 0);
        _ui.Add<Image>("Hud", Vector2.Zero, new Vector2(10, 10));

        var list = _ui.Runtime.BuildDrawList();

        Assert.Equal(Camera.DefaultBackgroundColor, list.ClearColor);
        // Back is created after Front yet comes first, because its default sorting order is below
        // Front's 2. The HUD image follows the world commands as the third.
        Assert.Equal(2, list.WorldCommandCount);
        Assert.Equal(3, list.Commands.Length);
        // 100 pixels per world unit: the back sprite spans x 690..790 around (740, 360), mirrored.
        var backQuad = list.Vertices.Slice(list.Commands[0].FirstVertex, 6);
        Assert.Equal(new Vector2(690, 310), backQuad[0].Position);
        // The lower left corner normally samples (0, 1), as V runs downwards in the picture; FlipX
        // swaps only U, which gives (1, 1).
        Assert.Equal(new Vector2(1, 1), backQuad[0].Uv);
        var frontQuad = list.Vertices.Slice(list.Commands[1].FirstVertex, 6);
        Assert.Equal(new Vector2(590, 310), frontQuad[0].Position);
        Assert.Equal(new Vector2(0, 1), frontQuad[0].Uv);
        _ = front;
    }

    [Fact]
    public void SlicedImageKeepsItsCornersAndStretchesTheMiddle()
    {
        // A 30 × 30 picture with 10-pixel borders, drawn 200 × 100: corners stay 10 × 10.
        var sprite = Sprite.Create(new PixelImage(30, 30), border: SpriteBorder.Uniform(10));
        _ui.Add<Image>("Panel", Vector2.Zero, new Vector2(200, 100), i => { i.Sprite = sprite; i.Type = ImageType.Sliced; });

        var list = _ui.Runtime.BuildDrawList();

        var mesh = list.Vertices.Slice(list.Commands[0].FirstVertex, list.Commands[0].VertexCount);
        Assert.Single(list.Commands.ToArray());
        // The borders cut the image into 3 × 3 patches of two triangles each, 54 vertices in all.
        Assert.Equal(9 * 6, mesh.Length);
        var xs = mesh.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal([540f, 550f, 730f, 740f], xs);
        var corner = mesh[..6].ToArray();
        // The first patch is the lower left corner. It covers 10 of 30 pixels each way, so U runs
        // from 0 to 1/3 and V from 1 up to 2/3.
        Assert.Equal(new Vector2(0, 1), corner[0].Uv);
        Assert.Equal(new Vector2(1 / 3f, 2 / 3f), corner[2].Uv);
    }

    [Fact]
    public void ALowSlicedImageSamplesOnlyAsMuchOfThePictureMiddleAsItDraws()
    {
        // Drawn 24 high, the middle row is 4 pixels: it samples the middle 4 of the picture's 10, around its centre,
        // instead of squeezing all 10 (which the renderer would blur); the stretched middle column keeps its whole band.
        var sprite = Sprite.Create(new PixelImage(30, 30), border: SpriteBorder.Uniform(10));
        _ui.Add<Image>("Button", Vector2.Zero, new Vector2(200, 24), i => { i.Sprite = sprite; i.Type = ImageType.Sliced; });

        var list = _ui.Runtime.BuildDrawList();

        var mesh = list.Vertices.Slice(list.Commands[0].FirstVertex, list.Commands[0].VertexCount).ToArray();
        // Patch 4 of the nine, counted from zero, is the centre one, and a patch takes six
        // vertices.
        var middle = mesh[(4 * 6)..(5 * 6)];
        // The height of 24 less two borders of 10 leaves 4 pixels, so V reaches 2 / 30 either side
        // of the centre. The middle column is 180 wide, more than the 10 pixels it samples, so U
        // keeps its full range from 1/3 to 2/3.
        Assert.Equal(0.5f + (2f / 30f), middle.Max(v => v.Uv.Y), 4);
        Assert.Equal(0.5f - (2f / 30f), middle.Min(v => v.Uv.Y), 4);
        Assert.Equal(1f / 3f, middle.Min(v => v.Uv.X), 4);
        Assert.Equal(2f / 3f, middle.Max(v => v.Uv.X), 4);
    }

    /// <summary>
    /// The image spans 590 to 690 across and 310 to 410 up. The rows expect the left quarter, the
    /// top half, the left half and the upper right quarter.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 590f, 615f, 310f, 410f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 590f, 690f, 360f, 410f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 590f, 640f, 310f, 410f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 640f, 690f, 360f, 410f)]
    public void FilledImageCoversItsShare(FillMethod method, int origin, float amount, float left, float right, float bottom, float top)
    {
        _ui.Add<Image>("Bar", Vector2.Zero, new Vector2(100, 100), i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = amount;
        });

        var list = _ui.Runtime.BuildDrawList();

        var mesh = list.Vertices.Slice(list.Commands[0].FirstVertex, list.Commands[0].VertexCount).ToArray();
        Assert.Equal(left, mesh.Min(v => v.Position.X), 2);
        Assert.Equal(right, mesh.Max(v => v.Position.X), 2);
        Assert.Equal(bottom, mesh.Min(v => v.Position.Y), 2);
        Assert.Equal(top, mesh.Max(v => v.Position.Y), 2);
        // Bounds alone would accept a mesh with holes or overlaps, so the area is checked too: a
        // quarter fill must cover 2500 of the 10,000 square pixels.
        Assert.Equal(100f * 100f * amount, Area(mesh), 1);
    }

    /// <summary>
    /// Adds half the absolute cross product of two edges for each three vertices, so winding does
    /// not matter and overlapping triangles count twice. The corners (0, 0), (100, 0) and (100,
    /// 100) give 5000. The length must be a multiple of three.
    /// </summary>
    private static float Area(DrawVertex[] triangles)
    {
        var area = 0f;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = triangles[i].Position;
            var b = triangles[i + 1].Position;
            var c = triangles[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }

        return area;
    }
}
