using System.Numerics;
using BrawlTown.Desktop.Audio;
using BrawlTown.Desktop.Input;
using BrawlTown.Desktop.Launch;
using BrawlTown.Desktop.Platform;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Desktop.Text;
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;
using Raylib_cs;

namespace BrawlTown.Desktop.Hosting;

/// <summary>
/// The window and the frame loop around a runtime: opens the window on the calling (main) thread, feeds input
/// into the runtime, steps it, draws the scene and then the UI canvas over it, and closes everything in
/// reverse order. Sound goes through the audio device when there is one (and <c>--no-audio</c> was not given);
/// otherwise the mixer keeps its silent backend and no audio call is made. Escape goes to the game (its back
/// key); F11 switches fullscreen; losing focus opens the fight's pause page.
/// <para>
/// The UI is laid out, hit-tested and drawn in the window's screen pixels: the canvas gets that size before
/// every step, the pointer arrives in it, and the fonts are rasterised at size × (render pixels per screen
/// pixel), so text stays sharp on a high-DPI framebuffer too.
/// </para>
/// </summary>
public sealed class GameHost
{
    public const string Title = "BrawlTown";

    private Runtime? _built;
    private readonly Func<Runtime>? _build;
    private readonly EngineLog _log;
    private readonly DesktopOptions _options;
    private readonly HostSettings _settings;
    private bool _software;
    private readonly InputPoller _input = new();
    private bool _pausedForFocus;
    private bool _vsync;
    private int _frameCap;
    private FontLibrary? _fonts;
    private UiRenderer? _ui;
    private RaylibAudioBackend? _audio;

    public GameHost(Runtime runtime, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _built = runtime;
        _log = runtime.Log;
        _options = options;
        _settings = new HostSettings(runtime.Store);
        _frameTimes = options.FrameTimesPath == null ? null : new();
    }

    /// <summary>
    /// A host whose runtime (its first scene included) is made by <paramref name="build"/> on another thread while
    /// the window opens, so the player waits for the longer of the two rather than for both. The host reads
    /// <paramref name="store"/> only before the build starts and after it is done, and takes the runtime over on
    /// the main thread before the first frame; <paramref name="log"/> must be the runtime's log.
    /// </summary>
    public GameHost(Func<Runtime> build, EngineLog log, ISettingsStore store, DesktopOptions options)
    {
        _build = build;
        _log = log;
        _options = options;
        _settings = new HostSettings(store);
        _frameTimes = options.FrameTimesPath == null ? null : new();
    }

    /// <summary>The runtime the window shows; one built while the window opens is here once <see cref="WindowOpened"/> runs.</summary>
    public Runtime Runtime => _built ?? throw new InvalidOperationException("The runtime is still being built while the window opens.");

    /// <summary>The game sets this to open its pause page when the window loses focus; true when it paused.</summary>
    public Func<bool> PauseGame { get; set; } = () => false;

    /// <summary>Drawn after the scene and the UI each frame, before the picture is taken (debug overlays).</summary>
    public Action<int, int>? DrawOverlay { get; set; }

    /// <summary>A pointer to use instead of the mouse, by frame number (demos and pictures); null keeps the mouse.</summary>
    public Func<int, (Vector2 Position, bool Down)?>? ScriptedPointer { get; set; }

    /// <summary>Runs each frame in place of reading the devices and stepping the runtime (a scripted player); null keeps the devices.</summary>
    public Action? StepOverride { get; set; }

    /// <summary>Called once the window exists and before the first frame (load fonts, textures, sounds).</summary>
    public Action? WindowOpened { get; set; }

    /// <summary>Called before the window closes, while the GPU still exists (unload what <see cref="WindowOpened"/> loaded).</summary>
    public Action? WindowClosing { get; set; }

    /// <summary>Shown before the game starts (progress that cannot be saved, another window on it); the game waits behind it.</summary>
    public HostNotice? Notice { get; set; }

    /// <summary>The store on disk, watched so the player hears once when saving starts to fail.</summary>
    public SettingsStore? Store { get; set; }

    /// <summary>Asked every frame; true ends the loop as a closed window does (a quit signal from the system).</summary>
    public Func<bool> StopRequested { get; set; } = () => false;

    /// <summary>Real seconds the "not saving" warning stays on screen.</summary>
    public const float SaveWarningSeconds = 10f;

