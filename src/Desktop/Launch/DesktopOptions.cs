using BrawlTown.Content;
using BrawlTown.Desktop.Hosting;

namespace BrawlTown.Desktop.Launch;

/// <summary>Everything the command line asked for: the game's part (<see cref="Launch"/>) and the window's.</summary>
public sealed class DesktopOptions
{
    public LaunchOptions Launch { get; init; } = new();

    /// <summary>Save a picture here after <see cref="Frames"/> frames and exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>With a picture: also save one every this many frames over the last ten (a strip of the action).</summary>
    public int? StripEvery { get; init; }

    /// <summary>The picture of strip slot <paramref name="slot"/> (1 to 10): FILE-01.png and so on beside FILE.</summary>
    public string StripPath(int slot)
    {
        var path = ScreenshotPath ?? "strip.png";
        var ext = System.IO.Path.GetExtension(path);
        return System.IO.Path.ChangeExtension(path, null) + "-" + slot.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + (ext.Length > 0 ? ext : ".png");
    }

    /// <summary>Frames to run before exiting (with or without a picture); null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Folder for progress and the log; null uses the per-user data folder.</summary>
    public string? DataDirectory { get; init; }

    public bool NoAudio { get; init; }

    /// <summary>Window size asked for; null uses the remembered or default size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Show the axis check picture instead of the game (red box right, blue box up).</summary>
    public bool CheckAxes { get; init; }

    /// <summary>Show the UI and effects test panel (texts, pictures, fills, buttons, particles, shake) over the street.</summary>
    public bool UiDemo { get; init; }

    /// <summary>An advert to bring up once one is loaded (interstitial, video, rewarded, pause); null for none.</summary>
    public string? ShowAd { get; init; }

    /// <summary>Where to write each frame's times when the game exits (benches time real runs so); null for nowhere.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>Edge smoothing for this run in place of the stored setting; null keeps the setting.</summary>
    public Antialiasing? Antialiasing { get; init; }

    /// <summary>True when the run is scripted (a picture or a frame count): fixed frame time, no frame cap.</summary>
    public bool IsScripted => Frames != null;
}
