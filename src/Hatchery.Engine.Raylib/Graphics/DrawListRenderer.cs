/*
 * Walks the draw list's commands in order, switching the scissor rectangle only when the clip
 * index changes, and sends each command to DrawMesh or the font library. Draw passes the screen
 * height down so that BeginClip and Corner can turn y-up positions into y-down ones. The caller
 * must already have a target open with premultiplied-alpha blending.
 */
using System.Numerics;
using Hatchery.Engine.Raylib.Text;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Graphics;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the current target: meshes as textured quads (each
/// triangle as a quad with its last corner twice, Raylib's batching unit), text runs through the font
/// library, each clipped by its scissor rectangle. Positions arrive with y up and are flipped here.
/// Colours and pictures are premultiplied.
/// </summary>
internal sealed class DrawListRenderer(TextureCache textures, FontLibrary fonts)
{
    private const int NoClip = -1;

    public void Draw(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        float height = list.ScreenHeight;
        var clips = list.Clips;
        var vertices = list.Vertices;
        var activeClip = NoClip;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Clip != activeClip)
            {
                if (activeClip != NoClip)
                {
                    Rl.EndScissorMode();
                }

                if (command.Clip != NoClip)
                {
                    BeginClip(clips[command.Clip], height);
                }

                activeClip = command.Clip;
            }

            var color = PremultipliedAlpha.ToRaylib(command.Color);
            if (command.Kind == DrawCommandKind.Mesh)
            {
                DrawMesh(vertices.Slice(command.FirstVertex, command.VertexCount), command.Texture, color, height);
            }
            else
            {
                var origin = new Vector2(command.TextOrigin.X, height - command.TextOrigin.Y);
                // Flipping y also reverses the direction of turning, so the rotation is negated to
                // match.
                fonts.DrawLine(command.TextSpan, origin, command.FontSize, command.Bold, -command.Rotation, color);
            }
        }

        // The last command's clip is still open after the loop; left on, it would cut whatever is
        // drawn next.
        if (activeClip != NoClip)
        {
            Rl.EndScissorMode();
        }
    }

    private static void BeginClip(Rect clip, float height)
    {
        // Edges round outward so partly covered pixels stay visible: X from 10.4 to 20.2 gives
        // left 10, right 21, width 11. The top comes from YMax because y is flipped.
        var left = (int)MathF.Floor(clip.X);
        var right = (int)MathF.Ceiling(clip.XMax);
        var top = (int)MathF.Floor(height - clip.YMax);
        var bottom = (int)MathF.Ceiling(height - clip.Y);
        Rl.BeginScissorMode(left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0));
    }

    private void DrawMesh(ReadOnlySpan<DrawVertex> triangles, Hatchery.Engine.Graphics.PixelImage? image, Raylib_cs.Color color, float height)
    {
        Texture2D texture;
        var plain = image is null;
        var plainUv = Vector2.Zero;
        if (image is null)
        {
            texture = Rl.GetShapesTexture();
            var shapes = Rl.GetShapesTextureRectangle();
            // Without a picture, every corner samples the centre of the shapes rectangle, so the
            // mesh takes one even colour and no neighbouring texels.
            plainUv = new Vector2((shapes.X + shapes.Width / 2f) / texture.Width, (shapes.Y + shapes.Height / 2f) / texture.Height);
        }
        else
        {
            texture = textures.Get(image);
        }

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Stops before an incomplete last triangle: 7 vertices draw two triangles and the seventh
        // is left out.
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            Corner(triangles[i], plain, plainUv, height);
            Corner(triangles[i + 1], plain, plainUv, height);
            Corner(triangles[i + 2], plain, plainUv, height);
            Corner(triangles[i + 2], plain, plainUv, height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in DrawVertex vertex, bool plain, Vector2 plainUv, float height)
    {
        var uv = plain ? plainUv : vertex.Uv;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
    }
}
