using BrawlTown.Engine.Storage;

namespace BrawlTown.Desktop.Hosting;

/// <summary>
/// The window's own settings, kept in the game's store under keys only the desktop host uses. Absent keys read
/// as the defaults: windowed 1280 x 720, borderless for F11, VSync on, frame cap at the monitor's rate, pause
/// when the window loses focus, edge smoothing by multisampling (by a pass over the picture on a software renderer).
/// </summary>
public sealed class HostSettings(ISettingsStore store)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public WindowMode WindowMode
    {
        get => ParseMode(store.GetString(StoreKeys.DesktopWindowMode), WindowMode.Windowed);
        set => store.SetString(StoreKeys.DesktopWindowMode, Name(value));
    }

    /// <summary>The mode F11 switches to from a window.</summary>
    public WindowMode FullscreenKind
    {
        get => ParseMode(store.GetString(StoreKeys.DesktopFullscreenKind), WindowMode.Borderless) is var m && m != WindowMode.Windowed ? m : WindowMode.Borderless;
        set => store.SetString(StoreKeys.DesktopFullscreenKind, Name(value == WindowMode.Windowed ? WindowMode.Borderless : value));
    }

    /// <summary>The size of the window when it is not fullscreen.</summary>
    public (int Width, int Height) WindowSize
    {
        get
        {
            var w = store.GetInt(StoreKeys.DesktopWindowWidth);
            var h = store.GetInt(StoreKeys.DesktopWindowHeight);
            return w >= 320 && h >= 200 ? (w, h) : (DefaultWidth, DefaultHeight);
        }

        set
        {
            store.SetInt(StoreKeys.DesktopWindowWidth, value.Width);
            store.SetInt(StoreKeys.DesktopWindowHeight, value.Height);
        }
    }

    public bool VSync
    {
        get => !store.HasKey(StoreKeys.DesktopVSync) || store.GetInt(StoreKeys.DesktopVSync) != 0;
        set => store.SetInt(StoreKeys.DesktopVSync, value ? 1 : 0);
    }

    /// <summary>Frames per second at most; 0 follows the monitor's refresh rate.</summary>
    public int FrameCap
    {
        get => Math.Clamp(store.GetInt(StoreKeys.DesktopFrameCap), 0, 1000);
        set => store.SetInt(StoreKeys.DesktopFrameCap, Math.Clamp(value, 0, 1000));
    }

    public bool PauseOnFocusLoss
    {
        get => !store.HasKey(StoreKeys.DesktopPauseOnFocusLoss) || store.GetInt(StoreKeys.DesktopPauseOnFocusLoss) != 0;
        set => store.SetInt(StoreKeys.DesktopPauseOnFocusLoss, value ? 1 : 0);
    }

    public Antialiasing Antialiasing
    {
        get => store.GetString(StoreKeys.DesktopAntialiasing) switch
        {
            "on" => Antialiasing.On,
            "off" => Antialiasing.Off,
            _ => Antialiasing.Auto,
        };
        set => store.SetString(StoreKeys.DesktopAntialiasing, value switch
        {
            Antialiasing.On => "on",
            Antialiasing.Off => "off",
            _ => "auto",
        });
    }

    /// <summary>The last window was drawn by a software renderer (so the next one opens without multisampling).</summary>
    public bool SoftwareRendererSeen
    {
        get => store.GetInt(StoreKeys.DesktopSoftwareRenderer) != 0;
        set => store.SetInt(StoreKeys.DesktopSoftwareRenderer, value ? 1 : 0);
    }

    /// <summary>Whether to ask for a multisampled window, before the renderer is known.</summary>
    public bool WantsMultisampling(bool softwareExpected) => WantsMultisampling(Antialiasing, softwareExpected);

    /// <summary>Whether to ask for a multisampled window with <paramref name="setting"/> in place of the stored one.</summary>
    public bool WantsMultisampling(Antialiasing setting, bool softwareExpected) => setting switch
    {
        Antialiasing.On => true,
        Antialiasing.Off => false,
        _ => !softwareExpected && !SoftwareRendererSeen,
    };

    /// <summary>The frame cap to use: the setting, else the monitor's rate, else 60.</summary>
    public static int TargetFps(int setting, int monitorRefresh) => setting > 0 ? setting : monitorRefresh > 0 ? monitorRefresh : 60;

    /// <summary>The mode after pressing F11 in <paramref name="current"/>.</summary>
    public WindowMode Toggled(WindowMode current) => current == WindowMode.Windowed ? FullscreenKind : WindowMode.Windowed;

    private static string Name(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => "borderless",
        WindowMode.Fullscreen => "fullscreen",
        _ => "windowed",
    };

    private static WindowMode ParseMode(string text, WindowMode fallback) => text switch
    {
        "windowed" => WindowMode.Windowed,
        "borderless" => WindowMode.Borderless,
        "fullscreen" => WindowMode.Fullscreen,
        _ => fallback,
    };
}
