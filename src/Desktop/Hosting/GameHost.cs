using BrawlTown.Desktop.Input;
using BrawlTown.Desktop.Launch;
using BrawlTown.Desktop.Platform;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Core;
using Raylib_cs;

namespace BrawlTown.Desktop.Hosting;

/// <summary>
/// The window and the frame loop around a runtime: opens the window on the calling (main) thread, feeds input
/// into the runtime, steps it, draws it, and closes everything in reverse order. Escape goes to the game (its
/// back key); F11 switches fullscreen; losing focus pauses the fight when the game allows it.
/// </summary>
public sealed class GameHost
{
    public const string Title = "BrawlTown";

    private readonly Runtime _runtime;
    private readonly DesktopOptions _options;
    private readonly HostSettings _settings;
    private readonly InputPoller _input = new();
    private float? _scaleBeforePause;

    public GameHost(Runtime runtime, DesktopOptions options)
    {
        _runtime = runtime;
        _options = options;
        _settings = new HostSettings(runtime.Store);
    }

    /// <summary>The game sets this to say whether pausing is right now (in a fight, not already paused).</summary>
    public Func<bool> CanAutoPause { get; set; } = () => false;

    /// <summary>Drawn after the scene each frame, before the picture is taken (the UI goes here).</summary>
    public Action<int, int>? DrawOverlay { get; set; }

    /// <summary>Called once the window exists and before the first frame (load fonts, textures, sounds).</summary>
    public Action? WindowOpened { get; set; }

    /// <summary>Called before the window closes, while the GPU still exists (unload what <see cref="WindowOpened"/> loaded).</summary>
    public Action? WindowClosing { get; set; }

    public SceneRenderer? Renderer { get; private set; }

    public bool AudioReady { get; private set; }

    public int FramesDrawn { get; private set; }

    /// <summary>Runs until the window is closed, the game quits, or the scripted frames are done. Returns the exit code.</summary>
    public int Run()
    {
        var log = _runtime.Log;
        var (width, height) = _options.WindowSize ?? _settings.WindowSize;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (_settings.VSync && !_options.IsScripted)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (is there a display with OpenGL 3.3?).");
            return 1;
        }

        var window = new WindowModeController(_settings);
        var exitCode = 0;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(640, 360);
            Raylib.SetTargetFPS(_options.IsScripted ? 0 : HostSettings.TargetFps(_settings.FrameCap, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
            if (!_options.IsScripted && _options.WindowSize == null && _settings.WindowMode != WindowMode.Windowed)
            {
                window.Apply(_settings.WindowMode, remember: false);
            }

            Renderer = new SceneRenderer();
            log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, scene shader {Renderer.Shader.Shader.Id} (default {Rlgl.GetShaderIdDefault()}).");
            if (!_options.NoAudio)
            {
                Raylib.InitAudioDevice();
                AudioReady = Raylib.IsAudioDeviceReady();
                if (!AudioReady)
                {
                    log.Warning("No audio device; the game runs silently.");
                }
            }

            WindowOpened?.Invoke();
            exitCode = Loop(window);
        }
        finally
        {
            // A resized window opens at that size next time.
            if (!_options.IsScripted && _options.WindowSize == null && window.Current == WindowMode.Windowed && !Raylib.IsWindowMinimized())
            {
                _settings.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            WindowClosing?.Invoke();
            Renderer?.Dispose();
            Renderer = null;
            if (AudioReady)
            {
                Raylib.CloseAudioDevice();
            }

            Raylib.CloseWindow();
        }

        return exitCode;
    }

    private int Loop(WindowModeController window)
    {
        var renderer = Renderer!;
        while (!Raylib.WindowShouldClose() && !_runtime.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11) && !_options.IsScripted)
            {
                window.Toggle();
            }

            var focused = _options.IsScripted || Raylib.IsWindowFocused();
            AutoPause(focused);
            _input.Poll(_runtime.Input, focused);
            _runtime.Step(_options.IsScripted ? 1f / 60f : Raylib.GetFrameTime());

            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            renderer.Draw(_runtime, w, h);
            DrawOverlay?.Invoke(w, h);
            FramesDrawn++;
            var last = _options.Frames is { } frames && FramesDrawn >= frames;
            if (last && _options.ScreenshotPath is { } path)
            {
                if (!ScreenCapture.Save(path))
                {
                    _runtime.Log.Error($"Could not write the picture {path}.");
                    Raylib.EndDrawing();
                    return 1;
                }

                _runtime.Log.Info($"Saved {path} after {FramesDrawn} frames ({renderer.DrawCalls} draws, {renderer.StaticChunkCount} static chunks, {renderer.ShadowCount} shadows).");
            }

            Raylib.EndDrawing();
            if (last)
            {
                break;
            }
        }

        return 0;
    }

    private void AutoPause(bool focused)
    {
        if (!focused && _scaleBeforePause == null && _settings.PauseOnFocusLoss && CanAutoPause())
        {
            _scaleBeforePause = _runtime.Time.TimeScale;
            _runtime.Time.TimeScale = 0;
            _runtime.Log.Info("Window lost focus: fight paused.");
        }
        else if (focused && _scaleBeforePause is { } scale)
        {
            // Only undo our own pause; if the game changed the scale meanwhile, it wins.
            if (_runtime.Time.TimeScale == 0)
            {
                _runtime.Time.TimeScale = scale;
            }

            _scaleBeforePause = null;
        }
    }
}
