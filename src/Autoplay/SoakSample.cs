namespace BrawlTown.Autoplay;

/// <summary>One measurement of a soak run, taken back at the menu after a level: live objects and memory.</summary>
/// <param name="Number">Levels played before it (1 after the first level).</param>
/// <param name="Level">The level just played.</param>
/// <param name="GameSeconds">Game time so far (frames × 1/60 s).</param>
/// <param name="ManagedBytes">Managed heap after a full collection, or 0 when not measured.</param>
/// <param name="ProcessBytes">The process's working set, or 0 when not measured.</param>
public sealed record SoakSample(int Number, int Level, double GameSeconds, int LiveObjects, long ManagedBytes, long ProcessBytes);
