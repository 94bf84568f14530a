namespace BrawlTown.Content.Levels;

/// <summary>One line of a story dialogue: who says it (the player's fighter or the gang's speaker) and the words.</summary>
public sealed record DialogueLine(bool ByPlayer, string Text, int Line);
