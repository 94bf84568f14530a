namespace BrawlTown.Autoplay;

/// <summary>How a walk back to the menu ended: reached, how many frames it took, the buttons pressed, and where it stopped if not.</summary>
public sealed record MenuReturnResult(bool Reached, int Frames, IReadOnlyList<string> Pressed, string StoppedAt)
{
    /// <summary>The walk stopped in a scene with nothing to press and no way out of its own (a stand-in scene).</summary>
    public bool DeadEnd { get; init; }
}
