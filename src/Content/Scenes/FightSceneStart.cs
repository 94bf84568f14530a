using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Core;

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
        var name = gm.PlayerName.ElementAtOrDefault(r.Store.GetInt("currentSelectedCar"));
        if (gm.nameTxt != null && name != null)
        {
            gm.nameTxt.Text = name;
        }

        gm.gamePlayPanel!.SetActive(false);
    }
}
