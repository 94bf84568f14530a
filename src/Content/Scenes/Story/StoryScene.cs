using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// Scene 2, the story levels: the fight scene's manager, cameras, pages and cast, with the story levels in place
/// of the city ones. The briefing gives way to the level's intro dialogue; wave points carry dialogues, the
/// barriers drop wave by wave, the reinforcement spawner backs up the last enemy of a group, and the final point
/// fades to the closing cut scene, whose button completes the level.
/// </summary>
public static class StoryScene
{
    public static void Build(Runtime r)
    {
        ArgumentNullException.ThrowIfNull(r);
        using var hold = r.HoldLifecycle();

        var (gm, lib, sounds, levels) = FightSceneStart.Begin(r);

        // The level table gives story levels 1-4 their reward and wave count; these hold for any other number.
        levels.time = LevelNumbers.Story.Clock;
        levels.waves = LevelNumbers.Story.Waves;
        levels.levelScore = LevelNumbers.Story.Reward;

        FightSceneStart.World(r, gm, sounds);

        var canvas = FightSceneStart.Pages(r, gm, sounds, GameScenes.Story);

        FightSceneStart.Cast(gm, lib);
        var controls = gm.gamePlayPanel!.FindChild("Controls")!;
        FightScenePlayer.Wire(r, gm, lib.Animations, controls);
        controls.SetSiblingIndex(0);
        FightSceneCast.Pickups(gm, lib);
        var enemies = FightSceneCast.Enemies(gm, lib);
        var built = StorySceneLevels.Build(r, gm, levels, lib, enemies);

        // No typed briefing in a story level: its intro dialogue is the page that opens the fight.
        gm.introductionPanel!.SetActive(false);
        if (built.Chosen is { Story: { } story } layout && built.ChosenRoot is { } root)
        {
            var stage = new StorySceneDialogues(r, gm, lib, canvas, layout.Number);
            gm.introductionPanel = stage.Intro(root, layout, story);
            stage.AtPoints(root, layout, story);
            StorySceneClosing.Build(r, gm, canvas, root, story);
        }

        FightSceneStart.Finish(r, gm);
    }
}
