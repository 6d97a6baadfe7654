using Hatchery.Engine.Raylib.Graphics;
using Hatchery.Engine.Raylib.Windowing;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Tests.Graphics;

/// <summary>
/// Uploaded pictures drawn stretched, in a hidden window on the display in DISPLAY or on a private Xvfb
/// (skipped with neither): the filter must not blend the far edge of a picture into its near edge.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextureWrapTests
{
    private const int Width = 64;
    private const int Height = 8;

    /// <summary>The most a colour channel may stray from the picture's own edge colour.</summary>
    private const int Tolerance = 8;

    [SkippableFact]
    public void A_stretched_picture_keeps_its_own_colours_at_both_edges()
    {
        using var display = VirtualDisplay.Open();
        Skip.If(display is null, "The window test needs an X display: " + VirtualDisplay.UnavailableReason + ".");
        using var processDisplay = new ProcessDisplay(display.Name);
        var problem = DisplayCheck.Problem();
        Assert.True(problem is null, $"no window can be opened on {display.Name}: {problem}");
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(Width, Height, nameof(TextureWrapTests));
        try
        {
            var device = new RaylibTextureDevice();
            byte[] redThenGreen = [255, 0, 0, 255, 0, 255, 0, 255];
            var texture = device.Upload(2, 1, redThenGreen);
            var target = Rl.LoadRenderTexture(Width, Height);
            Rl.BeginTextureMode(target);
            Rl.ClearBackground(Color.Black);
            Rl.DrawTexturePro(texture, new Rectangle(0, 0, 2, 1), new Rectangle(0, 0, Width, Height), System.Numerics.Vector2.Zero, 0f, Color.White);
            Rl.EndTextureMode();
            var image = Rl.LoadImageFromTexture(target.Texture);

            var left = Rl.GetImageColor(image, 0, Height / 2);
            var right = Rl.GetImageColor(image, Width - 1, Height / 2);

            Rl.UnloadImage(image);
            Rl.UnloadRenderTexture(target);
            device.Unload(texture);
            Assert.True(left.R > 255 - Tolerance && left.G < Tolerance, $"left edge {left.R}, {left.G}, {left.B}");
            Assert.True(right.G > 255 - Tolerance && right.R < Tolerance, $"right edge {right.R}, {right.G}, {right.B}");
        }
        finally
        {
            Rl.CloseWindow();
        }
    }
}
