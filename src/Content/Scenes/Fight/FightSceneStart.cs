using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// What every fight scene (fights, story, tutorial) starts and ends its building with: the game manager first, so
/// it exists before any other object's creation step, with its click sound, the content library with the fight's
/// strike assets, and the level manager; at the end the fighter's name on the health bar and the in-fight panel
/// hidden until the fight starts.
/// </summary>
public static class FightSceneStart
{
    public static (GameManager Manager, ContentLibrary Library, SoundBank Sounds, LevelManager Levels) Begin(Runtime r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var manager = r.CreateObject("GameManager");
        var gm = manager.AddComponent<GameManager>();
        gm.promotionLinks = [.. Advertising.AdConfig.Default.Games.Select(g => g.Address)];
        var lib = ContentLibrary.For(r, FightSceneStrikes.Asset);
        if (!FightSceneStrikes.Carried(lib))
        {
            r.Log.Warning("The content library was made without the fight's strike assets: enemy blows will not land.");
        }

        var sounds = lib.Sounds;
        manager.AddComponent<BrawlTown.Engine.Audio.AudioSource>(a => a.Clip = sounds[SoundNames.Click]);
        var levels = r.CreateObject("LevelManager").AddComponent<LevelManager>();
        return (gm, lib, sounds, levels);
    }

    /// <summary>The sun and sky, the cameras and the guide arrow.</summary>
    public static void World(Runtime r, GameManager gm, SoundBank sounds)
    {
        FightSceneWorld.Light(r);
        FightSceneWorld.Cameras(r, gm, sounds);
        FightSceneWorld.Arrow(r, gm);
    }

    /// <summary>
    /// The canvas with the in-fight panel and the fight's pages of <paramref name="scene"/>, then the action and
    /// finishing cameras with the knock-out banner over the pages; <paramref name="beforeCameras"/> adds a scene's
    /// own pages in between.
    /// </summary>
    public static SceneObject Pages(Runtime r, GameManager gm, SoundBank sounds, int scene, Action<SceneObject>? beforeCameras = null)
    {
        ArgumentNullException.ThrowIfNull(gm);

        // A plain holder: each page below it is laid out against the screen and ordered by its sort order.
        var canvas = r.CreateObject("Canvas");
        FightSceneHud.Build(r, gm, canvas);
        FightSceneScreens.Build(r, gm, canvas, sounds, scene);
        beforeCameras?.Invoke(canvas);
        FightCameras.Build(r, gm, canvas);
        gm.levelKo!.GetComponent<UiRect>()!.SortOrder = 15;
        return canvas;
    }

    /// <summary>The manager's sounds, effects, clips and fighter templates.</summary>
    public static void Cast(GameManager gm, ContentLibrary lib)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(lib);
        FightSceneCast.Sound(gm, lib.Sounds);
        FightSceneCast.Effects(gm, lib.Effects);
        FightSceneCast.Animations(gm, lib);
        FightSceneCast.Fighters(gm, lib);
    }

    public static void Finish(Runtime r, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(r);
        ArgumentNullException.ThrowIfNull(gm);
        var name = gm.PlayerName.ElementAtOrDefault(r.Store.GetInt(StoreKeys.SelectedFighter));
        if (gm.nameTxt != null && name != null)
        {
            gm.nameTxt.Text = name;
        }

        gm.gamePlayPanel!.SetActive(false);
    }
}
