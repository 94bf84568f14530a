using System.Numerics;
using Raylib_cs;

namespace BrawlTown.Desktop.Hosting;

/// <summary>
/// Switches the window between windowed, borderless and fullscreen. It keeps the mode and the windowed size and
/// position itself and reapplies them, rather than relying on the window library's toggles (which cannot give
/// an X11 window its decorations back).
/// </summary>
public sealed class WindowModeController(HostSettings settings)
{
    private Vector2 _windowedPosition = new(-1, -1);

    public WindowMode Current { get; private set; } = WindowMode.Windowed;

    /// <summary>F11: to the remembered fullscreen kind, or back to a window; the choice is stored.</summary>
    public void Toggle() => Apply(settings.Toggled(Current), remember: true);

    public void Apply(WindowMode mode, bool remember)
    {
        if (mode == Current)
        {
            return;
        }

        if (Current == WindowMode.Windowed)
        {
            _windowedPosition = Raylib.GetWindowPosition();
            settings.WindowSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        LeaveCurrent();
        var monitor = Raylib.GetCurrentMonitor();
        var monitorPos = Raylib.GetMonitorPosition(monitor);
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        switch (mode)
        {
            case WindowMode.Borderless:
                Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
                Raylib.SetWindowPosition((int)monitorPos.X, (int)monitorPos.Y);
                Raylib.SetWindowSize(mw, mh);
                break;
            case WindowMode.Fullscreen:
                Raylib.SetWindowSize(mw, mh);
                Raylib.ToggleFullscreen();
                break;
            default:
                var (w, h) = settings.WindowSize;
                Raylib.SetWindowSize(w, h);
                if (_windowedPosition.X >= 0)
                {
                    Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
                }
                else
                {
                    Raylib.SetWindowPosition((int)monitorPos.X + Math.Max(0, (mw - w) / 2), (int)monitorPos.Y + Math.Max(0, (mh - h) / 2));
                }

                break;
        }

        Current = mode;
        if (remember)
        {
            settings.WindowMode = mode;
            if (mode != WindowMode.Windowed)
            {
                settings.FullscreenKind = mode;
            }
        }
    }

    private void LeaveCurrent()
    {
        if (Current == WindowMode.Fullscreen && Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }

        if (Current == WindowMode.Borderless)
        {
            Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        }
    }
}