    public SceneRenderer? Renderer { get; private set; }

    public bool AudioReady { get; private set; }

    public FontLibrary? Fonts => _fonts;

    public UiRenderer? Ui => _ui;

    public int FramesDrawn { get; private set; }

    /// <summary>False leaves the interface undrawn (it still lays out and takes input): benches weigh what it costs.</summary>
    public bool DrawInterface { get; set; } = true;

    /// <summary>Time the last frame took to step the game (its simulation and scripts), input polling included.</summary>
    public double StepMilliseconds { get; private set; }

    private readonly List<(double EndedAt, double CpuAt, double Step, double StepCpu, int Scene)>? _frameTimes;
    private double _stepCpu;
    private readonly long _frameTimesClock = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>
    /// Writes <see cref="DesktopOptions.FrameTimesPath"/>: a line a frame, the whole frame and the game's step in
    /// milliseconds of the wall clock and of the main thread's processor time, and the scene shown.
    /// </summary>
    private void WriteFrameTimes()
    {
        if (_frameTimes == null || _options.FrameTimesPath is not { } path)
        {
            return;
        }

        var lines = new List<string>(_frameTimes.Count + 1) { "frame_ms frame_cpu_ms step_ms step_cpu_ms scene" };
        double last = 0, lastCpu = 0;
        foreach (var (endedAt, cpuAt, step, stepCpu, scene) in _frameTimes)
        {
            lines.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{endedAt - last:F3} {cpuAt - lastCpu:F3} {step:F3} {stepCpu:F3} {scene}"));
            last = endedAt;
            lastCpu = cpuAt;
        }

        try
        {
            File.WriteAllLines(path, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not write the frame times to {path} ({e.Message}).");
        }
    }

    /// <summary>Main-thread time of the last frame's interface: laying it out, building its geometry and sending it.</summary>
    public double UiMilliseconds { get; private set; }

    /// <summary>Managed bytes the last frame's interface allocated on the main thread.</summary>
    public long UiAllocatedBytes { get; private set; }

    /// <summary>How the open window smooths the 3D picture's edges.</summary>
    public EdgeSmoothing Smoothing { get; private set; }

    /// <summary>True when the window was opened with multisampling and it is still in use.</summary>
    public bool Multisampling => Smoothing == EdgeSmoothing.Multisampling;

    private EdgeSmoothingPass? _smoothingPass;

    /// <summary>The command line's choice for this run, else the stored one.</summary>
    private Antialiasing AntialiasingSetting => _options.Antialiasing ?? _settings.Antialiasing;

    /// <summary>
    /// Remembers whether a software renderer draws the picture, so the next window opens right for it, and picks
    /// the edge smoothing: one that got a multisampled window this time stops multisampling now when the setting
    /// leaves it to the game, and smooths by the pass instead.
    /// </summary>
    private void NoteRenderer(bool multisampled)
    {
        var software = SoftwareRenderer.IsSoftware(RaylibLog.RendererName);
        _software = software && GlSwitch.CanFlush;
        if (software != _settings.SoftwareRendererSeen)
        {
            _settings.SoftwareRendererSeen = software;
        }

        Smoothing = EdgeSmoothingChoice.For(AntialiasingSetting, multisampled, software, GlSwitch.TryDisableMultisampling);
        var how = Smoothing switch
        {
            EdgeSmoothing.Multisampling => "4x multisampling",
            EdgeSmoothing.Pass => "a pass over the picture",
            _ => "off",
        };
        _log.Info($"Renderer {(RaylibLog.RendererName.Length > 0 ? RaylibLog.RendererName : "unknown")}{(software ? " (software)" : "")}; edge smoothing {how} (setting {AntialiasingSetting.ToString().ToLowerInvariant()}).");
    }

    /// <summary>Runs until the window is closed, the game quits, or the scripted frames are done. Returns the exit code.</summary>
    public int Run()
    {
        var log = _log;
        var (width, height) = _options.WindowSize ?? _settings.WindowSize;
        var multisampled = _settings.WantsMultisampling(AntialiasingSetting, SoftwareRenderer.ExpectedHere());
        var flags = multisampled ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow;
        if (_settings.VSync && !_options.IsScripted)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (!RaylibLog.IsAttached)
        {
            // The renderer's name comes through raylib's log.
            RaylibLog.Attach(log);
        }

        // From here until the runtime is handed over, only the build touches the store and the game's objects.
        var building = _build == null ? null : Task.Run(_build);
        Raylib.SetConfigFlags(flags);
        RaylibLog.WindowFailed = WindowFailed;
        StartupTimeline.Mark("window-open");
        Raylib.InitWindow(width, height, Title);
        StartupTimeline.Mark("window");
        RaylibLog.WindowFailed = null;
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (is there a display with OpenGL 3.3?).");
            // The build may still be writing the store the program is about to close; its own failure matters no more.
            try
            {
                building?.Wait();
            }
            catch (AggregateException)
            {
            }

            return 1;
        }

        var window = new WindowModeController(_settings);
        var exitCode = 0;
        try
        {
            Renderer = new SceneRenderer();
            StartupTimeline.Mark("shaders");
            _fonts = new FontLibrary(log);
            _ui = new UiRenderer(_fonts);
            StartupTimeline.Mark("fonts");
            if (!_options.NoAudio)
            {
                // What the sound libraries print themselves goes to the log only; the console holds the
                // engine's lines meanwhile, since they would land in the same place.
                HoldConsole?.Invoke(true);
                var noise = StderrCapture.Run(Raylib.InitAudioDevice);
                HoldConsole?.Invoke(false);
                foreach (var line in noise.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    log.Info(LogSinks.AudioLibraryPrefix + line);
                }

                AudioReady = Raylib.IsAudioDeviceReady();
                StartupTimeline.Mark("audio");
            }

            if (building != null)
            {
                // Waiting on the task also makes everything the build wrote visible to this thread.
                _built = building.GetAwaiter().GetResult();
                Runtime.MakeCurrent();
                StartupTimeline.Mark("handed-over");
            }

            NoteRenderer(multisampled);
            Renderer.FlushBeforeMovingParts = _software;
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(640, 360);
            Raylib.SetTargetFPS(_options.IsScripted ? 0 : HostSettings.TargetFps(_settings.FrameCap, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
            _vsync = _settings.VSync;
            _frameCap = _settings.FrameCap;
            if (!_options.IsScripted && _options.WindowSize == null && _settings.WindowMode != WindowMode.Windowed)
            {
                window.Apply(_settings.WindowMode, remember: false);
            }

            log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, scene shader {Renderer.Shader.Shader.Id} (default {Rlgl.GetShaderIdDefault()}).");
            UiCanvas.Of(Runtime).TextMeasurer = _fonts;
            if (AudioReady)
            {
                _audio = new RaylibAudioBackend();
                AudioMixer.Of(Runtime).Backend = _audio;
            }
            else if (!_options.NoAudio)
            {
                log.Warning("No audio device; the game runs silently.");
            }

            WindowOpened?.Invoke();
            exitCode = Loop(window);
            WriteFrameTimes();
        }
        finally
        {
            if (building != null && _built == null)
            {
                // Setting up failed before the handover: the build may still be writing the store this thread
                // writes next and the program then closes; its own failure matters no more.
                try
                {
                    building.Wait();
                }
                catch (AggregateException)
                {
                }
            }

            // A resized window opens at that size next time.
            if (!_options.IsScripted && _options.WindowSize == null && window.Current == WindowMode.Windowed && !Raylib.IsWindowMinimized())
            {
                _settings.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            WindowClosing?.Invoke();
            if (_audio != null && _built != null)
            {
                // The mixer lets go of the device's voices before they are freed.
                var mixer = AudioMixer.Of(Runtime);
                mixer.StopAll();
                mixer.Backend = new SilentAudioBackend(() => Runtime.Time.RealNow);
                _audio.Dispose();
                _audio = null;
            }

            if (_fonts != null && _built != null)
            {
                UiCanvas.Of(Runtime).TextMeasurer = new ApproximateTextMeasurer();
            }

            _ui?.Dispose();
            _ui = null;
            _fonts?.Dispose();
            _fonts = null;
            Renderer?.Dispose();
            Renderer = null;
            _smoothingPass?.Dispose();
            _smoothingPass = null;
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
        var fonts = _fonts!;
        var ui = _ui!;
        var canvas = UiCanvas.Of(Runtime);
        var release = new SceneRelease(Runtime, renderer);
        var notice = Notice is { } first ? new NoticeScreen(first) : null;
        if (notice != null)
        {
            Runtime.Log.Info($"Notice on screen: {notice.Notice.Title}.");
        }

        while (!Raylib.WindowShouldClose() && !Runtime.QuitRequested && !StopRequested())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11) && !_options.IsScripted)
            {
                window.Toggle();
            }

            ApplyChangedSettings(window);
            var focused = _options.IsScripted || Raylib.IsWindowFocused();
            AutoPause(focused);
            var w = Raylib.GetScreenWidth();
            var h = Raylib.GetScreenHeight();
            fonts.BeginFrame();
            fonts.Scale = RenderScale(w);
            canvas.SetWindowSize(w, h);
            if (notice != null)
            {
                if (!notice.Update(fonts, w, h, _options.IsScripted))
                {
                    Runtime.Log.Info("The player chose to quit at the notice.");
                    return 0;
                }

                if (notice.Notice == null)
                {
                    notice = null;
                    Notice = null;
                }
            }
            else
            {
                var stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
                var stepCpu = _frameTimes == null ? 0 : ThreadClock.Milliseconds();
                if (StepOverride is { } step)
                {
                    step();
                }
                else
                {
                    _input.Poll(Runtime.Input, focused, ScriptedPointer?.Invoke(FramesDrawn));
                    Runtime.Step(_options.IsScripted ? 1f / 60f : Raylib.GetFrameTime());
                }

                StepMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
                _stepCpu = _frameTimes == null ? 0 : ThreadClock.Milliseconds() - stepCpu;
            }

            Raylib.BeginDrawing();
            if (notice != null)
            {
                notice.Draw(fonts, w, h);
            }
            else
            {
                // A picture of sky alone (the menus) has no edges to smooth: it skips the pass, which is built at
                // its first use, with the first fight rather than before the first menu frame.
                // The texture has the framebuffer's pixels, which a high-DPI screen has more of than screen units.
                var (rw, rh) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                var smoothed = Smoothing == EdgeSmoothing.Pass && renderer.DrawCalls > 0 && SmoothingPass()?.Begin(rw, rh) == true;
                renderer.Draw(Runtime, smoothed ? rw : w, smoothed ? rh : h);
                if (smoothed)
                {
                    // The scene went into a texture; it reaches the screen smoothed, under the interface.
                    _smoothingPass!.EndAndDraw(w, h);
                }

                if (_software)
                {
                    // Hands the 3D picture to the software renderer's threads now, so they draw it while this thread
                    // sends the interface; otherwise all of it waits for the swap.
                    Rlgl.DrawRenderBatchActive();
                    GlSwitch.Flush();
                }

                var uiStart = System.Diagnostics.Stopwatch.GetTimestamp();
                var uiBytes = GC.GetAllocatedBytesForCurrentThread();
                if (DrawInterface)
                {
                    ui.Draw(canvas, w, h);
                }
                UiMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(uiStart).TotalMilliseconds;
                UiAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - uiBytes;
            }

            DrawSaveWarning(fonts, w);
            DrawOverlay?.Invoke(w, h);
            FramesDrawn++;
            var last = _options.Frames is { } frames && FramesDrawn >= frames;
            if (!SaveStripPicture())
            {
                Raylib.EndDrawing();
                return 1;
            }

            if (last && _options.ScreenshotPath is { } path)
            {
                if (!ScreenCapture.Save(path))
                {
                    Runtime.Log.Error($"Could not write the picture {path}.");
                    Raylib.EndDrawing();
                    return 1;
                }

                Runtime.Log.Info($"Saved {path} after {FramesDrawn} frames ({renderer.DrawCalls} draws, {renderer.StaticChunkCount} static chunks, {renderer.ShadowCount} shadows, {renderer.ParticleCount} particles, {ui.CommandCount} UI commands, {ui.TextLines} text lines, {fonts.LoadedCount} font sizes ({fonts.TotalLoads} loads), {AudioMixer.Of(Runtime).VoiceCount} voices on {(_audio != null ? "the audio device" : "the silent backend")}).");
            }

            Raylib.EndDrawing();
            _frameTimes?.Add((System.Diagnostics.Stopwatch.GetElapsedTime(_frameTimesClock).TotalMilliseconds, ThreadClock.Milliseconds(), StepMilliseconds, _stepCpu, Runtime.ActiveSceneIndex));
            if (FramesDrawn == 1 && StartupTimeline.Report("frame") is { } timeline)
            {
                Runtime.Log.Info(timeline);
            }

            release.AfterFrame(renderer, fonts, ui.Textures);
            if (last)
            {
                break;
            }
        }

        return 0;
    }

    /// <summary>The smoothing pass, built the first time it is wanted; null (and no smoothing from then on) when its shader does not build.</summary>
    private EdgeSmoothingPass? SmoothingPass()
    {
        if (_smoothingPass == null)
        {
            _smoothingPass = EdgeSmoothingPass.TryCreate();
            if (_smoothingPass == null)
            {
                _log.Warning("The edge smoothing shader did not build; edges are left rough.");
                Smoothing = EdgeSmoothing.None;
            }
        }

        return _smoothingPass;
    }

    /// <summary>Saves this frame as one picture of the strip when it falls on a strip slot; false when it could not be written.</summary>
    private bool SaveStripPicture()
    {
        if (_options.StripEvery is not { } every || _options.Frames is not { } frames || _options.ScreenshotPath == null)
        {
            return true;
        }

        var before = frames - FramesDrawn;
        if (before < 0 || before % every != 0 || before / every > 9)
        {
            return true;
        }

        var path = _options.StripPath(10 - (before / every));
        if (ScreenCapture.Save(path))
        {
            return true;
        }

        Runtime.Log.Error($"Could not write the picture {path}.");
        return false;
    }

    /// <summary>Set by the program: holds back (true) and then writes out (false) the log's terminal lines.</summary>
    public Action<bool>? HoldConsole { get; set; }

    /// <summary>Set by the program: ends the process with one line for the player (the window library cannot go on).</summary>
    public Action<string> WindowFailed { get; set; } = why => throw new InvalidOperationException(why);

    /// <summary>
    /// The options page writes the window's settings into the store: a changed window mode, VSync or frame cap
    /// is put into effect in the next frame. Scripted runs and a size from the command line keep their window.
    /// </summary>
    private void ApplyChangedSettings(WindowModeController window)
    {
        if (_options.IsScripted)
        {
            return;
        }

        var mode = _settings.WindowMode;
        if (_options.WindowSize == null && mode != window.Current)
        {
            window.Apply(mode, remember: true);
        }

        var vsync = _settings.VSync;
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        var cap = _settings.FrameCap;
        if (cap != _frameCap)
        {
            _frameCap = cap;
            Raylib.SetTargetFPS(HostSettings.TargetFps(cap, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        }
    }

    private bool _saveWarned;
    private double _saveWarningEnds;

    /// <summary>The first time saving fails in a session, a strip across the top says so for a few seconds.</summary>
    private void DrawSaveWarning(FontLibrary fonts, int width)
    {
        if (Store is not { } store)
        {
            return;
        }

        var now = Runtime.Time.RealNow;
        if (store.SaveFailing && !_saveWarned)
        {
            _saveWarned = true;
            _saveWarningEnds = now + SaveWarningSeconds;
            Runtime.Log.Warning($"Told the player that progress is not being saved ({store.SaveProblem}).");
        }

        if (now >= _saveWarningEnds)
        {
            return;
        }

        var text = $"Progress is not being saved: {store.SaveProblem.TrimEnd('.')}. The game keeps trying.";
        const float size = 17f;
        var height = (int)fonts.LineHeight(size) + 16;
        Raylib.DrawRectangle(0, 0, width, height, new Color(150, 28, 28, 235));
        fonts.Draw(text, new Vector2(16, 8), size, bold: true, Color.White);
    }

    /// <summary>Framebuffer pixels per screen pixel (above 1 on a high-DPI framebuffer).</summary>
    private static float RenderScale(int screenWidth) => screenWidth <= 0 ? 1f : Math.Max(1f, Raylib.GetRenderWidth() / (float)screenWidth);

    private void AutoPause(bool focused)
    {
        if (focused)
        {
            // Coming back leaves the pause page up: the fight goes on when the player resumes.
            _pausedForFocus = false;
            return;
        }

        if (!_pausedForFocus && _settings.PauseOnFocusLoss && PauseGame())
        {
            _pausedForFocus = true;
            Runtime.Log.Info("Window lost focus: fight paused.");
        }
    }
}
