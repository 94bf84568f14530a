namespace BrawlTown.Desktop.Hosting;

/// <summary>
/// A message the window shows before the game starts (progress that cannot be saved, another copy of the game
/// running on the same progress), with the player's choices. The game does not run while it is up.
/// </summary>
public sealed class HostNotice
{
    public required string Title { get; init; }

    public required IReadOnlyList<string> Lines { get; init; }

    public required IReadOnlyList<NoticeChoice> Choices { get; init; }

    /// <summary>Polled every frame (about twice a second is enough for its work); true closes the notice and starts the game.</summary>
    public Func<bool>? Resolved { get; init; }

    /// <summary>Index of the choice Escape or the pad's B button picks; the last choice by default.</summary>
    public int BackChoice => Choices.Count - 1;
}

/// <summary>One button of a <see cref="HostNotice"/>: either it quits the game, or it closes the notice and shows
/// <see cref="Next"/> (null starts the game).</summary>
public sealed record NoticeChoice(string Label, bool Quits = false, Func<HostNotice?>? Next = null);
