namespace BrawlTown.Autoplay;

/// <summary>
/// Tells a stuck fight from a long one: a fight is stuck when neither side has lost health (and no fight began or
/// ended) for <see cref="StuckFrames"/>; however long a fight takes while blows still land, it is not. A fight
/// that goes on past <see cref="MostFrames"/> all the same is reported too, so a run always ends.
/// </summary>
public sealed class FightWatch
{
    /// <summary>Frames at 60 a second without any progress before the fight counts as stuck: five game minutes.</summary>
    public const int StuckFrames = 60 * 60 * 5;

    /// <summary>The longest any fight may take, progress or not: an hour of game time.</summary>
    public const int MostFrames = 60 * 60 * 60;

    private int _frames;
    private int _sinceProgress;

    /// <summary>Counts one frame; <paramref name="progressed"/> says whether a blow landed or a fight began or ended in it.</summary>
    public void Frame(bool progressed)
    {
        _frames++;
        _sinceProgress = progressed ? 0 : _sinceProgress + 1;
    }

    /// <summary>Why the fight should be given up, or null while it may go on.</summary>
    public string? Problem =>
        _sinceProgress > StuckFrames ? $"nothing happened in the fight for {StuckFrames / 3600} game minutes"
        : _frames > MostFrames ? $"the fight went on for {MostFrames / 3600} game minutes"
        : null;
}
