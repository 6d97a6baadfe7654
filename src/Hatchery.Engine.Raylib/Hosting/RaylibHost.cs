using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Raylib.Audio;
using Hatchery.Engine.Raylib.Graphics;
using Hatchery.Engine.Raylib.Input;
using Hatchery.Engine.Raylib.Text;
using Hatchery.Engine.Raylib.Windowing;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Hosting;

/// <summary>
/// Plays a runtime in a Raylib window: each frame it reads the window's input into the runtime, steps
/// it, draws the frame into a picture at the screen's logical size and shows that picture letterboxed
/// in the window, with the game's pointer on top. F11 toggles full screen, F12 saves a screenshot into
/// the data folder. The loop ends when the window is closed, the game quits or the frame limit is
/// reached. Nothing touches Raylib before <see cref="Run"/>.
/// </summary>
public sealed class RaylibHost
{
    private const string LogCategory = "Hatchery.Engine.Raylib";

    private readonly RaylibHostOptions _options;
    private readonly RaylibInputSource _input = new();
    private readonly ILogger _log;

    public RaylibHost(RaylibHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentException.ThrowIfNullOrWhiteSpace(options.DataFolder);
        ArgumentNullException.ThrowIfNull(options.LoggerFactory);
        _options = options;
        _log = options.LoggerFactory.CreateLogger(LogCategory);
    }

    /// <summary>The window's input: give it to the runtime (<see cref="GameRuntimeOptions.Input"/>).</summary>
    public IInputSource Input => _input;

    /// <summary>The picture drawn at the mouse pointer in place of the system's.</summary>
    public PointerPicture Pointer { get; } = new();

    /// <summary>
    /// Where the framed landscape window last stood and its size: read when the game closes (or switches to
    /// full screen) so the next start opens it there; null until the window has been seen framed in landscape.
    /// </summary>
    public WindowPlacement? LastPlacement { get; private set; }

    /// <summary>Opens the window and runs <paramref name="runtime"/> in it until the loop ends, then closes everything.</summary>
    /// <exception cref="WindowUnavailableException">No window could be opened.</exception>
    public void Run(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var screen = runtime.Screen;
        using var window = GameWindow.Open(_options.Title, screen.Width, screen.Height);
        GameWindow.KeepReadable(screen.Width, screen.Height);
        if (_options.Placement is { IsUsable: true } placement && screen.Orientation == ScreenOrientation.Landscape)
        {
            GameWindow.Place(placement);
        }

        ShowBootColor();
        using var fonts = FontLibrary.Load(_log);
        using var textures = new TextureCache(new RaylibTextureDevice());
        using var target = new FrameTarget(screen.Width, screen.Height);
        var audio = AudioDevice.Open(_options.Clock, _log);
        var interfaceKit = UserInterface.For(runtime);
        interfaceKit.FontMetrics = fonts;
        runtime.AddSystem(audio);
        try
        {
            Loop(runtime, window, target, new DrawListRenderer(textures, fonts), new PointerDrawer(Pointer, textures), textures, audio);
        }
        finally
        {
            if (!window.FullScreen && screen.Orientation == ScreenOrientation.Landscape)
            {
                LastPlacement = GameWindow.Placement;
            }

            runtime.RemoveSystem(audio);
            audio.Dispose();
        }

        if (_options.ScreenshotPath is { } path)
        {
            target.SavePng(path);
            _log.LogInformation("Saved the last frame to {Path}", path);
        }
    }

    private void Loop(
        GameRuntime runtime,
        GameWindow window,
        FrameTarget target,
        DrawListRenderer renderer,
        PointerDrawer pointer,
        TextureCache textures,
        IHostAudio audio)
    {
        var screen = runtime.Screen;
        var frames = 0;
        while (!GameWindow.CloseRequested && !runtime.IsQuitRequested && !LimitReached(frames))
        {
            HandleHostKeys(screen, target);
            MatchScreen(window, target, screen);
            screen.ReportFocus(GameWindow.Focused);
            var letterbox = Letterbox.Fit(GameWindow.Width, GameWindow.Height, target.Width, target.Height);
            _input.Letterbox = letterbox;
            screen.ReportWindowPicture(letterbox.Offset, letterbox.Scale);
            runtime.Step();
            audio.Update();

            var list = runtime.BuildDrawList();
            target.Begin();
            Rl.ClearBackground(PremultipliedAlpha.ToRaylib(list.ClearColor with { A = 1f }));
            renderer.Draw(list);
            FrameTarget.End();

            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            target.Present(letterbox);
            pointer.Draw();
            Rl.EndBlendMode();
            Rl.EndDrawing();
            textures.EndFrame();
            frames++;
        }
    }

    /// <summary>Fills the window with the boot colour at once (both buffers), so it is not black while the host and the first scene load.</summary>
    private void ShowBootColor()
    {
        var color = PremultipliedAlpha.ToRaylib(_options.BootColor with { A = 1f });
        for (var buffer = 0; buffer < 2; buffer++)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(color);
            Rl.EndDrawing();
        }
    }

    private bool LimitReached(int frames) => _options.FrameLimit is { } limit && frames >= limit;

    private void HandleHostKeys(Screen screen, FrameTarget target)
    {
        if (Rl.IsKeyPressed(KeyboardKey.F11))
        {
            screen.FullScreen = !screen.FullScreen;
        }

        if (Rl.IsKeyPressed(KeyboardKey.F12))
        {
            var path = ScreenshotFiles.Next(_options.DataFolder, _options.Clock);
            try
            {
                target.SavePng(path);
                _log.LogInformation("Screenshot saved to {Path}", path);
            }
            catch (IOException exception)
            {
                _log.LogError(exception, "The screenshot could not be saved to {Path}", path);
            }
        }
    }

    /// <summary>Follows the screen's size (a scene that turns portrait reshapes the window) and its full-screen setting.</summary>
    private void MatchScreen(GameWindow window, FrameTarget target, Screen screen)
    {
        if (screen.FullScreen != window.FullScreen)
        {
            if (!window.FullScreen && screen.Orientation == ScreenOrientation.Landscape)
            {
                LastPlacement = GameWindow.Placement;
            }

            window.ToggleFullScreen();
        }

        if (screen.Width != target.Width || screen.Height != target.Height)
        {
            target.Resize(screen.Width, screen.Height);
            window.Reshape(screen.Width, screen.Height);
        }
    }
}
