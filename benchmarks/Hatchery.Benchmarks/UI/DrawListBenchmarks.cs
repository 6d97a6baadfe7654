/*
 * Measures the cost of turning a fixed scene into drawing commands, with and without stepping a
 * frame first. SetUp creates one runtime, fills it through BuildWorld and BuildInterface and warms
 * it up. Both benchmarks work on that shared runtime, so SetUp has to run before either of them.
 * BuildDrawList asks for the list again with no step in between, while FrameAndDrawList advances
 * the scene on each call. Each interface object below the canvas gets its rectangle from Element.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hatchery.Benchmarks.Engine;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Platform;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;

namespace Hatchery.Benchmarks.UI;

/// <summary>
/// Drawing preparation for a screen of 300 interface widgets (a scroll view with a grid of picture
/// cells and labels, a column of buttons, sliced, filled and radial images, rich text, a faded group)
/// over a world of 500 sprites: <see cref="BuildDrawList"/> alone, and <see cref="FrameAndDrawList"/>,
/// a whole frame (pointer events included, sprites moving) followed by the draw list.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private const int SpriteCount = 500;
    private const int GridCells = 100;
    private const int Buttons = 45;
    private const int WarmUpFrames = 10;
    private const ulong Seed = 1;
    private const float WorldHalfWidth = 8f;
    private const float WorldHalfHeight = 4.5f;
    private const int SpritesPerRow = 25;
    private const int Meters = 10;
    private const float MeterSpacing = 60f;
    private static readonly Vector2 FirstMeter = new(-600, 320);
    private static readonly Vector2 MeterSize = new(50, 50);

    /// <summary>Every tenth sprite drifts along x, wrapping round, so the world changes each frame.</summary>
    private const float DriftSpeed = 0.5f;

    /// <inheritdoc cref="DriftSpeed"/>
    private const float DriftWrap = 9f;

    private GameRuntime _runtime = null!;

    /// <summary>The number of commands the host walks per frame (printed once, to check the scene).</summary>
    public int CommandCount { get; private set; }

    [GlobalSetup]
    public void SetUp()
    {
        // The stepping clock and the fixed seed keep frame times and chance independent of the
        // machine, so runs can be compared.
        _runtime = new GameRuntime(new GameRuntimeOptions
        {
            Clock = new SteppingClock(HeadlessHost.DefaultFrameTime),
            Random = new Pcg32RandomGenerator(Seed),
        });
        BuildWorld(_runtime);
        BuildInterface(_runtime);
        // Each warm-up frame also builds the draw list, so first-time work on both measured paths
        // happens before measuring starts. CommandCount keeps the value of the last warm-up frame.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            _runtime.Step();
            CommandCount = _runtime.BuildDrawList().Commands.Length;
        }
    }

    /// <summary>
    /// Returning the length hands BenchmarkDotNet a result to consume, so the call cannot be
    /// optimised away as unused.
    /// </summary>
    [Benchmark]
    public int BuildDrawList() => _runtime.BuildDrawList().Commands.Length;

    [Benchmark]
    public int FrameAndDrawList()
    {
        // The step comes first so that the list is built from the sprites' new positions.
        _runtime.Step();
        return _runtime.BuildDrawList().Commands.Length;
    }

    private static void BuildWorld(GameRuntime runtime)
    {
        var camera = new GameObject(runtime, "Main Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>();
        var sheet = Sprite.Create(new PixelImage(32, 32), "Monster");
        var world = new GameObject(runtime, "World");
        for (var i = 0; i < SpriteCount; i++)
        {
            var sprite = new GameObject($"Sprite {i}", world);
            // Lays the sprites out in 20 rows of 25, centred roughly on the origin. The integer
            // division picks the row before the cast to float: sprite 137 is column 12 of row 5,
            // which gives x = (0.96 - 1) * 8 = -0.32 and y = (0.5 - 1) * 4.5 = -2.25.
            sprite.Transform.Position = new Vector3(
                ((float)(i % SpritesPerRow) / SpritesPerRow * 2f - 1f) * WorldHalfWidth,
                ((float)(i / SpritesPerRow) * SpritesPerRow / SpriteCount * 2f - 1f) * WorldHalfHeight,
                0f);
            sprite.Transform.LocalRotation = i * 7f;
            sprite.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sheet;
                // Five sorting orders, alternating flips and alternating alpha (0.5 for even
                // sprites, 1 for odd) vary the sprites although they share one image. The callback
                // captures the loop's single i, so it must run before the loop advances.
                r.SortingOrder = i % 5;
                r.FlipX = i % 2 == 0;
                r.Color = new Color(1f, 1f, 1f, 0.5f + i % 2 * 0.5f);
            });
            // Picks sprites 0, 10, 20 and so on, 50 movers in all; the other 450 get no mover.
            if (i % 10 == 0)
            {
                sprite.AddComponent<UpdateMover>(m =>
                {
                    m.speed = DriftSpeed;
                    m.wrap = DriftWrap;
                });
            }
        }
    }

    /// <summary>
    /// Builds 303 elements under the canvas: 202 for the scroll view, 91 for the button column and
    /// 10 meters.
    /// </summary>
    private static void BuildInterface(GameRuntime runtime)
    {
        var panelSprite = Sprite.Create(new PixelImage(24, 24), "Panel", border: SpriteBorder.Uniform(8));
        var icon = Sprite.Create(new PixelImage(16, 16), "Icon");
        var canvasObject = new GameObject(runtime, "Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = 0.5f);
        canvasObject.AddComponent<Canvas>();

        var scrollObject = Element(canvasObject, "Scroll", new Vector2(-300, 0), new Vector2(560, 600));
        scrollObject.AddComponent<Image>(i => { i.Sprite = panelSprite; i.Type = ImageType.Sliced; });
        scrollObject.AddComponent<RectMask>();
        var content = Element(scrollObject, "Content", Vector2.Zero, new Vector2(560, 0));
        // The cast relies on Element having added a RectTransform, which then serves as the
        // object's Transform.
        var contentRect = (RectTransform)content.Transform;
        // Anchors and pivot all sit at y = 1, so the height set by the size fitter extends from
        // that one edge; the initial height of 0 is only a starting value.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = Vector2.One;
        contentRect.Pivot = new Vector2(0.5f, 1f);
        content.AddComponent<GridLayoutGroup>(g => { g.CellSize = new Vector2(100, 100); g.Spacing = new Vector2(10, 10); });
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        scrollObject.AddComponent<ScrollRect>(s => s.Content = contentRect);
        for (var i = 0; i < GridCells; i++)
        {
            var cell = Element(content, $"Cell {i}", Vector2.Zero, Vector2.One);
            cell.AddComponent<Image>(image => image.Sprite = icon);
            var label = Element(cell, "Label", Vector2.Zero, new Vector2(100, 30));
            label.AddComponent<Text>(t =>
            {
                // The tags give each label a bold run and a coloured run, so rich text is part of
                // the load; cell 4 reads "#4 100 VM".
                t.Value = $"<b>#{i}</b> <color=#FFCC00>{i * 25} VM</color>";
                t.FontSize = 14;
                t.Alignment = TextAnchor.LowerCenter;
            });
        }

        var column = Element(canvasObject, "Buttons", new Vector2(350, 0), new Vector2(300, 700));
        column.AddComponent<CanvasGroup>(g => g.Alpha = 0.9f);
        column.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 4);
        for (var i = 0; i < Buttons; i++)
        {
            var button = Element(column, $"Button {i}", Vector2.Zero, new Vector2(300, 12));
            button.AddComponent<Image>(image => { image.Sprite = panelSprite; image.Type = ImageType.Sliced; });
            button.AddComponent<Button>();
            var label = Element(button, "Label", Vector2.Zero, new Vector2(280, 12));
            label.AddComponent<Text>(t => { t.Value = $"Button number {i}"; t.FontSize = 10; t.Alignment = TextAnchor.MiddleCenter; });
        }

        for (var i = 0; i < Meters; i++)
        {
            var meter = Element(canvasObject, $"Meter {i}", FirstMeter + new Vector2(i * MeterSpacing, 0), MeterSize);
            meter.AddComponent<Image>(image =>
            {
                image.Sprite = icon;
                image.Type = ImageType.Filled;
                // Even meters fill radially and odd ones horizontally, with amounts from 0 for the
                // first to 0.9 for the last.
                image.FillMethod = i % 2 == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
                image.FillAmount = (float)i / Meters;
            });
        }
    }

    /// <summary>
    /// Callers that need other anchors or another pivot, as the scroll content does, set them
    /// afterwards on the returned object.
    /// </summary>
    private static GameObject Element(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var element = new GameObject(name, parent);
        var rect = element.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return element;
    }
}
