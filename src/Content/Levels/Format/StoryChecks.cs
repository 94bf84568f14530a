namespace BrawlTown.Content.Levels;

/// <summary>
/// What a story level needs: at least one wave point, a barrier and an enemy group for each (group i is fought
/// before point i opens; the builder adds the final, empty group that carries the closing marker), an intro and
/// dialogues whose speakers take turns, opened by the speaker the level's dialogue opens with, none at the final
/// point (it fades to the closing cut scene instead), closing lines, and a reinforcement spawner with at least two
/// points and two different templates.
/// </summary>
internal static class StoryChecks
{
    public static void Check(LevelLayout level)
    {
        var file = level.FileName;
        var story = level.Story!;
        if (level.Points.Count == 0)
        {
            throw new LevelFormatException(file, 0, "a story level needs at least one wave point");
        }

        if (level.Groups.Count != level.Points.Count)
        {
            var line = level.Groups.Count > level.Points.Count ? level.Groups[level.Points.Count].Line : 0;
            throw new LevelFormatException(file, line, $"a story level fights one enemy group before each wave point: {LevelChecks.Count(level.Points.Count, "wave point")} take {LevelChecks.Count(level.Points.Count, "group")}, the file has {level.Groups.Count}");
        }

        foreach (var group in level.Groups)
        {
            if (group.Enemies.Count == 0)
            {
                throw new LevelFormatException(file, group.Line, $"enemy group {group.Index + 1} has no enemies");
            }
        }

        if (story.Fences.Count != level.Points.Count)
        {
            var line = story.Fences.Count > level.Points.Count ? story.Fences[level.Points.Count].Line : 0;
            throw new LevelFormatException(file, line, $"each wave point has a barrier in front of it that its wave lowers: {LevelChecks.Count(level.Points.Count, "wave point")} take {LevelChecks.Count(level.Points.Count, "fence")}, the file has {story.Fences.Count}");
        }

        Conversation(level, story.Intro, "the intro", 0);
        for (var i = 0; i < story.PointDialogues.Count; i++)
        {
            var talk = story.PointDialogues[i];
            if (talk.Count == 0)
            {
                continue;
            }

            if (i == level.Points.Count - 1)
            {
                throw new LevelFormatException(file, talk[0].Line, "the final wave point fades to the closing cut scene; it opens no dialogue");
            }

            Conversation(level, talk, $"the dialogue at wave point {i + 1}", level.Points[i].Line);
        }

        if (story.Closing.Count == 0)
        {
            throw new LevelFormatException(file, 0, "a story level needs 'closing' lines for its closing cut scene");
        }

        if (story.ReinforcementLine == 0)
        {
            throw new LevelFormatException(file, 0, "a story level needs a 'reinforcements' line (the templates its spawner sends)");
        }

        if (story.Reinforcements.Count < 2)
        {
            throw new LevelFormatException(file, story.ReinforcementLine, $"the reinforcement spawner sends two at once and needs at least 2 'reinforce' points; the file has {story.Reinforcements.Count}");
        }

        if (story.ReinforcementTemplates.Distinct(StringComparer.Ordinal).Count() < 2)
        {
            throw new LevelFormatException(file, story.ReinforcementLine, "the two enemies of a reinforcement batch are different: 'templates' must name at least 2");
        }
    }

    private static void Conversation(LevelLayout level, IReadOnlyList<DialogueLine> lines, string what, int line)
    {
        var file = level.FileName;
        if (lines.Count < 2)
        {
            throw new LevelFormatException(file, lines.Count > 0 ? lines[0].Line : line, $"{what} needs at least two lines, one from each speaker");
        }

        var playerFirst = StoryParts.PlayerOpens(level.Number);
        if (lines[0].ByPlayer != playerFirst)
        {
            throw new LevelFormatException(file, lines[0].Line, $"in story level {level.Number} the {(playerFirst ? "player" : "enemy")} opens every dialogue");
        }

        for (var i = 1; i < lines.Count; i++)
        {
            if (lines[i].ByPlayer == lines[i - 1].ByPlayer)
            {
                throw new LevelFormatException(file, lines[i].Line, $"the speakers of {what} take turns; this line has the same speaker as the one before");
            }
        }
    }
}
