namespace BrawlTown.Content.Levels;

/// <summary>Scene 2's story levels, numbered 1 to <see cref="Count"/> on their own.</summary>
public static class StoryTable
{
    public const int Count = 4;
}
