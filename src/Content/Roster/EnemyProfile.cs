using BrawlTown.Content.Bodies;
using BrawlTown.Content.Motion;

namespace BrawlTown.Content.Roster;

/// <summary>One enemy template: its look (the name is the template's object name, distinct per template), its manner,
/// the kind it is set up as, and whether it counts as a boss.</summary>
public sealed record EnemyProfile(Look Look, MoveStyle Style, EnemySettings.EnemyType Kind, bool IsBoss = false);
