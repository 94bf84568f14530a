using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// Scene 1, the city, endless and sword fights. The game manager is made first, so it exists before any other
/// object's creation step and before every fight-start step; the rest is wired onto it.
/// </summary>
public static class FightScene
{
    public static void Build(Runtime r)
    {
        ArgumentNullException.ThrowIfNull(r);
        using var hold = r.HoldLifecycle();

        var (gm, lib, sounds, levels) = FightSceneStart.Begin(r);
        // Endless arenas without settings of their own keep these: the count-up clock from zero and the reward.
        levels.time = 0;
        levels.waves = 0;
        levels.levelScore = 250;
        gm.enemyCount = 2;

        FightSceneStart.World(r, gm, sounds);

        FightSceneStart.Pages(r, gm, sounds, GameScenes.Fight, canvas => Between(r, gm, canvas));

        FightSceneStart.Cast(gm, lib);
        var controls = gm.gamePlayPanel!.FindChild("Controls")!;
        FightScenePlayer.Wire(r, gm, lib.Animations, controls);

        // The full-screen look pad lies under the HUD, so the pause button and the bars take their clicks.
        controls.SetSiblingIndex(0);
        FightSceneCast.Pickups(gm, lib);
        var enemies = FightSceneCast.Enemies(gm, lib);
        FightSceneLevels.Build(r, gm, levels, lib, enemies);

        FightSceneStart.Finish(r, gm);
    }

    /// <summary>The caption and countdown shown between endless waves.</summary>
    private static void Between(Runtime r, GameManager gm, SceneObject canvas)
    {
        var caption = FightSceneUi.Box(r, "Loading wave", canvas, UiAnchor.Top, new System.Numerics.Vector2(0, 100), new System.Numerics.Vector2(700, 60));
        caption.GetComponent<UiRect>()!.SortOrder = 12;
        FightSceneUi.Label(caption, "", 40f, UiPalette.Gold, bold: true);
        caption.AddComponent<LoadingTextScript>();
        caption.SetActive(false);
        gm.loadingWaveText = caption;

        var countdown = FightSceneUi.Full(r, "Countdown", canvas);
        countdown.GetComponent<UiRect>()!.SortOrder = 12;
        gm.onesObject = FightSceneCountdown.Build(r, countdown);
    }
}
