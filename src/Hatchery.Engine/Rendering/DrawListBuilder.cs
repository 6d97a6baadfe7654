/*
 * Turns the enabled sprite renderers and the root canvases into one ordered draw list. Renderers
 * register and unregister themselves as they are enabled and disabled; Build then resets the list,
 * lets AddWorld filter, sort and project the sprites, closes the world section and has the canvas
 * drawer append to the same list. The sort keys refer to renderers by their index, so the renderer
 * list must not change between filling the keys and drawing from them.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Rendering;

/// <summary>
/// Makes the runtime's <see cref="DrawList"/> after a frame: the enabled sprite renderers through the
/// main camera, in sorting order, then every root canvas by its sorting order with its elements in
/// hierarchy order. Reach it with <see cref="For"/>, or call <see cref="DrawListExtensions.BuildDrawList"/>.
/// Building reuses the list's storage, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawListBuilder
{
    private const int InitialSpriteCapacity = 64;

    private readonly GameRuntime _runtime;
    private readonly List<SpriteRenderer> _renderers = [];
    private readonly CanvasDrawer _canvasDrawer;
    /// <summary>
    /// Scratch storage kept between builds; only the entries filled by the current AddWorld call
    /// are meaningful.
    /// </summary>
    private SpriteSortKey[] _keys = new SpriteSortKey[InitialSpriteCapacity];

    private DrawListBuilder(GameRuntime runtime)
    {
        _runtime = runtime;
        // The List initializer has already run when the constructor body starts, so the canvas
        // drawer writes to the very list that Build returns.
        _canvasDrawer = new CanvasDrawer(List);
    }

    /// <summary>The list, as last built.</summary>
    public DrawList List { get; } = new();

    /// <summary>The builder of <paramref name="runtime"/>, made on first use.</summary>
    public static DrawListBuilder For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddSystem(static r => new DrawListBuilder(r));
    }

    /// <summary>Brings layout up to date and rebuilds <see cref="List"/> for the frame just run.</summary>
    public DrawList Build()
    {
        var screen = _runtime.Screen;
        var camera = _runtime.MainCamera;
        List.Begin(screen.Width, screen.Height, camera?.BackgroundColor ?? Color.Black);
        if (camera is not null)
        {
            AddWorld(camera);
        }

        // Runs even without a camera, leaving a world count of zero. It must precede the canvases,
        // because AddMesh refuses to join a mesh to a command before this mark.
        List.EndWorld();
        _canvasDrawer.Draw(UserInterface.For(_runtime));
        return List;
    }

    internal void AddRenderer(SpriteRenderer renderer)
    {
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
        }
    }

    internal void RemoveRenderer(SpriteRenderer renderer) => _renderers.Remove(renderer);

    private void AddWorld(Camera camera)
    {
        if (_keys.Length < _renderers.Count)
        {
            // Growth need not copy old keys, as they are refilled below: 65 renderers turn 64
            // slots into 128, while 200 renderers get exactly 200.
            _keys = new SpriteSortKey[Math.Max(_keys.Length * 2, _renderers.Count)];
        }

        var count = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer.Sprite is not null && renderer.Color.A > 0f)
            {
                // The index breaks ties, so no two keys are equal and an unstable sort still gives
                // a repeatable order.
                _keys[count++] = new SpriteSortKey(renderer.SortingLayer, renderer.SortingOrder, renderer.Transform.Position.Z, i);
            }
        }

        var keys = _keys.AsSpan(0, count);
        keys.Sort();
        var screen = _runtime.Screen;
        var cameraPosition = camera.Transform.Position;
        // Factors apply left to right: camera to the origin, units to pixels, origin to the
        // screen's centre. On a 1280 × 720 screen with half-height 5, a unit is 72 pixels, so with
        // the camera at (0, 0) the point (1, 2) lands on (712, 504).
        var worldToScreen = Matrix4x4.CreateTranslation(-cameraPosition.X, -cameraPosition.Y, 0f)
            * Matrix4x4.CreateScale(camera.PixelsPerUnit)
            * Matrix4x4.CreateTranslation(screen.Width / 2f, screen.Height / 2f, 0f);
        foreach (var key in keys)
        {
            AddSprite(_renderers[key.Index], worldToScreen, screen.Width, screen.Height);
        }
    }

    private void AddSprite(SpriteRenderer renderer, in Matrix4x4 worldToScreen, float screenWidth, float screenHeight)
    {
        var sprite = renderer.Sprite!;
        var toScreen = renderer.Transform.LocalToWorldMatrix * worldToScreen;
        var size = sprite.Size;
        // The pivot is a fraction of the size, placed at the local origin: pivot (0.5, 0.5) with
        // size (2, 1) spans (-1, -0.5) to (1, 0.5).
        var min = -sprite.Pivot * size;
        var local = new UI.Rect(min, size);
        var bl = Vector2.Transform(local.Min, toScreen);
        var tl = Vector2.Transform(new Vector2(local.X, local.YMax), toScreen);
        var tr = Vector2.Transform(local.Max, toScreen);
        var br = Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen);
        // Rotation or negative scale can make any corner the outermost, so the bounds take all
        // four. A sprite merely touching the screen's edge is still drawn.
        var low = Vector2.Min(Vector2.Min(bl, tl), Vector2.Min(tr, br));
        var high = Vector2.Max(Vector2.Max(bl, tl), Vector2.Max(tr, br));
        if (high.X < 0f || high.Y < 0f || low.X > screenWidth || low.Y > screenHeight)
        {
            return;
        }

        var uv = UI.Image.SpriteUv(sprite, local);
        var uvMin = uv.UvAtMin;
        var uvMax = uv.UvAtMax;
        // Flipping swaps texture coordinates only; the corners stay put, so the sprite mirrors
        // within its own rectangle, not about an off-centre pivot.
        if (renderer.FlipX)
        {
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        }

        if (renderer.FlipY)
        {
            (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        }

        List.AddQuad(
            sprite.Texture,
            new DrawVertex(bl, uvMin),
            new DrawVertex(tl, new Vector2(uvMin.X, uvMax.Y)),
            new DrawVertex(tr, uvMax),
            new DrawVertex(br, new Vector2(uvMax.X, uvMin.Y)),
            renderer.Color,
            clip: -1);
    }
}
