using BrawlTown.Content.Bodies;
using BrawlTown.Content.Motion;

namespace BrawlTown.Content.Roster;

/// <summary>One playable fighter: index in the fighter lists, look (its name is the template's object name), the
/// name shown on screen, its manner of moving, and whether it has animation sets of its own.</summary>
public sealed record FighterProfile(int Index, Look Look, string DisplayName, MoveStyle Style, bool OwnMoveSets)
{
    /// <summary>The game picks the female voice by this prefix of the fighter object's name.</summary>
    public bool UsesFemaleVoice => Look.Name.StartsWith("scifi", StringComparison.Ordinal);
}
