namespace BrawlTown.Desktop.Hosting;

/// <summary>Smoothing of the 3D picture's edges by multisampling.</summary>
public enum Antialiasing
{
    /// <summary>On, unless the picture is drawn by a software renderer, where it costs more than the rest of the frame.</summary>
    Auto,
    On,
    Off,
}
