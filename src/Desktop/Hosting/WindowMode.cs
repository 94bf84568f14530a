namespace BrawlTown.Desktop.Hosting;

/// <summary>How the game window sits on the screen.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>An undecorated window covering the monitor (fast to switch, keeps other windows reachable).</summary>
    Borderless,

    /// <summary>Exclusive fullscreen at the monitor's resolution.</summary>
    Fullscreen,
}
