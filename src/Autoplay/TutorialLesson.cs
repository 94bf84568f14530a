namespace BrawlTown.Autoplay;

/// <summary>Where the tutorial scene stands, as its screen shows it (see <see cref="TutorialWalk.LessonOf"/>).</summary>
public enum TutorialLesson
{
    /// <summary>Not in the tutorial scene, or its pieces are missing.</summary>
    None,
    Briefing,
    Look,

    /// <summary>Between the look and the stick: the message has gone, the stick comes a second later.</summary>
    Waiting,
    Move,
    Punch1,
    Punch2,
    Kick,
    Throw,
    Block,
    LastPanel,
    Fight,
    Complete,
}
