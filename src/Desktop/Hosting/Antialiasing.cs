namespace BrawlTown.Desktop.Hosting;

/// <summary>The player's choice of smoothing for the 3D picture's edges.</summary>
public enum Antialiasing
{
    /// <summary>
    /// Multisampling on a graphics card; on a software renderer, where multisampling costs more than the rest of
    /// the frame, a smoothing pass over the finished picture instead.
    /// </summary>
    Auto,

    /// <summary>Multisampling on any renderer.</summary>
    On,

    /// <summary>Rough edges.</summary>
    Off,
}

/// <summary>How the edges are smoothed in the open window.</summary>
public enum EdgeSmoothing
{
    None,
    Multisampling,

    /// <summary>The scene is drawn into a texture and copied to the screen through an edge-blending shader.</summary>
    Pass,
}

public static class EdgeSmoothingChoice
{
    /// <summary>
    /// The smoothing to use once the renderer is known. <paramref name="stopMultisampling"/> switches a multisampled
    /// window's multisampling off (false where it cannot); it is called only when Auto finds a software renderer.
    /// </summary>
    public static EdgeSmoothing For(Antialiasing setting, bool multisampled, bool software, Func<bool> stopMultisampling)
    {
        ArgumentNullException.ThrowIfNull(stopMultisampling);
        if (setting == Antialiasing.Off)
        {
            return EdgeSmoothing.None;
        }

        if (!multisampled)
        {
            // A window opened without samples (a software renderer expected, or seen last time): the pass is the
            // smoothing there is.
            return EdgeSmoothing.Pass;
        }

        return setting == Antialiasing.Auto && software && stopMultisampling() ? EdgeSmoothing.Pass : EdgeSmoothing.Multisampling;
    }
}
